using Seedfall.Platform.Scenes;
using Seedfall.Platform.Time;
using Xunit;

namespace Seedfall.Testing;

/// <summary>
/// Steps a headless game as the headless host does, one frame of 1/60 s at a time: a number of
/// frames, a number of seconds, or until a condition holds within a limit of game seconds.
/// </summary>
public sealed class FrameRunner
{
    public const float Frame = 1f / 60f;

    private readonly GameClock _clock;
    private readonly Action<float> _tick;

    public FrameRunner(Engine engine)
        : this(engine.Clock, engine.Tick)
    {
    }

    /// <summary>A runner over any frame function, such as <c>GameApp.Tick</c>, and the clock it advances.</summary>
    public FrameRunner(GameClock clock, Action<float> tick)
    {
        _clock = clock;
        _tick = tick;
    }

    /// <summary>Game time, scaled.</summary>
    public double Time => _clock.TimeAsDouble;

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            _tick(Frame);
    }

    /// <summary>Runs the frames that make <paramref name="seconds"/> at 60 frames a second.</summary>
    public void RunSeconds(double seconds) => Run((int)Math.Round(seconds / Frame));

    /// <summary>
    /// Runs frame by frame until the condition holds, and fails the test, saying what was awaited,
    /// once <paramref name="maxSeconds"/> have been run. The limit counts frames, so a paused clock
    /// cannot make it wait for ever.
    /// </summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 120, string? what = null)
    {
        var limit = (long)Math.Ceiling(maxSeconds / Frame);
        for (long frames = 0; !condition(); frames++)
        {
            if (frames >= limit)
                Assert.Fail($"{what ?? "The condition"} did not come within {maxSeconds} s of game time ({frames} frames; the clock reads {Time:0.###} s).");
            _tick(Frame);
        }
    }
}
