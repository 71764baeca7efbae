/*
 * Shapes a tween's progress with one formula per curve; Tween.Step calls it while a loop is still
 * running and applies exactly 1 itself at the loop's end.
 */
namespace Seedfall.Platform.Tweens;

public static class Easing
{
    public const Ease Default = Ease.OutQuad;

    /// <summary>Maps linear progress 0..1 to eased progress; 0 and 1 map to themselves.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            // Two parabolas that meet at t = 0.5, where both give 0.5.
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.OutCubic:
                {
                    var u = 1f - t;
                    return 1f - u * u * u;
                }
            // Passes 1 before settling: t = 0.5 gives u = -0.5 and about 1.088.
            case Ease.OutBack:
                {
                    const float c1 = 1.70158f;
                    const float c3 = c1 + 1f;
                    var u = t - 1f;
                    return 1f + c3 * u * u * u + c1 * u * u;
                }
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            // OutQuad lands here, as does an undefined value; t = 0.5 gives 0.75.
            default:
                {
                    var u = 1f - t;
                    return 1f - u * u;
                }
        }
    }
}
