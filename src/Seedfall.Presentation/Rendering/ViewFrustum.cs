using System.Numerics;

namespace Seedfall.Presentation.Rendering;

/// <summary>
/// The space a camera sees, as the four side planes and the near plane of
/// its view: what lies wholly outside is not sent to the GPU at all (under
/// software OpenGL every vertex sent costs its shading, seen or not; the
/// scenery reaches out to where a landscape view ends, far beyond a portrait one).
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near;

    /// <param name="eye">Where the camera is, in the window's frame (<see cref="FrameConversion.ToRaylib"/>).</param>
    /// <param name="target">A point it looks at, in the same frame.</param>
    /// <param name="up">Its up direction, in the same frame.</param>
    /// <param name="verticalFovDegrees">Its vertical field of view.</param>
    /// <param name="aspect">Width over height of the view.</param>
    public ViewFrustum(Vector3 eye, Vector3 target, Vector3 up, float verticalFovDegrees, float aspect, float nearPlane, float farPlane)
    {
        var view = Matrix4x4.CreateLookAt(eye, target, up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(verticalFovDegrees * MathF.PI / 180f, aspect, nearPlane, farPlane);
        var m = view * projection;
        // Row vectors: clip = p · m, so each plane is a sum of m's columns.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalised(w + x);
        _right = Normalised(w - x);
        _bottom = Normalised(w + y);
        _top = Normalised(w - y);
        _near = Normalised(z);
        IsSet = true;
    }

    /// <summary>False for the default value, which sees everything.</summary>
    public bool IsSet { get; }

    /// <summary>Whether any of a ball around <paramref name="gameCentre"/> (in the game's frame) may show.</summary>
    public bool Sees(Vector3 gameCentre, float radius)
    {
        if (!IsSet)
            return true;
        var p = new Vector4(FrameConversion.ToRaylib(gameCentre), 1f);
        return Vector4.Dot(_left, p) >= -radius && Vector4.Dot(_right, p) >= -radius
            && Vector4.Dot(_bottom, p) >= -radius && Vector4.Dot(_top, p) >= -radius
            && Vector4.Dot(_near, p) >= -radius;
    }

    private static Vector4 Normalised(Vector4 plane) =>
        plane / new Vector3(plane.X, plane.Y, plane.Z).Length();
}
