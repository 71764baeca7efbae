using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;

namespace Seedfall.Field;

/// <summary>
/// An endless sway of one value of a node: hold at the middle, swing by the first offset, (hold at
/// the middle,) swing the other way, hold. Every target comes from the middle given when it is built.
/// A kept sway can be played again with new values (<see cref="Replay"/>) from the same tweens.
/// </summary>
internal sealed class SwaySequence
{
    private readonly Node _node;
    private readonly Sequence _sequence;
    private readonly ValueTween<float>[] _steps;

    private SwaySequence(Node node, Sequence sequence, ValueTween<float>[] steps)
    {
        _node = node;
        _sequence = sequence;
        _steps = steps;
    }

    public static Sequence Build(Node node, Func<float, float, Tween> tweenTo, float middle, float firstSwing, float swing, float hold, bool holdBetween) =>
        Create(node, tweenTo, middle, firstSwing, swing, hold, holdBetween)._sequence;

    /// <summary>Builds and plays a sway, kept for <see cref="Replay"/>; <paramref name="tweenTo"/> must make value tweens of a float.</summary>
    public static SwaySequence Create(Node node, Func<float, float, Tween> tweenTo, float middle, float firstSwing, float swing, float hold, bool holdBetween)
    {
        var sequence = node.Scene!.Engine.Tweens.Sequence();
        return new SwaySequence(node, sequence, Steps(node, sequence, (to, duration) => (ValueTween<float>)tweenTo(to, duration), middle, firstSwing, swing, hold, holdBetween));
    }

    /// <summary>
    /// Builds a sway without playing it, on a node that need not be in a scene yet, from tweens that
    /// <paramref name="stepTo"/> makes unplayed: <see cref="Replay"/> plays it, so its tweens are made
    /// before the first frame that shows it.
    /// </summary>
    public static SwaySequence Prepare(Node node, Func<float, float, ValueTween<float>> stepTo, bool holdBetween, bool looksOnly)
    {
        var sequence = new Sequence();
        if (looksOnly)
            sequence.SetLooksOnly();
        return new SwaySequence(node, sequence, Steps(node, sequence, stepTo, 0f, 0f, 0f, 0f, holdBetween));
    }

    private static ValueTween<float>[] Steps(Node node, Sequence sequence, Func<float, float, ValueTween<float>> step, float middle, float firstSwing, float swing, float hold, bool holdBetween)
    {
        sequence.SetTarget(node);
        var steps = new ValueTween<float>[holdBetween ? 5 : 4];
        var i = 0;
        sequence.Append(steps[i++] = step(middle, hold));
        sequence.Append(steps[i++] = step(middle + firstSwing, swing));
        if (holdBetween)
            sequence.Append(steps[i++] = step(middle, hold));
        sequence.Append(steps[i++] = step(middle - firstSwing, swing));
        sequence.Append(steps[i] = step(middle, hold));
        sequence.SetLoops(-1);
        return steps;
    }

    /// <summary>Plays the sway again from its first step, as one built now with these values would.</summary>
    public void Replay(float middle, float firstSwing, float swing, float hold)
    {
        var i = 0;
        _steps[i++].Retarget(middle, hold);
        _steps[i++].Retarget(middle + firstSwing, swing);
        if (_steps.Length == 5)
            _steps[i++].Retarget(middle, hold);
        _steps[i++].Retarget(middle - firstSwing, swing);
        _steps[i].Retarget(middle, hold);
        _sequence.Restart();
        _node.Scene!.Engine.Tweens.Play(_sequence);
    }
}
