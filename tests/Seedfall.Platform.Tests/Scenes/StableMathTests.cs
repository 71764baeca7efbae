/*
 * Holds StableMath to two standards: agreement with System.Numerics within a tolerance, and
 * equality with sums written out by hand, bit for bit. Transforms supplies ordinary scene matrices
 * built by Make, while Awkward supplies values that expose a changed order or rounding. A change
 * to StableMath that is merely more accurate can therefore pass the tolerance checks and still
 * fail the bit checks.
 */
using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Tests.Scenes;

public class StableMathTests
{
    // Transforms as the scene builds them: scale, then rotation, then translation.
    public static TheoryData<Vector3, Vector3, Vector3> Transforms => new()
    {
        { Vector3.One, Vector3.Zero, Vector3.Zero },
        { new(2f, 0.5f, 1f), new(0f, 90f, 0f), new(3f, -1f, 4f) },
        { new(0.3f, 1.7f, 2.2f), new(35f, 210f, -12f), new(-0.25f, 8f, 1.5f) },
        { new(1f, 1f, -1f), new(-80f, 5f, 179f), new(100f, 0.001f, -42f) },
    };

    /// <summary>
    /// System.Numerics treats vectors as rows, so the leftmost factor acts first. With the
    /// translation placed before the scale, the scale would stretch the position too.
    /// </summary>
    private static Matrix4x4 Make(Vector3 scale, Vector3 euler, Vector3 position) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(EulerMath.ToQuaternion(euler)) * Matrix4x4.CreateTranslation(position);

    [Theory]
    [MemberData(nameof(Transforms))]
    public void Agrees_with_the_library_up_to_rounding(Vector3 scale, Vector3 euler, Vector3 position)
    {
        var m = Make(scale, euler, position);
        var other = Make(new Vector3(1.5f, 1f, 0.75f), new Vector3(10f, -30f, 60f), new Vector3(-2f, 0.5f, 7f));
        var point = new Vector3(0.7f, -2.5f, 3.1f);

        AssertClose(m * other, StableMath.Multiply(m, other));
        AssertClose(Vector3.Transform(point, m), StableMath.Transform(point, m));
        AssertClose(Vector3.TransformNormal(point, m), StableMath.TransformNormal(point, m));
        Assert.True(Matrix4x4.Invert(m, out var expected));
        Assert.True(StableMath.Invert(m, out var inverse));
        AssertClose(expected, inverse);
        // Going forward and back must return the starting point, which tests the inverse without
        // the library's own answer.
        AssertClose(point, StableMath.Transform(StableMath.Transform(point, m), inverse));
        AssertClose(Vector3.Lerp(point, position, 0.3f), StableMath.Lerp(point, position, 0.3f));
    }

    [Theory]
    [MemberData(nameof(Transforms))]
    public void The_last_row_alone_is_that_of_the_whole_product_to_the_bit(Vector3 scale, Vector3 euler, Vector3 position)
    {
        var m = Make(scale, euler, position);
        var other = Make(new Vector3(1.5f, 1f, 0.75f), new Vector3(10f, -30f, 60f), new Vector3(-2f, 0.5f, 7f));

        var product = StableMath.Multiply(m, other);

        // Row four of a product depends on row four of the left matrix and the whole right matrix,
        // so the other three left rows are not needed.
        Assert.Equal(new Vector4(product.M41, product.M42, product.M43, product.M44), StableMath.MultiplyLastRow(new Vector4(m.M41, m.M42, m.M43, m.M44), other));
    }

    // Elements where a fused or reordered sum would round apart, or lose the sign of a zero.
    public static TheoryData<Matrix4x4, Matrix4x4> Awkward => new()
    {
        { Make(new(-1f, 1f, 1f), new(0f, 180f, 0f), new(-0f, 0f, -3f)), Matrix4x4.CreateTranslation(-0f, -2f, 0f) },
        {
            new Matrix4x4(1f + 1.1920929e-7f, -0f, 3e-38f, 0f, 1e8f, -1e8f, 1f, 0f, 0.1f, 0.2f, 0.3f, 0f, -0f, 1e-45f, 7f, 1f),
            new Matrix4x4(1f - 5.9604645e-8f, 1e8f, -0f, 0f, 1f, 1f, 1f, 0f, -0f, 0.7f, 3f, 0f, 1e-30f, -1e-30f, 0.5f, 1f)
        },
    };

    [Theory]
    [MemberData(nameof(Awkward))]
    public void Every_element_is_its_written_out_sum_first_to_last_unfused_to_the_bit(Matrix4x4 a, Matrix4x4 b)
    {
        var product = StableMath.Multiply(a, b);
        var point = new Vector3(a.M11, a.M22, -0f);

        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                // C# adds from left to right and rounds each product first. For the second pair at
                // row 1, column 0, 1e8 * 0.99999994 rounds to 99999992, and subtracting 1e8 leaves
                // -8; fusing that first product into the subtraction would give about -5.96.
                var sum = a[row, 0] * b[0, column] + a[row, 1] * b[1, column] + a[row, 2] * b[2, column] + a[row, 3] * b[3, column];
                // Bits are compared because == holds 0 and -0 equal.
                Assert.Equal(BitConverter.SingleToInt32Bits(sum), BitConverter.SingleToInt32Bits(product[row, column]));
            }
        }
        var moved = StableMath.Transform(point, b);
        var turned = StableMath.TransformNormal(point, b);
        for (var column = 0; column < 3; column++)
        {
            var turnedSum = point.X * b[0, column] + point.Y * b[1, column] + point.Z * b[2, column];
            // The translation row joins last, after the three products; adding it earlier could
            // round differently.
            Assert.Equal(BitConverter.SingleToInt32Bits(turnedSum + b[3, column]), BitConverter.SingleToInt32Bits(moved[column]));
            Assert.Equal(BitConverter.SingleToInt32Bits(turnedSum), BitConverter.SingleToInt32Bits(turned[column]));
        }
    }

    [Fact]
    public void A_flat_matrix_has_no_inverse()
    {
        Assert.False(StableMath.Invert(Matrix4x4.CreateScale(1f, 0f, 1f), out var inverse));
        // A failed inversion hands back NaN, so a result used without checking the return value
        // spreads NaN instead of looking like a real matrix.
        Assert.True(float.IsNaN(inverse.M11));
    }

    /// <summary>
    /// The third argument is an absolute tolerance: at a coordinate of 100 it allows about one part
    /// in 100,000.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 1e-3f);
        Assert.Equal(expected.Y, actual.Y, 1e-3f);
        Assert.Equal(expected.Z, actual.Z, 1e-3f);
    }

    private static void AssertClose(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var row = 0; row < 4; row++)
            for (var column = 0; column < 4; column++)
                Assert.Equal(expected[row, column], actual[row, column], 1e-3f);
    }
}
