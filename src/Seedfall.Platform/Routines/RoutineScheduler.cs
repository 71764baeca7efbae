using System.Collections;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Time;
using Seedfall.Platform.Tweens;

namespace Seedfall.Platform.Routines;

/// <summary>
/// Runs routines. A routine started during a pass is queued and first checked in the next pass,
/// so it never runs twice in one pass. Timed waits complete on the first frame at which the
/// scaled time has reached their end. Every pass resumes routines in the order they were first
/// listed; those waiting for a fixed step are kept apart from the others, so a fixed step's pass
/// and a frame's pass each walk only the routines they can resume.
/// </summary>
public sealed class RoutineScheduler
{
    // Sums of 1/60 s frames land a hair below whole seconds; this keeps "2 seconds" at frame 120.
    private const double TimeTolerance = 1e-5;

    // What leaves each pass's list at its end, made once so a pass makes no delegate.
    private static readonly Predicate<Routine> LeavesFramePass = static routine => !routine.IsRunning || WaitsForFixedStep(routine);
    private static readonly Predicate<Routine> LeavesFixedStepPass = static routine => !routine.IsRunning || !WaitsForFixedStep(routine);

    private readonly GameClock _clock;
    private readonly Engine _engine;
    // Each in the order its routines were first listed.
    private readonly List<Routine> _frameWaits = [];
    private readonly List<Routine> _fixedStepWaits = [];
    // Started, or moved to the other kind of pass, since the last pass; listed when it ends.
    private readonly List<Routine> _added = [];
    private long _listed;
    // The routine whose step is running, which is not listed yet in its first step.
    private Routine? _stepping;
    // Whether a routine of each list may have ended, been stopped or turned to the other kind of
    // wait since the list was last swept: most passes resume none that leave, and skip the sweep.
    private bool _frameWaitsLeft;
    private bool _fixedStepWaitsLeft;

    internal RoutineScheduler(GameClock clock, Engine engine)
    {
        _clock = clock;
        _engine = engine;
    }

    /// <summary>Routines currently waiting.</summary>
    public int Count => _frameWaits.Count + _fixedStepWaits.Count + _added.Count;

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

    public void Stop(Routine? routine)
    {
        if (routine is null)
            return;
        if (routine.IsRunning)
            NoteLeaving();
        routine.Stop();
    }

    public void StopAll(Component owner)
    {
        // Deactivating a tree asks this of every component in it, most of which run none.
        if (owner.RunningRoutines == 0)
            return;
        NoteLeaving();
        StopAll(_frameWaits, owner);
        StopAll(_fixedStepWaits, owner);
        StopAll(_added, owner);
    }

    internal void RunFixedStep() => Run(_fixedStepWaits, fixedStep: true);

    internal void RunFrame() => Run(_frameWaits, fixedStep: false);

    private static void StopAll(List<Routine> routines, Component owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    private void Run(List<Routine> waits, bool fixedStep)
    {
        Merge();
        var count = waits.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = waits[i];
            if (routine.IsRunning && IsDue(routine, fixedStep))
                Advance(routine);
        }
        // Those that ended, or now wait for the other kind of pass, leave; the others keep their order.
        ref var left = ref fixedStep ? ref _fixedStepWaitsLeft : ref _frameWaitsLeft;
        if (left)
        {
            left = false;
            waits.RemoveAll(fixedStep ? LeavesFixedStepPass : LeavesFramePass);
        }
        Merge();
    }

    private void NoteLeaving()
    {
        _frameWaitsLeft = true;
        _fixedStepWaitsLeft = true;
    }

    private static bool WaitsForFixedStep(Routine routine) => routine.Kind == WaitKind.FixedStep;

    private bool IsRunningBody(IEnumerator body) =>
        HasRunningBody(_frameWaits, body) || HasRunningBody(_fixedStepWaits, body) || HasRunningBody(_added, body)
        || (_stepping is { IsRunning: true } stepping && ReferenceEquals(stepping.Body, body));

    private static bool HasRunningBody(List<Routine> routines, IEnumerator body)
    {
        foreach (var routine in routines)
        {
            if (routine.IsRunning && ReferenceEquals(routine.Body, body))
                return true;
        }
        return false;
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
        var waitedForFixedStep = WaitsForFixedStep(routine);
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
        {
            NoteLeaving();
            return;
        }
        Schedule(routine, routine.Current);
        if (!routine.Listed)
        {
            // Queued, so a routine started or resumed during a pass is not stepped again in it.
            routine.Listed = true;
            routine.ListOrder = _listed++;
            _added.Add(routine);
        }
        else if (WaitsForFixedStep(routine) != waitedForFixedStep)
        {
            // It leaves its pass's list when that pass ends, and joins the other's in its place.
            NoteLeaving();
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
                InsertInOrder(WaitsForFixedStep(routine) ? _fixedStepWaits : _frameWaits, routine);
        }
        _added.Clear();
    }

    /// <summary>A new routine goes last; one moving from the other list goes where it was first listed.</summary>
    private static void InsertInOrder(List<Routine> waits, Routine routine)
    {
        var at = waits.Count;
        while (at > 0 && waits[at - 1].ListOrder > routine.ListOrder)
            at--;
        waits.Insert(at, routine);
    }
}
