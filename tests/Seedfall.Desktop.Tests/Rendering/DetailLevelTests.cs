using System.Numerics;
using Seedfall.Desktop.Rendering;
using Seedfall.Platform.Rendering;

namespace Seedfall.Desktop.Tests.Rendering;

public class DetailLevelTests
{
    // A 45° view 960 pixels high: one unit at distance 10 is about 116 pixels across.
    private static readonly DetailLevel View = new(Vector3.Zero, 45f, 960f);

    [Theory]
    [InlineData(PrimitiveMesh.Sphere, 1f, 10f, false)]
    [InlineData(PrimitiveMesh.Sphere, 0.3f, 10f, true)]
    [InlineData(PrimitiveMesh.Sphere, 1f, 40f, true)]
    [InlineData(PrimitiveMesh.Torus, 0.5f, 10f, true)]
    [InlineData(PrimitiveMesh.Cube, 0.1f, 40f, true)]
    [InlineData(PrimitiveMesh.Plane, 0.1f, 40f, true)]
    public void Small_or_far_round_shapes_take_their_coarse_copy(PrimitiveMesh shape, float size, float distance, bool coarse)
    {
        var model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(0f, 0f, distance);
        // A flat-sided shape's coarse copy is the shape itself.
        var expected = coarse ? PrimitiveGeometry.CoarseIndex(shape) : PrimitiveGeometry.Index(shape);
        Assert.Equal(expected, View.MeshFor(PrimitiveGeometry.Index(shape), model));
    }

    [Fact]
    public void The_longest_axis_decides_so_a_long_thin_shape_stays_fine()
    {
        var rail = Matrix4x4.CreateScale(0.05f, 2f, 0.05f) * Matrix4x4.CreateTranslation(0f, 0f, 10f);
        var cylinder = PrimitiveGeometry.Index(PrimitiveMesh.Cylinder);
        Assert.Equal(cylinder, View.MeshFor(cylinder, rail));
    }
}
