using System.Collections;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Time;
using Seedfall.Platform.Tweens;

namespace Seedfall.Platform.Routines;

/// <summary>
/// Runs routines. A routine started during a pass is queued and first checked in the next pass,
/// so it never runs twice in one pass. Timed waits complete on the first frame at which the
/// scaled time has reached their end.
/// </summary>
public sealed class RoutineScheduler
{
    // Sums of 1/60 s frames land a hair below whole seconds; this keeps "2 seconds" at frame 120.
    private const double TimeTolerance = 1e-5;

    private readonly GameClock _clock;
    private readonly Engine _engine;
    private readonly List<Routine> _waiting = [];
    private readonly List<Routine> _added = [];
    // The routine whose step is running, which is not listed yet in its first step.
    private Routine? _stepping;

    internal RoutineScheduler(GameClock clock, Engine engine)
    {
        _clock = clock;
        _engine = engine;
    }

    /// <summary>Routines currently waiting.</summary>
    public int Count => _waiting.Count + _added.Count;

    /// <summary>
    /// Starts <paramref name="body"/> on a new handle and runs its first step at once. A body that
    /// a running routine is still stepping is refused: two handles would take turns stepping it.
    /// </summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (IsRunningBody(body))
            throw new InvalidOperationException($"A routine of {owner.GetType().Name} on '{owner.Node.Name}' was started with a body that is already running; stop its handle first, or start a new body.");
        var routine = new Routine(owner, body);
        if (!owner.Node.ActiveInHierarchy)
        {
            _engine.Log.Warning($"Routine not started: '{owner.Node.Name}' is inactive.");
            routine.Stop();
            return routine;
        }
        Advance(routine);
        return routine;
    }

    public void Stop(Routine? routine) => routine?.Stop();

    public void StopAll(Component owner)
    {
        foreach (var routine in _waiting)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
        foreach (var routine in _added)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    internal void RunFixedStep() => Run(fixedStep: true);

    internal void RunFrame() => Run(fixedStep: false);

    private void Run(bool fixedStep)
    {
        Merge();
        var count = _waiting.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _waiting[i];
            if (routine.IsRunning && IsDue(routine, fixedStep))
                Advance(routine);
        }
        _waiting.RemoveAll(static r => !r.IsRunning);
        Merge();
    }

    private bool IsRunningBody(IEnumerator body)
    {
        foreach (var routine in _waiting)
        {
            if (routine.IsRunning && ReferenceEquals(routine.Body, body))
                return true;
        }
        foreach (var routine in _added)
        {
            if (routine.IsRunning && ReferenceEquals(routine.Body, body))
                return true;
        }
        return _stepping is { IsRunning: true } stepping && ReferenceEquals(stepping.Body, body);
    }

    private bool IsDue(Routine routine, bool fixedStep) => routine.Kind switch
    {
        WaitKind.FixedStep => fixedStep && _clock.FixedStepCount > routine.ResumeStamp,
        WaitKind.Frame => !fixedStep && _clock.FrameCount > routine.ResumeStamp,
        WaitKind.Seconds => !fixedStep && _clock.TimeAsDouble + TimeTolerance >= routine.ResumeAt,
        WaitKind.Tween => !fixedStep && routine.AwaitedTween is not { IsActive: true },
        _ => false,
    };

    private void Advance(Routine routine)
    {
        bool more;
        var outer = _stepping;
        _stepping = routine;
        try
        {
            more = routine.Step();
        }
        catch (ComponentHookException) when (_engine.RethrowExceptions)
        {
            throw;
        }
        catch (Exception exception) when (_engine.RethrowExceptions)
        {
            throw new ComponentHookException(routine.Owner, "A routine", exception);
        }
        catch (Exception exception)
        {
            _engine.Log.Error($"Routine of {routine.Owner.GetType().Name} on '{routine.Owner.Node.Name}': {exception}");
            routine.Stop();
            more = false;
        }
        finally
        {
            _stepping = outer;
        }
        if (!more)
            return;
        Schedule(routine, routine.Current);
        if (!routine.Listed)
        {
            // Queued, so a routine started or resumed during a pass is not stepped again in it.
            routine.Listed = true;
            _added.Add(routine);
        }
    }

    private void Schedule(Routine routine, object? wait)
    {
        routine.AwaitedTween = null;
        switch (wait)
        {
            case null:
                routine.Kind = WaitKind.Frame;
                routine.ResumeStamp = _clock.FrameCount;
                break;
            case WaitForSeconds seconds:
                routine.Kind = WaitKind.Seconds;
                routine.ResumeAt = _clock.TimeAsDouble + seconds.Seconds;
                break;
            case Tween tween:
                routine.Kind = WaitKind.Tween;
                routine.AwaitedTween = tween;
                break;
            default:
                if (ReferenceEquals(wait, Wait.FixedStep))
                {
                    routine.Kind = WaitKind.FixedStep;
                    routine.ResumeStamp = _clock.FixedStepCount;
                }
                else
                {
                    // Anything else waits one frame, like null.
                    routine.Kind = WaitKind.Frame;
                    routine.ResumeStamp = _clock.FrameCount;
                }
                break;
        }
    }

    private void Merge()
    {
        if (_added.Count == 0)
            return;
        foreach (var routine in _added)
        {
            if (routine.IsRunning)
                _waiting.Add(routine);
        }
        _added.Clear();
    }
}
