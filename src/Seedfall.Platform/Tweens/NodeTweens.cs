/*
 * Builds tweens that reach a node's transform through a pair of lambdas, one reading the current
 * value and one writing the new one. The building methods pass through Unplayed, which only sets
 * the target, while the playing ones pass the built tween on to Play, which finds the engine
 * through the node's scene and hands the tween to its runner. The runner first advances a tween on
 * its next pass, so ease, loops and callbacks can still be chained onto the returned tween.
 */
using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Tweens;

/// <summary>
/// Tweens of a node's transform. Each <c>Tween...</c> plays at once on the node's engine and targets
/// the node; its <c>...Tween</c> twin makes the same tween without playing it, on a node that need
/// not be in a scene yet, to be played later by the engine's tweens.
/// </summary>
public static class NodeTweens
{
    /// <summary>World position.</summary>
    public static Tween TweenPosition(this Node node, Vector3 to, float duration) => Play(node, PositionTween(node, to, duration));

    /// <summary>
    /// The getter is a lambda rather than a value, so the start is the position when the tween
    /// begins, not when it is built.
    /// </summary>
    public static ValueTween<Vector3> PositionTween(this Node node, Vector3 to, float duration) =>
        Unplayed(node, new ValueTween<Vector3>(() => node.Position, v => node.Position = v, to, duration, StableMath.Lerp));

    public static Tween TweenLocalPosition(this Node node, Vector3 to, float duration) => Play(node, LocalPositionTween(node, to, duration));

    /// <summary>
    /// Writes the whole vector, so a single-axis tween running on the same node loses its axis to
    /// whichever of the two writes last.
    /// </summary>
    public static ValueTween<Vector3> LocalPositionTween(this Node node, Vector3 to, float duration) =>
        Unplayed(node, new ValueTween<Vector3>(() => node.LocalPosition, v => node.LocalPosition = v, to, duration, StableMath.Lerp));

    public static Tween TweenLocalX(this Node node, float to, float duration) => Play(node, LocalXTween(node, to, duration));

    /// <summary>
    /// The setter reads the vector again at every write and replaces X alone, so tweens of Y and Z
    /// can run beside this one without undoing each other.
    /// </summary>
    public static ValueTween<float> LocalXTween(this Node node, float to, float duration) =>
        Unplayed(node, new ValueTween<float>(() => node.LocalPosition.X, v => node.LocalPosition = node.LocalPosition with { X = v }, to, duration, Lerp));

    public static Tween TweenLocalY(this Node node, float to, float duration) => Play(node, LocalYTween(node, to, duration));

    public static ValueTween<float> LocalYTween(this Node node, float to, float duration) =>
        Unplayed(node, new ValueTween<float>(() => node.LocalPosition.Y, v => node.LocalPosition = node.LocalPosition with { Y = v }, to, duration, Lerp));

    public static Tween TweenLocalZ(this Node node, float to, float duration) => Play(node, LocalZTween(node, to, duration));

    public static ValueTween<float> LocalZTween(this Node node, float to, float duration) =>
        Unplayed(node, new ValueTween<float>(() => node.LocalPosition.Z, v => node.LocalPosition = node.LocalPosition with { Z = v }, to, duration, Lerp));

    /// <summary>Local Euler angles, interpolated as numbers: 0 to 720 turns twice.</summary>
    public static Tween TweenRotation(this Node node, Vector3 to, float duration) => Play(node, RotationTween(node, to, duration));

    /// <summary>
    /// No shorter way round is sought: from 350 to 10 the halfway value is 180.
    /// </summary>
    public static ValueTween<Vector3> RotationTween(this Node node, Vector3 to, float duration) =>
        Unplayed(node, new ValueTween<Vector3>(() => node.LocalEulerAngles, v => node.LocalEulerAngles = v, to, duration, StableMath.Lerp));

    public static Tween TweenScale(this Node node, Vector3 to, float duration) => Play(node, ScaleTween(node, to, duration));

    public static ValueTween<Vector3> ScaleTween(this Node node, Vector3 to, float duration) =>
        Unplayed(node, new ValueTween<Vector3>(() => node.LocalScale, v => node.LocalScale = v, to, duration, StableMath.Lerp));

    public static Tween TweenScaleX(this Node node, float to, float duration) => Play(node, ScaleXTween(node, to, duration));

    /// <summary>
    /// Keeps the other two axes as they are at each write, like LocalXTween.
    /// </summary>
    public static ValueTween<float> ScaleXTween(this Node node, float to, float duration) =>
        Unplayed(node, new ValueTween<float>(() => node.LocalScale.X, v => node.LocalScale = node.LocalScale with { X = v }, to, duration, Lerp));

    public static Tween TweenScaleY(this Node node, float to, float duration) => Play(node, ScaleYTween(node, to, duration));

    public static ValueTween<float> ScaleYTween(this Node node, float to, float duration) =>
        Unplayed(node, new ValueTween<float>(() => node.LocalScale.Y, v => node.LocalScale = node.LocalScale with { Y = v }, to, duration, Lerp));

    public static Tween TweenScaleZ(this Node node, float to, float duration) => Play(node, ScaleZTween(node, to, duration));

    public static ValueTween<float> ScaleZTween(this Node node, float to, float duration) =>
        Unplayed(node, new ValueTween<float>(() => node.LocalScale.Z, v => node.LocalScale = node.LocalScale with { Z = v }, to, duration, Lerp));

    /// <summary>
    /// Shakes the local scale and settles back on it, played as a from-tween: the strongest
    /// displacement comes first and fades out to the scale the node had when the shake began.
    /// </summary>
    public static Tween ShakeScale(this Node node, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Play(node, new ShakeTween(() => node.LocalScale, v => node.LocalScale = v, duration, strength, vibrato, randomness, fadeOut, node.Scene?.Engine.Random.Fork()));

    /// <summary>
    /// Progress is not clamped, so an overshooting ease carries through: from 0 to 10 at 1.088
    /// gives 10.88.
    /// </summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Generic so that callers keep the concrete tween type, which SetTarget's own return value
    /// would lose.
    /// </summary>
    private static T Unplayed<T>(Node node, T tween) where T : Tween
    {
        tween.SetTarget(node);
        return tween;
    }

    private static Tween Play(Node node, Tween tween)
    {
        // Thrown before the tween is listed, so a node outside a scene leaves nothing playing.
        // ShakeScale also ends here in that case, after building its tween with a null random
        // source.
        var engine = node.Scene?.Engine ?? throw new InvalidOperationException($"'{node.Name}' is not in a scene.");
        // Needed for ShakeScale, which does not go through Unplayed; for the others it sets the
        // same node again, which changes no count as the tween is not listed yet.
        tween.SetTarget(node);
        return engine.Tweens.Play(tween);
    }
}
