using System.Numerics;

namespace Seedfall.Presentation.Rendering;

/// <summary>
/// Picks the copy of a round shape from how large the object is on screen:
/// the coarsest whose facets stray from a true curve by about a pixel at
/// most. Twenty-four facets around above <see cref="MediumBelowPixels"/>
/// across, sixteen down to <see cref="CoarseBelowPixels"/>, twelve down to
/// <see cref="VeryCoarseBelowPixels"/>, eight below.
/// </summary>
internal readonly struct DetailLevel
{
    public const float MediumBelowPixels = 112f;
    public const float CoarseBelowPixels = 64f;
    public const float VeryCoarseBelowPixels = 24f;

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
        if (!PrimitiveGeometry.HasCopies(mesh))
            return mesh;
        // Rows 1-3 are the images of the unit axes: the longest is the object's size.
        var size = MathF.Sqrt(MathF.Max(
            new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).LengthSquared(),
            MathF.Max(
                new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).LengthSquared(),
                new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).LengthSquared())));
        var distance = MathF.Max(Vector3.Distance(localToWorld.Translation, _eye), 1e-3f);
        var pixels = size * _pixelsPerUnitAtOne / distance;
        var detail = pixels >= MediumBelowPixels ? MeshDetail.Fine
            : pixels >= CoarseBelowPixels ? MeshDetail.Medium
            : pixels >= VeryCoarseBelowPixels ? MeshDetail.Coarse
            : MeshDetail.VeryCoarse;
        return PrimitiveGeometry.Copy(mesh, detail);
    }
}
