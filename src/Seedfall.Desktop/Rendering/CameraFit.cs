namespace Seedfall.Desktop.Rendering;

/// <summary>
/// The game frames its field for the portrait reference shape. In a
/// narrower window the same view would cut off the sides, so the camera backs
/// away along its view until the focus sphere fits as it did at the
/// reference shape. Wider windows keep the game's framing.
/// </summary>
internal static class CameraFit
{
    /// <summary>How far to move the camera back, in world units.</summary>
    public static float PullBack(float verticalFovDegrees, float aspect, float referenceAspect, float focusRadius)
    {
        if (aspect >= referenceAspect || focusRadius <= 0f)
            return 0f;
        return DistanceToFit(verticalFovDegrees, aspect, focusRadius)
               - DistanceToFit(verticalFovDegrees, referenceAspect, focusRadius);
    }

    /// <summary>Distance at which a sphere of the radius just fits the narrower of the two view angles.</summary>
    public static float DistanceToFit(float verticalFovDegrees, float aspect, float radius)
    {
        var halfVertical = verticalFovDegrees * MathF.PI / 360f;
        var halfHorizontal = MathF.Atan(MathF.Tan(halfVertical) * aspect);
        return radius / MathF.Sin(MathF.Min(halfVertical, halfHorizontal));
    }
}
