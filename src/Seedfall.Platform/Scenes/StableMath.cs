using System.Numerics;
using System.Runtime.CompilerServices;

namespace Seedfall.Platform.Scenes;

/// <summary>
/// The vector and matrix operations the game's state goes through, written out in plain
/// arithmetic. The library's own versions fuse multiplies and adds where the processor can,
/// and the JIT and the native compiler decide that differently (the JIT for the machine it
/// runs on, the native release for a baseline processor), so the same session would round
/// apart and, hundreds of levels on, play apart. Plain float arithmetic, one number or four
/// lanes at a time, is never fused by either compiler, so these give the same bits in every
/// build. Drawing may use the library.
/// </summary>
public static class StableMath
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) =>
        new(from.X + (to.X - from.X) * t, from.Y + (to.Y - from.Y) * t, from.Z + (to.Z - from.Z) * t);

    /// <summary>The product <paramref name="a"/> then <paramref name="b"/>, for row vectors.</summary>
    public static Matrix4x4 Multiply(in Matrix4x4 a, in Matrix4x4 b)
    {
        var product = default(Matrix4x4);
        product.X = Combine(a.X, b);
        product.Y = Combine(a.Y, b);
        product.Z = Combine(a.Z, b);
        product.W = Combine(a.W, b);
        return product;
    }

    /// <summary>
    /// The last row of <c>Multiply(a, b)</c> from the last row of <paramref name="a"/> alone, to the
    /// same bits: where a translation is all that is wanted of a product.
    /// </summary>
    public static Vector4 MultiplyLastRow(Vector4 a, in Matrix4x4 b) => Combine(a, b);

    /// <summary>A point through an affine transform (the last column is taken as 0, 0, 0, 1).</summary>
    public static Vector3 Transform(Vector3 v, in Matrix4x4 m) => Xyz(new Vector4(v.X) * m.X + new Vector4(v.Y) * m.Y + new Vector4(v.Z) * m.Z + m.W);

    /// <summary>A direction through a transform: rotated and scaled, not moved.</summary>
    public static Vector3 TransformNormal(Vector3 v, in Matrix4x4 m) => Xyz(new Vector4(v.X) * m.X + new Vector4(v.Y) * m.Y + new Vector4(v.Z) * m.Z);

    // A row times the matrix, m's rows weighted by the row's elements and added first to last: in
    // each lane the products and sums of the written-out element, four lanes at a time, unfused.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector4 Combine(Vector4 row, in Matrix4x4 m) =>
        new Vector4(row.X) * m.X + new Vector4(row.Y) * m.Y + new Vector4(row.Z) * m.Z + new Vector4(row.W) * m.W;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>The inverse by cofactors; false (and NaNs) when the matrix has none, as the library does.</summary>
    public static bool Invert(in Matrix4x4 m, out Matrix4x4 result)
    {
        float a = m.M11, b = m.M12, c = m.M13, d = m.M14;
        float e = m.M21, f = m.M22, g = m.M23, h = m.M24;
        float i = m.M31, j = m.M32, k = m.M33, l = m.M34;
        float mm = m.M41, n = m.M42, o = m.M43, p = m.M44;

        float kpLo = k * p - l * o;
        float jpLn = j * p - l * n;
        float joKn = j * o - k * n;
        float ipLm = i * p - l * mm;
        float ioKm = i * o - k * mm;
        float inJm = i * n - j * mm;

        float a11 = +Cofactor(f, kpLo, g, jpLn, h, joKn);
        float a12 = -Cofactor(e, kpLo, g, ipLm, h, ioKm);
        float a13 = +Cofactor(e, jpLn, f, ipLm, h, inJm);
        float a14 = -Cofactor(e, joKn, f, ioKm, g, inJm);

        float det = a * a11 + b * a12 + c * a13 + d * a14;
        if (MathF.Abs(det) < float.Epsilon)
        {
            result = new Matrix4x4(float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN,
                float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN);
            return false;
        }
        float invDet = 1f / det;

        float gpHo = g * p - h * o;
        float fpHn = f * p - h * n;
        float foGn = f * o - g * n;
        float epHm = e * p - h * mm;
        float eoGm = e * o - g * mm;
        float enFm = e * n - f * mm;
        float glHk = g * l - h * k;
        float flHj = f * l - h * j;
        float fkGj = f * k - g * j;
        float elHi = e * l - h * i;
        float ekGi = e * k - g * i;
        float ejFi = e * j - f * i;

        result = new Matrix4x4(
            a11 * invDet,
            -Cofactor(b, kpLo, c, jpLn, d, joKn) * invDet,
            +Cofactor(b, gpHo, c, fpHn, d, foGn) * invDet,
            -Cofactor(b, glHk, c, flHj, d, fkGj) * invDet,
            a12 * invDet,
            +Cofactor(a, kpLo, c, ipLm, d, ioKm) * invDet,
            -Cofactor(a, gpHo, c, epHm, d, eoGm) * invDet,
            +Cofactor(a, glHk, c, elHi, d, ekGi) * invDet,
            a13 * invDet,
            -Cofactor(a, jpLn, b, ipLm, d, inJm) * invDet,
            +Cofactor(a, fpHn, b, epHm, d, enFm) * invDet,
            -Cofactor(a, flHj, b, elHi, d, ejFi) * invDet,
            a14 * invDet,
            +Cofactor(a, joKn, b, ioKm, c, inJm) * invDet,
            -Cofactor(a, foGn, b, eoGm, c, enFm) * invDet,
            +Cofactor(a, fkGj, b, ekGi, c, ejFi) * invDet);
        return true;
    }

    /// <summary>One cofactor's expansion, <c>x·p − y·q + z·r</c>, in that order.</summary>
    private static float Cofactor(float x, float p, float y, float q, float z, float r) => x * p - y * q + z * r;
}
