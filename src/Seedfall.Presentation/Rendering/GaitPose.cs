using System.Numerics;
using Seedfall.Content.Templates;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Thieves;

namespace Seedfall.Presentation.Rendering;

/// <summary>
/// The running gait of animated models, driven by their animator's "_speed": each step lifts the
/// body a little and sways it, and the parts named as feet swing forward and back in turn, lifted
/// on the way forward. The pace follows the speed (a step per <see cref="StepLength"/> travelled)
/// and a standing model stands still. Offsets are in world space, added after a part's own
/// transform; the game's nodes are left as they are.
/// </summary>
internal sealed class GaitPose
{
    /// <summary>Ground covered per step, world units.</summary>
    public const float StepLength = 0.42f;

    /// <summary>Speed at and above which the gait is at its full height, units per second.</summary>
    private const float FullGaitSpeed = 1.5f;

    private const float Bob = 0.07f;
    private const float Sway = 0.025f;
    private const float FootSwing = 0.13f;
    private const float FootLift = 0.08f;

    private static readonly int SpeedId = Animator.StringToHash(EnemyAnimatorController.SpeedParameter);

    private readonly Dictionary<Animator, float> _phases = [];
    private Pose[] _poses = new Pose[8];

    /// <summary>Moves every model's gait on by the frame time; call once per frame before <see cref="Apply"/>.</summary>
    public void Advance(IReadOnlyList<Animator> animators, float deltaTime)
    {
        if (_poses.Length < animators.Count)
            Array.Resize(ref _poses, Math.Max(animators.Count, _poses.Length * 2));
        for (var i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            var speed = MathF.Max(0f, animator.GetFloat(SpeedId));
            var phase = _phases.GetValueOrDefault(animator) + deltaTime * speed / StepLength * MathF.PI;
            // Kept small so the sines stay precise over a long run.
            phase %= 2f * MathF.PI;
            _phases[animator] = phase;
            var forward = animator.Node.Forward;
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
            _poses[i] = new Pose(phase, Math.Clamp(speed / FullGaitSpeed, 0f, 1f), forward, side);
        }
    }

    /// <summary>The part's model matrix in its gait; <paramref name="animator"/> is its model's index, or -1.</summary>
    public Matrix4x4 Apply(int animator, Node part, in Matrix4x4 model)
    {
        if (animator < 0)
            return model;
        ref readonly var pose = ref _poses[animator];
        if (pose.Amount <= 0f)
            return model;
        Vector3 offset;
        if (part.Name == ThiefTemplate.LeftFoot)
            offset = Foot(pose, pose.Phase);
        else if (part.Name == ThiefTemplate.RightFoot)
            offset = Foot(pose, pose.Phase + MathF.PI);
        else
        {
            // Two bobs per stride, one per foot; a sway towards the foot that carries the weight.
            var (sin, _) = MathF.SinCos(pose.Phase);
            offset = pose.Amount * (Vector3.UnitY * (Bob * MathF.Abs(sin)) + pose.Side * (Sway * sin));
        }
        return model * Matrix4x4.CreateTranslation(offset);
    }

    private static Vector3 Foot(in Pose pose, float phase)
    {
        var (sin, cos) = MathF.SinCos(phase);
        return pose.Amount * (pose.Forward * (FootSwing * sin) + Vector3.UnitY * (FootLift * MathF.Max(0f, cos)));
    }

    private readonly record struct Pose(float Phase, float Amount, Vector3 Forward, Vector3 Side);
}
