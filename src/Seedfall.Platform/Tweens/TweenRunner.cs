using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Tweens;

/// <summary>
/// Plays tweens. A tween created during a pass (in a completion callback, say) is first advanced in
/// the next pass. Advancing allocates nothing once the lists have grown.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _running = [];
    private readonly List<Tween> _added = [];
    // Looks-only tweens while no frame is drawn: held for a kill, not walked every frame to be
    // passed over (a level's sways and spins are most of its tweens).
    private readonly List<Tween> _resting = [];
    // Killed tweens among the held ones, let go at the next advance: a level's start kills the
    // sways of many plant models one by one, and one sweep of the list serves them all.
    private bool _restingKilled;
    private bool _skipsLooks;
    // Made once, so a frame's sweep of the lists makes no delegate.
    private static readonly Predicate<Tween> LetsGo = LetGo;
    private readonly Predicate<Tween> _leavesRunning;

    public TweenRunner() => _leavesRunning = LeavesRunning;

    /// <summary>Tweens playing on their own (sequence steps are counted with their sequence).</summary>
    public int Count => _running.Count + _added.Count + _resting.Count;

    /// <summary>Set when no frame is drawn: looks-only tweens (<see cref="Tween.SetLooksOnly"/>) stay where they are.</summary>
    internal bool SkipsLooks
    {
        get => _skipsLooks;
        set
        {
            _skipsLooks = value;
            if (value)
                return;
            // Drawn again: the held tweens play on from the next advance.
            SweepResting();
            _running.AddRange(_resting);
            _resting.Clear();
        }
    }

    /// <summary>
    /// Starts playing a tween; it begins (and reads its start value) at the next advance. A
    /// restarted tween (<see cref="Tween.Restart"/>) the runner still holds plays on from where it is listed.
    /// </summary>
    public T Play<T>(T tween) where T : Tween
    {
        if (tween.Listed)
            return tween;
        tween.Listed = true;
        _added.Add(tween);
        return tween;
    }

    /// <summary>A new, empty sequence that plays from the next advance; append its steps before then, as an empty one completes at once.</summary>
    public Sequence Sequence() => Play(new Sequence());

    /// <summary>Stops every playing tween whose target is <paramref name="target"/>, without completing it.</summary>
    public int Kill(object target)
    {
        // Most kills are asked for a node or component that has no tween playing.
        if (!Tween.MayBeListedFor(target))
            return 0;
        var killed = 0;
        killed += KillIn(_running, target);
        killed += KillIn(_added, target);
        var resting = KillIn(_resting, target);
        _restingKilled |= resting > 0;
        return killed + resting;
    }

    /// <summary>Stops every tween without completing it; safe from inside a tween's callback, the lists are swept at the next advance.</summary>
    public void KillAll()
    {
        foreach (var tween in _running)
            tween.Kill();
        foreach (var tween in _added)
            tween.Kill();
        foreach (var tween in _resting)
            tween.Kill();
        SweepResting();
    }

    /// <summary>Stops, without completing, every tween whose target is a destroyed node or a component of one.</summary>
    internal void KillDestroyedTargets()
    {
        KillDestroyedIn(_running);
        KillDestroyedIn(_added);
        _restingKilled |= KillDestroyedIn(_resting) > 0;
    }

    internal void Advance(float deltaTime)
    {
        if (_restingKilled)
            SweepResting();
        Merge();
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (tween.IsActive && tween.Owner is null && !(_skipsLooks && tween.LooksOnly))
                tween.Advance(deltaTime);
        }
        // Those that ended or became a sequence's step leave the list, looks-only ones go to rest
        // while no frame is drawn, the others keep their order.
        _running.RemoveAll(_leavesRunning);
    }

    private bool LeavesRunning(Tween tween)
    {
        if (LetGo(tween))
            return true;
        if (!_skipsLooks || !tween.LooksOnly)
            return false;
        _resting.Add(tween);
        return true;
    }

    /// <summary>Whether the tween ended or became a sequence's step, and so leaves the runner's lists.</summary>
    private static bool LetGo(Tween tween)
    {
        if (tween.IsActive && tween.Owner is null)
            return false;
        tween.Listed = false;
        return true;
    }

    private void Merge()
    {
        if (_added.Count == 0)
            return;
        foreach (var tween in _added)
        {
            if (tween.IsActive && tween.Owner is null)
                _running.Add(tween);
            else
                tween.Listed = false;
        }
        _added.Clear();
    }

    /// <summary>Lets go of the held tweens that were killed (here, or on their own before) or became a sequence's step.</summary>
    private void SweepResting()
    {
        _restingKilled = false;
        _resting.RemoveAll(LetsGo);
    }

    private static int KillIn(List<Tween> tweens, object target)
    {
        var killed = 0;
        foreach (var tween in tweens)
        {
            if (tween.IsActive && tween.Owner is null && ReferenceEquals(tween.Target, target))
            {
                tween.Kill();
                killed++;
            }
        }
        return killed;
    }

    private static int KillDestroyedIn(List<Tween> tweens)
    {
        var killed = 0;
        foreach (var tween in tweens)
        {
            if (tween.IsActive && tween.Owner is null && tween.Target is Node { IsDestroyed: true } or Component { IsDestroyed: true })
            {
                tween.Kill();
                killed++;
            }
        }
        return killed;
    }
}
