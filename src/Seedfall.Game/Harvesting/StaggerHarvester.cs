using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;

namespace Seedfall.Harvesting;

/// <summary>
/// The endless wobble of the harvester's body: three independent sways of its local position,
/// so the body drifts through changing combinations. The step times are taken when the sways are
/// built, before the first frame.
/// </summary>
public class StaggerHarvester : Component
{
    public float offsetX = 0.4f;
    public float offsetY = 0.8f;
    public float offsetZ = 0.2f;
    public float duration = 3f;
    public float durationPause = 1f;
    public Sequence? droneSequenceX;
    public Sequence? droneSequenceY;
    public Sequence? droneSequenceZ;

    protected override void Start()
    {
        var c = Node.LocalPosition;
        droneSequenceX = Sway(Node.TweenLocalX, c.X, offsetX, returnBetween: true);
        droneSequenceY = Sway(Node.TweenLocalY, c.Y, offsetY, returnBetween: false);
        droneSequenceZ = Sway(Node.TweenLocalZ, c.Z, offsetZ, returnBetween: true);
    }

    public void SetStaggerDuration() => duration = Random.Range(2.6f, 4.2f);

    /// <summary>
    /// Rest at the middle, out to one side, (back to the middle,) out to the other side, back:
    /// restarted from its first step without end.
    /// </summary>
    private Sequence Sway(Func<float, float, Tween> tweenAxis, float middle, float offset, bool returnBetween)
    {
        var sequence = Engine.Tweens.Sequence();
        sequence.Append(tweenAxis(middle, durationPause));
        sequence.Append(tweenAxis(middle - offset, duration));
        if (returnBetween)
            sequence.Append(tweenAxis(middle, durationPause));
        sequence.Append(tweenAxis(middle + offset, duration));
        sequence.Append(tweenAxis(middle, durationPause));
        sequence.SetLoops(-1);
        sequence.SetTarget(Node);
        return sequence;
    }
}
