/*
 * Checks the meshes PrimitiveGeometry.BuildAll makes for size, centring, winding, normals, indexes
 * and vertex counts. The tests of form take a name from Shapes or ShapeNames, which Build turns
 * into a fine or coarse mesh; the others go through PrimitiveMesh values.
 */
using System.Numerics;
using Seedfall.Desktop.Rendering;
using Seedfall.Platform.Rendering;

namespace Seedfall.Desktop.Tests.Rendering;

public class MeshGeneratorTests
{
    // Every shape the renderer uses, with the extent it must have: a unit
    // footprint and the height the mesh renderer's contract gives.
    public static TheoryData<string, float, float, float> Shapes => new()
    {
        { "cube", 1f, 1f, 1f },
        { "sphere", 1f, 1f, 1f },
        { "cylinder", 1f, 1f, 1f },
        { "cone", 1f, 1f, 1f },
        { "plane", 1f, 0f, 1f },
        { "torus", 1f, 0.2f, 1f },
        { "capsule", 1f, 2f, 1f },
        { "coarse sphere", 1f, 1f, 1f },
        { "coarse cylinder", 1f, 1f, 1f },
        { "coarse cone", 1f, 1f, 1f },
        { "coarse torus", 1f, 0.2f, 1f },
        { "coarse capsule", 1f, 2f, 1f },
    };

    /// <summary>
    /// The names of Shapes without their sizes, for tests that take only a name; a shape added to
    /// one list must be added to the other to get all the checks. Cube and plane have no coarse
    /// entry because a flat-sided shape's copies are the shape itself.
    /// </summary>
    public static TheoryData<string> ShapeNames => new()
    {
        "cube", "sphere", "cylinder", "cone", "plane", "torus", "capsule",
        "coarse sphere", "coarse cylinder", "coarse cone", "coarse torus", "coarse capsule",
    };

    // "sphere" is a shape's fine mesh, "coarse sphere" its coarse copy.
    private static MeshData Build(string name)
    {
        var coarse = name.StartsWith("coarse ", StringComparison.Ordinal);
        // "coarse torus" loses its prefix and parses as Torus whatever the case; a name that is no
        // PrimitiveMesh throws and fails the test.
        var shape = Enum.Parse<PrimitiveMesh>(coarse ? name["coarse ".Length..] : name, ignoreCase: true);
        return PrimitiveGeometry.BuildAll()[coarse ? PrimitiveGeometry.CoarseIndex(shape) : PrimitiveGeometry.Index(shape)];
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shape_is_centred_and_has_its_documented_size(string name, float width, float height, float depth)
    {
        var mesh = Build(name);
        // The bounds start inside out, so the first position replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        AssertClose(new Vector3(width, height, depth), max - min);
        AssertClose(Vector3.Zero, (max + min) * 0.5f);
    }

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Triangles_face_outwards_the_way_their_normals_point(string name)
    {
        var mesh = Build(name);
        Assert.True(mesh.TriangleCount > 0);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            // Each triangle takes three consecutive indices: triangle 2 has those at 6, 7 and 8.
            int a = mesh.Indices[3 * t], b = mesh.Indices[3 * t + 1], c = mesh.Indices[3 * t + 2];
            // Checked before the positions are read, so a bad index is reported as out of range
            // instead of throwing.
            Assert.All(new[] { a, b, c }, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
            var pa = mesh.Positions[a];
            // Counter-clockwise seen from outside, as raylib culls.
            var face = Vector3.Cross(mesh.Positions[b] - pa, mesh.Positions[c] - pa);
            // The cross product's length is twice the area. A triangle without area has no facing,
            // and would otherwise be blamed on its winding below.
            Assert.True(face.Length() > 1e-7f, $"{name}: triangle {t} has no area");
            // On a curved surface each normal leans its own way, so their sum stands for the whole
            // triangle; only the sign of the product matters, not its length.
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normals) > 0f, $"{name}: triangle {t} is wound against its normals");
        }
    }

    [Theory]
    [MemberData(nameof(ShapeNames))]
    public void Normals_are_unit_length_and_point_away_from_the_centre_line(string name)
    {
        var mesh = Build(name);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var n = mesh.Normals[i];
            Assert.InRange(n.Length(), 0.999f, 1.001f);
            var p = mesh.Positions[i];
            // Away from the y axis sideways, or away from the middle on flat tops and bottoms.
            var outward = new Vector3(p.X, 0f, p.Z) + (MathF.Abs(n.Y) > 0.99f ? new Vector3(0f, p.Y, 0f) : Vector3.Zero);
            // A torus 1 wide and 0.2 high has a tube of radius 0.1 around a ring of radius 0.4, so
            // outward is measured from the nearest point of that ring. At (0.3, 0, 0), on the
            // inner side, it points towards the axis.
            if (name.EndsWith("torus", StringComparison.Ordinal))
                outward = p - 0.4f * Vector3.Normalize(new Vector3(p.X, 0f, p.Z));
            // A cone's tip lies on the axis and has no sideways direction, so it is skipped. The
            // small tolerance admits right angles, such as the plane, whose height of 0 gives a
            // product of 0.
            if (outward.Length() > 1e-4f)
                Assert.True(Vector3.Dot(n, outward) >= -1e-4f, $"{name}: normal {i} points inwards");
        }
    }

    [Fact]
    public void Every_shape_a_renderer_can_name_is_built_at_its_own_index()
    {
        var all = PrimitiveGeometry.BuildAll();
        // Going through the enum's values covers a newly added shape without a change here.
        foreach (var shape in Enum.GetValues<PrimitiveMesh>())
        {
            Assert.InRange(PrimitiveGeometry.Index(shape), 0, all.Count - 1);
            Assert.True(all[PrimitiveGeometry.Index(shape)].VertexCount > 0, $"{shape} has no vertices");
        }
    }

    [Theory]
    [InlineData(PrimitiveMesh.Sphere)]
    [InlineData(PrimitiveMesh.Cylinder)]
    [InlineData(PrimitiveMesh.Cone)]
    [InlineData(PrimitiveMesh.Torus)]
    [InlineData(PrimitiveMesh.Capsule)]
    public void A_round_shape_has_a_coarse_copy_with_much_fewer_vertices(PrimitiveMesh shape)
    {
        var all = PrimitiveGeometry.BuildAll();
        var mesh = PrimitiveGeometry.Index(shape);
        var coarse = PrimitiveGeometry.CoarseIndex(shape);
        Assert.NotEqual(mesh, coarse);
        // With 100 fine vertices, the coarse copy may have at most 59.
        Assert.True(all[coarse].VertexCount < 0.6 * all[mesh].VertexCount,
            $"{all[coarse].VertexCount} coarse vertices against {all[mesh].VertexCount}");
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
