using System.Numerics;

namespace Seedfall.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed frame (y up, z forward) meets
/// raylib's right-handed one (y up, z towards the viewer): z is mirrored.
/// A transform M becomes S·M·S with S = diag(1, 1, -1), which keeps its
/// determinant, so triangle winding and culling are unchanged.
/// </summary>
internal static class FrameConversion
{
    public static Vector3 ToRaylib(Vector3 gamePoint) => new(gamePoint.X, gamePoint.Y, -gamePoint.Z);

    /// <summary>
    /// A game local-to-world matrix (System.Numerics row vectors) as the
    /// matrix raylib expects for a model transform: mirrored, then transposed
    /// into raylib's column-vector memory layout.
    /// </summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 m) => new(
        m.M11, m.M21, -m.M31, m.M41,
        m.M12, m.M22, -m.M32, m.M42,
        -m.M13, -m.M23, m.M33, -m.M43,
        m.M14, m.M24, -m.M34, m.M44);
}
