using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Tweens;

/// <summary>Tweens of a node's transform. Each plays at once on the node's engine and targets the node.</summary>
public static class NodeTweens
{
    /// <summary>World position.</summary>
    public static Tween TweenPosition(this Node node, Vector3 to, float duration) =>
        Play(node, new ValueTween<Vector3>(() => node.Position, v => node.Position = v, to, duration, Vector3.Lerp));

    public static Tween TweenLocalPosition(this Node node, Vector3 to, float duration) =>
        Play(node, new ValueTween<Vector3>(() => node.LocalPosition, v => node.LocalPosition = v, to, duration, Vector3.Lerp));

    public static Tween TweenLocalX(this Node node, float to, float duration) =>
        Play(node, new ValueTween<float>(() => node.LocalPosition.X, v => node.LocalPosition = node.LocalPosition with { X = v }, to, duration, Lerp));

    public static Tween TweenLocalY(this Node node, float to, float duration) =>
        Play(node, new ValueTween<float>(() => node.LocalPosition.Y, v => node.LocalPosition = node.LocalPosition with { Y = v }, to, duration, Lerp));

    public static Tween TweenLocalZ(this Node node, float to, float duration) =>
        Play(node, new ValueTween<float>(() => node.LocalPosition.Z, v => node.LocalPosition = node.LocalPosition with { Z = v }, to, duration, Lerp));

    /// <summary>Local Euler angles, interpolated as numbers: 0 to 720 turns twice.</summary>
    public static Tween TweenRotation(this Node node, Vector3 to, float duration) => Play(node, RotationTween(node, to, duration));

    /// <summary>As <see cref="TweenRotation"/>, made but not played, on a node that need not be in a scene yet: it plays once handed to the engine's tweens.</summary>
    public static ValueTween<Vector3> RotationTween(this Node node, Vector3 to, float duration)
    {
        var tween = new ValueTween<Vector3>(() => node.LocalEulerAngles, v => node.LocalEulerAngles = v, to, duration, Vector3.Lerp);
        tween.SetTarget(node);
        return tween;
    }

    public static Tween TweenScale(this Node node, Vector3 to, float duration) =>
        Play(node, new ValueTween<Vector3>(() => node.LocalScale, v => node.LocalScale = v, to, duration, Vector3.Lerp));

    public static Tween TweenScaleX(this Node node, float to, float duration) =>
        Play(node, new ValueTween<float>(() => node.LocalScale.X, v => node.LocalScale = node.LocalScale with { X = v }, to, duration, Lerp));

    public static Tween TweenScaleY(this Node node, float to, float duration) =>
        Play(node, new ValueTween<float>(() => node.LocalScale.Y, v => node.LocalScale = node.LocalScale with { Y = v }, to, duration, Lerp));

    public static Tween TweenScaleZ(this Node node, float to, float duration) =>
        Play(node, new ValueTween<float>(() => node.LocalScale.Z, v => node.LocalScale = node.LocalScale with { Z = v }, to, duration, Lerp));

    /// <summary>
    /// Shakes the local scale and settles back on it, played as a from-tween: the strongest
    /// displacement comes first and fades out to the scale the node had when the shake began.
    /// </summary>
    public static Tween ShakeScale(this Node node, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Play(node, new ShakeTween(() => node.LocalScale, v => node.LocalScale = v, duration, strength, vibrato, randomness, fadeOut, node.Scene?.Engine.Random.Fork()));

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static Tween Play(Node node, Tween tween)
    {
        var engine = node.Scene?.Engine ?? throw new InvalidOperationException($"'{node.Name}' is not in a scene.");
        tween.SetTarget(node);
        return engine.Tweens.Play(tween);
    }
}
