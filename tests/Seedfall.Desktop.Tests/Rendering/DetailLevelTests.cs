using System.Numerics;
using Seedfall.Desktop.Rendering;

namespace Seedfall.Desktop.Tests.Rendering;

public class DetailLevelTests
{
    // A 45° view 960 pixels high: one unit at distance 10 is about 116 pixels across.
    private static readonly DetailLevel View = new(Vector3.Zero, 45f, 960f);

    [Theory]
    [InlineData(PrimitiveGeometry.Sphere, 1f, 10f, PrimitiveGeometry.Sphere)]
    [InlineData(PrimitiveGeometry.Sphere, 0.3f, 10f, PrimitiveGeometry.CoarseSphere)]
    [InlineData(PrimitiveGeometry.Sphere, 1f, 40f, PrimitiveGeometry.CoarseSphere)]
    [InlineData(PrimitiveGeometry.Torus, 0.5f, 10f, PrimitiveGeometry.CoarseTorus)]
    [InlineData(PrimitiveGeometry.Cube, 0.1f, 40f, PrimitiveGeometry.Cube)]
    [InlineData(PrimitiveGeometry.Plane, 0.1f, 40f, PrimitiveGeometry.Plane)]
    public void Small_or_far_round_shapes_take_their_coarse_copy(int mesh, float size, float distance, int expected)
    {
        var model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(0f, 0f, distance);
        Assert.Equal(expected, View.MeshFor(mesh, model));
    }

    [Fact]
    public void The_longest_axis_decides_so_a_long_thin_shape_stays_fine()
    {
        var rail = Matrix4x4.CreateScale(0.05f, 2f, 0.05f) * Matrix4x4.CreateTranslation(0f, 0f, 10f);
        Assert.Equal(PrimitiveGeometry.Cylinder, View.MeshFor(PrimitiveGeometry.Cylinder, rail));
    }
}
