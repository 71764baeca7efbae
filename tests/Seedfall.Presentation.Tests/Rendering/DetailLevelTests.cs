using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Presentation.Rendering;

namespace Seedfall.Presentation.Tests.Rendering;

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

    // An outline runs along facet edges, and where an edge's middle sinks below the true
    // surface the outline shows a corner. At the largest size each copy is drawn, no edge
    // along or around a shape sinks much more than a pixel.
    [Theory]
    [InlineData(PrimitiveMesh.Sphere)]
    [InlineData(PrimitiveMesh.Torus)]
    [InlineData(PrimitiveMesh.Capsule)]
    public void A_coarser_copy_strays_about_a_pixel_at_most_at_the_largest_size_it_is_drawn(PrimitiveMesh shape)
    {
        var meshes = PrimitiveGeometry.BuildAll();
        (MeshDetail Detail, float Pixels)[] largest =
        [
            (MeshDetail.Medium, DetailLevel.MediumBelowPixels),
            (MeshDetail.Coarse, DetailLevel.CoarseBelowPixels),
            (MeshDetail.VeryCoarse, DetailLevel.VeryCoarseBelowPixels),
        ];
        foreach (var (detail, pixels) in largest)
        {
            var mesh = meshes[PrimitiveGeometry.Index(shape, detail)];
            var sag = LargestEdgeSag(mesh, p => DepthBelowSurface(shape, p)) * pixels;
            Assert.True(sag <= 1.1f, $"The {detail} {shape} strays {sag:0.00} pixels at {pixels} pixels across.");
        }
    }

    /// <summary>
    /// How far the middles of the facets' edges lie inside the true shape. Only edges along or
    /// around the shape count, those whose ends share a texture coordinate: a quad's diagonal
    /// crosses its face, not the outline.
    /// </summary>
    private static float LargestEdgeSag(MeshData mesh, Func<Vector3, float> depth)
    {
        var sag = 0f;
        for (var t = 0; t < mesh.Indices.Count; t += 3)
        {
            for (var e = 0; e < 3; e++)
            {
                int a = mesh.Indices[t + e], b = mesh.Indices[t + (e + 1) % 3];
                var (uvA, uvB) = (mesh.TexCoords[a], mesh.TexCoords[b]);
                if (uvA.X == uvB.X || uvA.Y == uvB.Y)
                    sag = MathF.Max(sag, depth((mesh.Positions[a] + mesh.Positions[b]) * 0.5f));
            }
        }
        return sag;
    }

    // The unit shapes: a ball 1 across, a ring 1 across with a tube 0.2 thick, a capsule 1 wide and 2 tall.
    private static float DepthBelowSurface(PrimitiveMesh shape, Vector3 p) => shape switch
    {
        PrimitiveMesh.Sphere => 0.5f - p.Length(),
        PrimitiveMesh.Torus => 0.1f - new Vector2(new Vector2(p.X, p.Z).Length() - 0.4f, p.Y).Length(),
        PrimitiveMesh.Capsule => 0.5f - Vector3.Distance(p, new Vector3(0f, Math.Clamp(p.Y, -0.5f, 0.5f), 0f)),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };
}
