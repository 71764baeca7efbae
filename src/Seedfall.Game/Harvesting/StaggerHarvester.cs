using Seedfall.Field;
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
    // Configured by the composition root: how far and how slowly the body sways.
    public float offsetX = 0.4f;
    public float offsetY = 0.8f;
    public float offsetZ = 0.2f;
    public float duration = 3f;
    public float durationPause = 1f;

    // Run-time state: the three endless sways.
    public Sequence? droneSequenceX;
    public Sequence? droneSequenceY;
    public Sequence? droneSequenceZ;

    protected override void Start()
    {
        var c = Node.LocalPosition;
        droneSequenceX = SwaySequence.Build(Node, Node.TweenLocalX, c.X, -offsetX, duration, durationPause, holdBetween: true);
        droneSequenceY = SwaySequence.Build(Node, Node.TweenLocalY, c.Y, -offsetY, duration, durationPause, holdBetween: false);
        droneSequenceZ = SwaySequence.Build(Node, Node.TweenLocalZ, c.Z, -offsetZ, duration, durationPause, holdBetween: true);
        // The body alone sways: the machine's own node, where plants drop from, flies straight.
        droneSequenceX.SetLooksOnly();
        droneSequenceY.SetLooksOnly();
        droneSequenceZ.SetLooksOnly();
    }

    public void SetStaggerDuration() => duration = Random.Range(2.6f, 4.2f);
}
