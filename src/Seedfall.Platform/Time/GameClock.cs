namespace Seedfall.Platform.Time;

/// <summary>
/// The game clock. One instance per <see cref="Engine"/>, injected, never static.
/// <see cref="Time"/>, <see cref="DeltaTime"/> and every timed wait use scaled time;
/// a <see cref="TimeScale"/> of 0 stops them all (no fixed steps, no tween progress).
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one fixed step, in scaled seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A frame may catch up at most this many fixed steps; the rest is dropped so a stall cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 10;

    private double _time;
    private double _unscaledTime;
    private double _fixedAccumulator;
    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the clock started.</summary>
    public float Time => (float)_time;

    /// <summary>Scaled seconds since the clock started, at full precision.</summary>
    public double TimeAsDouble => _time;

    /// <summary>Real seconds since the clock started, pause and time scale aside (on the host's frame times).</summary>
    public double UnscaledTimeAsDouble => _unscaledTime;

    /// <summary>Scaled duration of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real (unscaled) duration of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Fixed steps run so far.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>Multiplier of real time; 0 stops the game clock, 1 runs it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Starts a frame of <paramref name="unscaledDeltaTime"/> real seconds.</summary>
    internal void BeginFrame(float unscaledDeltaTime)
    {
        if (unscaledDeltaTime < 0f || float.IsNaN(unscaledDeltaTime))
            unscaledDeltaTime = 0f;
        FrameCount++;
        UnscaledDeltaTime = unscaledDeltaTime;
        _unscaledTime += unscaledDeltaTime;
        DeltaTime = unscaledDeltaTime * _timeScale;
        _time += DeltaTime;
        _fixedAccumulator += DeltaTime;
    }

    /// <summary>Number of fixed steps this frame owes; consumes them from the accumulator.</summary>
    internal int TakeFixedSteps()
    {
        // A tiny tolerance keeps steps from slipping a frame through rounding of 1/60 sums.
        const double tolerance = 1e-9;
        var steps = (int)Math.Floor((_fixedAccumulator + tolerance) / FixedDeltaTime);
        if (steps <= 0)
            return 0;
        if (steps > MaxFixedStepsPerFrame)
        {
            _fixedAccumulator = 0;
            return MaxFixedStepsPerFrame;
        }
        _fixedAccumulator = Math.Max(0, _fixedAccumulator - steps * (double)FixedDeltaTime);
        return steps;
    }

    internal void CountFixedStep() => FixedStepCount++;
}
