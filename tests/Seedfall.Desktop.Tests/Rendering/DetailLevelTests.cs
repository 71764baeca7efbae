using System.Numerics;
using Seedfall.Desktop.Rendering;
using Seedfall.Platform.Rendering;

namespace Seedfall.Desktop.Tests.Rendering;

public class DetailLevelTests
{
    // A 45° view 960 pixels high: one unit at distance 10 is about 116 pixels across.
    private static readonly DetailLevel View = new(Vector3.Zero, 45f, 960f);

    // The detail as MeshDetail's value: fine 0, medium 1, coarse 2, very coarse 3.
    [Theory]
    [InlineData(PrimitiveMesh.Sphere, 1f, 10f, 0)]
    [InlineData(PrimitiveMesh.Sphere, 0.8f, 10f, 1)]
    [InlineData(PrimitiveMesh.Sphere, 0.3f, 10f, 2)]
    [InlineData(PrimitiveMesh.Sphere, 1f, 40f, 2)]
    [InlineData(PrimitiveMesh.Sphere, 0.15f, 10f, 3)]
    [InlineData(PrimitiveMesh.Torus, 0.5f, 10f, 2)]
    [InlineData(PrimitiveMesh.Cone, 0.1f, 40f, 3)]
    [InlineData(PrimitiveMesh.Cube, 0.1f, 40f, 3)]
    [InlineData(PrimitiveMesh.Plane, 0.1f, 40f, 3)]
    public void Smaller_or_farther_round_shapes_take_coarser_copies(PrimitiveMesh shape, float size, float distance, int detail)
    {
        var model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(0f, 0f, distance);
        // A flat-sided shape's copies are the shape itself.
        Assert.Equal(PrimitiveGeometry.Index(shape, (MeshDetail)detail), View.MeshFor(PrimitiveGeometry.Index(shape), model));
    }

    [Fact]
    public void The_longest_axis_decides_so_a_long_thin_shape_stays_fine()
    {
        var rail = Matrix4x4.CreateScale(0.05f, 2f, 0.05f) * Matrix4x4.CreateTranslation(0f, 0f, 10f);
        var cylinder = PrimitiveGeometry.Index(PrimitiveMesh.Cylinder);
        Assert.Equal(cylinder, View.MeshFor(cylinder, rail));
    }
}
