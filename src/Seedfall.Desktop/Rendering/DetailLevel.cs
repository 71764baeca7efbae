using System.Numerics;

namespace Seedfall.Desktop.Rendering;

/// <summary>
/// Picks the fine or the coarse copy of a shape from how large the object
/// is on screen: below <see cref="CoarseBelowPixels"/> across, twelve facets
/// around stray from a true curve by under a pixel.
/// </summary>
internal readonly struct DetailLevel
{
    public const float CoarseBelowPixels = 64f;

    private readonly Vector3 _eye;
    private readonly float _pixelsPerUnitAtOne;

    /// <param name="eye">The camera's position in the game's frame.</param>
    /// <param name="verticalFovDegrees">The camera's vertical field of view.</param>
    /// <param name="windowHeight">The height of the view in pixels.</param>
    public DetailLevel(Vector3 eye, float verticalFovDegrees, float windowHeight)
    {
        _eye = eye;
        _pixelsPerUnitAtOne = windowHeight * 0.5f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
    }

    /// <param name="localToWorld">The object's transform in the game's frame.</param>
    public int MeshFor(int mesh, in Matrix4x4 localToWorld)
    {
        var coarse = PrimitiveGeometry.Coarse(mesh);
        if (coarse == mesh)
            return mesh;
        // Rows 1-3 are the images of the unit axes: the longest is the object's size.
        var size = MathF.Sqrt(MathF.Max(
            new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared(),
            MathF.Max(
                new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared(),
                new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared())));
        var distance = Vector3.Distance(localToWorld.Translation, _eye);
        return size * _pixelsPerUnitAtOne < CoarseBelowPixels * MathF.Max(distance, 1e-3f) ? coarse : mesh;
    }
}
