using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Tweens;

/// <summary>
/// A change of a value over time, advanced by the <see cref="TweenRunner"/> with scaled time after
/// <c>Update</c>. A tween reads its start value when it begins to run (inside a sequence, when its
/// step begins). Completion callbacks run when it ends by itself; a killed tween never completes.
/// </summary>
public abstract class Tween
{
    private Action? _onComplete;
    private int _loops = 1;
    private int _loopsDone;
    private bool _begun;
    private bool _listed;
    private bool _active = true;

    protected Tween(float duration)
    {
        Duration = Math.Max(0f, duration);
    }

    /// <summary>The object whose tweens <see cref="TweenRunner.Kill"/> stops; usually the node or widget changed.</summary>
    public object? Target { get; private set; }

    /// <summary>Length of one loop, in seconds.</summary>
    public float Duration { get; protected set; }

    public Ease Ease { get; private set; } = Easing.Default;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive
    {
        get => _active;
        private set
        {
            var counted = IsCounted;
            _active = value;
            Recount(counted);
        }
    }

    public bool IsComplete { get; private set; }

    /// <summary>Seconds run in the current loop.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Whether the tween changes only what is drawn; see <see cref="SetLooksOnly"/>.</summary>
    public bool LooksOnly { get; private set; }

    /// <summary>Set when the tween is a step of a sequence; the runner then leaves it to the sequence.</summary>
    internal Sequence? Owner { get; set; }

    /// <summary>True while the runner holds the tween in one of its lists, so playing it again does not list it twice.</summary>
    internal bool Listed
    {
        get => _listed;
        set
        {
            var counted = IsCounted;
            _listed = value;
            Recount(counted);
        }
    }

    /// <summary>
    /// Held by the runner and not yet ended: what a kill by target could stop. A node or component
    /// target counts these, so the runner need not search its lists for a target that has none.
    /// </summary>
    private bool IsCounted => _listed && _active;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>
    /// Marks a tween that changes only what is drawn: an engine that draws no frames does not
    /// advance it. Only for tweens no rule, collider, routine or callback waits on, such as
    /// endless sways and spins.
    /// </summary>
    public Tween SetLooksOnly()
    {
        LooksOnly = true;
        return this;
    }

    public Tween SetTarget(object? target)
    {
        if (IsCounted)
        {
            CountOn(Target, -1);
            CountOn(target, 1);
        }
        Target = target;
        return this;
    }

    /// <summary>Whether the runner may hold an active tween aimed at <paramref name="target"/>: false only for a node or component that counts none.</summary>
    internal static bool MayBeListedFor(object target) => target switch
    {
        Node node => node.ListedTweens > 0,
        Component component => component.ListedTweens > 0,
        _ => true,
    };

    private void Recount(bool counted)
    {
        if (IsCounted != counted)
            CountOn(Target, counted ? -1 : 1);
    }

    private static void CountOn(object? target, int change)
    {
        switch (target)
        {
            case Node node:
                node.ListedTweens += change;
                break;
            case Component component:
                component.ListedTweens += change;
                break;
        }
    }

    /// <summary>Plays <paramref name="loops"/> times, each restarting from the start; -1 loops without end.</summary>
    public Tween SetLoops(int loops)
    {
        _loops = loops;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>
    /// Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and
    /// completes, the current loop counting as the last (its steps' endless loops too).
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete)
        {
            EndAfterThisLoop();
            Advance(float.PositiveInfinity);
            return;
        }
        IsActive = false;
    }

    /// <summary>
    /// Makes a finished or killed tween as new, its steps too, so that it can be played again
    /// (<see cref="TweenRunner.Play"/>) without building a new one; it reads its start values
    /// afresh when it begins. Its ease, loops, target and callbacks stay.
    /// </summary>
    public Tween Restart()
    {
        ResetForReplay();
        return this;
    }

    /// <summary>Advances by <paramref name="deltaTime"/>; returns the time left over when the tween ended, or -1 while it runs.</summary>
    internal float Advance(float deltaTime)
    {
        if (!IsActive)
            return -1f;
        if (!_begun)
            Begin();
        var time = Elapsed + deltaTime;
        while (true)
        {
            var left = Step(time);
            if (left < 0f)
                return -1f;
            _loopsDone++;
            if (_loops >= 0 && _loopsDone >= _loops)
            {
                Finish();
                return left;
            }
            // An empty loop would spin for ever within one frame.
            if (Duration <= 0f)
                return -1f;
            Rewind();
            time = left;
        }
    }

    /// <summary>Reads the start value; called when the tween (or its step) begins.</summary>
    protected abstract void OnBegin();

    /// <summary>Writes the value at eased progress <paramref name="progress"/>.</summary>
    protected abstract void Apply(float progress);

    /// <summary>Runs the loop up to <paramref name="time"/>; returns the time beyond its end, or -1 while it runs.</summary>
    private protected virtual float Step(float time)
    {
        Elapsed = Math.Min(time, Duration);
        if (time >= Duration)
        {
            Apply(1f);
            return time - Duration;
        }
        Apply(Easing.Evaluate(Ease, time / Duration));
        return -1f;
    }

    private protected void SetElapsed(float elapsed) => Elapsed = elapsed;

    /// <summary>Goes back to the start of a loop, keeping the start value read the first time.</summary>
    private protected virtual void Rewind()
    {
        Elapsed = 0f;
        Apply(0f);
    }

    /// <summary>Makes the current loop the last, so jumping to the end cannot spin on an endless loop.</summary>
    internal virtual void EndAfterThisLoop() => _loops = _loopsDone + 1;

    /// <summary>Makes the tween as new, so it reads its start value again when it next begins.</summary>
    internal virtual void ResetForReplay()
    {
        _begun = false;
        _loopsDone = 0;
        Elapsed = 0f;
        IsActive = true;
        IsComplete = false;
    }

    private void Begin()
    {
        _begun = true;
        OnBegin();
    }

    private void Finish()
    {
        IsActive = false;
        IsComplete = true;
        _onComplete?.Invoke();
    }
}
