using System.Numerics;

namespace Seedfall.Presentation.Rendering;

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
    /// A game local-to-world matrix (System.Numerics row vectors) mirrored
    /// into raylib's frame, still in System.Numerics layout: read as a
    /// column-major GLSL <c>mat4</c>, its memory is the same transform for
    /// column vectors, so it goes to the GPU as it is.
    /// </summary>
    public static Matrix4x4 ToGpuModel(in Matrix4x4 m) => new(
        m.M11, m.M12, -m.M13, m.M14,
        m.M21, m.M22, -m.M23, m.M24,
        -m.M31, -m.M32, m.M33, -m.M34,
        m.M41, m.M42, -m.M43, m.M44);
}
