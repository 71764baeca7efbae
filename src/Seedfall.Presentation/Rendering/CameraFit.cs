namespace Seedfall.Presentation.Rendering;

/// <summary>
/// The game frames its field for the portrait reference shape. In a narrower window the same
/// view would cut off the sides, so the camera backs away along its view until the focus sphere
/// fits as it did at the reference shape. A wider window (a landscape one, full screen) would
/// show the field small in a sea of scenery, so the camera comes closer, as long as the focus
/// sphere, with a small margin for the interface above and below, still fits the view.
/// </summary>
internal static class CameraFit
{
    /// <summary>
    /// Room kept round the focus sphere when a wide window brings the camera closer: only the level's
    /// bar above and the banner below share the height with the field, since a landscape layout puts
    /// the counters and the home panel's buttons at its sides.
    /// </summary>
    public const float WideMargin = 1.1f;

    /// <summary>How far to move the camera back (negative: closer), in world units.</summary>
    public static float PullBack(float verticalFovDegrees, float aspect, float referenceAspect, float focusRadius) =>
        PullBack(verticalFovDegrees, aspect, referenceAspect, focusRadius, focusRadius);

    /// <summary>
    /// As the other, for a focus sphere larger than the one the camera's place frames at the
    /// reference shape (<paramref name="framedRadius"/>): a larger field backs the camera away until
    /// it fits as the framed one did, in a portrait window as in a landscape one.
    /// </summary>
    public static float PullBack(float verticalFovDegrees, float aspect, float referenceAspect, float focusRadius, float framedRadius)
    {
        if (focusRadius <= 0f || framedRadius <= 0f)
            return 0f;
        var reference = DistanceToFit(verticalFovDegrees, referenceAspect, framedRadius);
        if (aspect < referenceAspect)
            return DistanceToFit(verticalFovDegrees, aspect, focusRadius) - reference;
        // As in the reference shape, but closer while the sphere and its margin still fit.
        var asReference = DistanceToFit(verticalFovDegrees, referenceAspect, focusRadius) - reference;
        return MathF.Min(asReference, DistanceToFit(verticalFovDegrees, aspect, focusRadius * WideMargin) - reference);
    }

    /// <summary>Distance at which a sphere of the radius just fits the narrower of the two view angles.</summary>
    public static float DistanceToFit(float verticalFovDegrees, float aspect, float radius)
    {
        var halfVertical = verticalFovDegrees * MathF.PI / 360f;
        var halfHorizontal = MathF.Atan(MathF.Tan(halfVertical) * aspect);
        return radius / MathF.Sin(MathF.Min(halfVertical, halfHorizontal));
    }
}
