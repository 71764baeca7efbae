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
    private bool _running;

    internal RoutineScheduler(GameClock clock, Engine engine)
    {
        _clock = clock;
        _engine = engine;
    }

    /// <summary>Routines currently waiting.</summary>
    public int Count => _waiting.Count + _added.Count;

    public Routine Start(Component owner, IEnumerator body) => Start(owner, body, reuse: null);

    /// <summary>
    /// Starts a routine on <paramref name="reuse"/>, an ended handle of the same component the
    /// scheduler no longer holds, so a routine started again and again makes no garbage; otherwise
    /// on a new handle. The body may be an enumerator the caller resets and hands in again.
    /// </summary>
    public Routine Start(Component owner, IEnumerator body, Routine? reuse)
    {
        ArgumentNullException.ThrowIfNull(body);
        Routine routine;
        // A handle stopped this frame is still listed; it leaves the lists at once, and then it
        // starts as a new routine would, queued after the others. Not while it is the one being
        // stepped: the step still running on it must see it stopped.
        if (reuse is { IsRunning: false, Listed: true, Stepping: false } && ReferenceEquals(reuse.Owner, owner))
        {
            if (_running)
                Vacate(reuse);
            else
                Unlist(reuse);
        }
        if (reuse is { IsRunning: false, Listed: false } && ReferenceEquals(reuse.Owner, owner))
        {
            routine = reuse;
            routine.Reuse(body);
        }
        else
            routine = new Routine(owner, body);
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
        _running = true;
        try
        {
            var count = _waiting.Count;
            for (var i = 0; i < count; i++)
            {
                var routine = _waiting[i];
                if (routine.IsRunning && IsDue(routine, fixedStep))
                    Advance(routine);
            }
        }
        finally
        {
            _running = false;
        }
        _waiting.RemoveAll(static r => Unlist(r, !r.IsRunning));
        Merge();
    }

    private void Unlist(Routine routine)
    {
        if (!_waiting.Remove(routine))
            _added.Remove(routine);
        routine.Listed = false;
    }

    /// <summary>
    /// Takes a stopped handle off the lists during a pass. The pass walks the waiting list by
    /// position, so the handle's place there goes to an ended stand-in: the walk and the sweep
    /// after it see what they would have seen, and the handle is free for a new start.
    /// </summary>
    private void Vacate(Routine routine)
    {
        var slot = _waiting.IndexOf(routine);
        if (slot >= 0)
            _waiting[slot] = Routine.Vacated;
        else
            _added.Remove(routine);
        routine.Listed = false;
    }

    private static bool Unlist(Routine routine, bool remove)
    {
        if (remove)
            routine.Listed = false;
        return remove;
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
        var outerStep = routine.Stepping;
        routine.Stepping = true;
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
            routine.Stepping = outerStep;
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
            else
                routine.Listed = false;
        }
        _added.Clear();
    }
}
