using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;

namespace Seedfall.Field;

/// <summary>
/// An endless sway of one value of a node: hold at the middle, swing by the first offset, (hold at
/// the middle,) swing the other way, hold. Every target comes from the middle given when it is built.
/// </summary>
internal static class SwaySequence
{
    public static Sequence Build(Node node, Func<float, float, Tween> tweenTo, float middle, float firstSwing, float swing, float hold, bool holdBetween)
    {
        var sequence = node.Scene!.Engine.Tweens.Sequence();
        sequence.SetTarget(node);
        sequence.Append(tweenTo(middle, hold));
        sequence.Append(tweenTo(middle + firstSwing, swing));
        if (holdBetween)
            sequence.Append(tweenTo(middle, hold));
        sequence.Append(tweenTo(middle - firstSwing, swing));
        sequence.Append(tweenTo(middle, hold));
        sequence.SetLoops(-1);
        return sequence;
    }
}
