namespace Seedfall.Platform.Tweens;

/// <summary>
/// Steps played one after the other. With loops, every repetition starts again from its first
/// step, and each step reads its start value afresh when it begins.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _steps = [];
    private int _index;

    public Sequence()
        : base(0f)
    {
    }

    public IReadOnlyList<Tween> Steps => _steps;

    /// <summary>Adds a step at the end; the tween stops running on its own and plays as part of this sequence.</summary>
    public Sequence Append(Tween step)
    {
        if (step == this || step.Owner is not null)
            throw new InvalidOperationException("A tween can be a step of one sequence only.");
        step.Owner = this;
        _steps.Add(step);
        Duration += step.Duration;
        return this;
    }

    /// <summary>Adds a pause at the end.</summary>
    public Sequence AppendInterval(float seconds) => Append(new IntervalTween(seconds));

    protected override void OnBegin()
    {
    }

    protected override void Apply(float progress)
    {
    }

    private protected override float Step(float time)
    {
        var delta = time - Elapsed;
        while (_index < _steps.Count)
        {
            var left = _steps[_index].Advance(delta);
            if (left < 0f)
            {
                SetElapsed(time);
                return -1f;
            }
            delta = left;
            _index++;
        }
        SetElapsed(Duration);
        return delta;
    }

    private protected override void Rewind()
    {
        SetElapsed(0f);
        ResetSteps();
    }

    internal override void ResetForReplay()
    {
        base.ResetForReplay();
        ResetSteps();
        // A step retargeted before a restart may have a new length; summed in the order Append did.
        var duration = 0f;
        foreach (var step in _steps)
            duration += step.Duration;
        Duration = duration;
    }

    internal override void EndAfterThisLoop()
    {
        base.EndAfterThisLoop();
        foreach (var step in _steps)
            step.EndAfterThisLoop();
    }

    /// <summary>Back to the first step, every step as new so it reads its start value again.</summary>
    private void ResetSteps()
    {
        _index = 0;
        foreach (var step in _steps)
            step.ResetForReplay();
    }

    private sealed class IntervalTween(float seconds) : Tween(seconds)
    {
        protected override void OnBegin()
        {
        }

        protected override void Apply(float progress)
        {
        }
    }
}
