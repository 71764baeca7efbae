using System.Numerics;

namespace Seedfall.Platform.Scenes;

/// <summary>Euler angles (degrees, applied z, then x, then y) to and from quaternions.</summary>
public static class EulerMath
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 euler)
    {
        if (euler == Vector3.Zero)
            return Quaternion.Identity;
        // Row vectors: v * Rz * Rx * Ry, so z applies first.
        var z = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, euler.Z * DegToRad);
        var x = Quaternion.CreateFromAxisAngle(Vector3.UnitX, euler.X * DegToRad);
        var y = Quaternion.CreateFromAxisAngle(Vector3.UnitY, euler.Y * DegToRad);
        return Quaternion.Concatenate(Quaternion.Concatenate(z, x), y);
    }

    public static Vector3 ToEuler(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        // For M = Rz * Rx * Ry (row vectors): M32 = -sin(x).
        var sinX = Math.Clamp(-m.M32, -1f, 1f);
        var x = MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }
        return new Vector3(Normalize(x * RadToDeg), Normalize(y * RadToDeg), Normalize(z * RadToDeg));
    }

    private static float Normalize(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f)
            d += 360f;
        return MathF.Abs(d - 360f) < 1e-4f ? 0f : d;
    }
}
