/*
 * Checks the generated primitive meshes for size, centring, winding, normals and their sets of
 * coarser copies. The theory data joins a detail prefix to a shape name, and Build takes that name
 * apart again to find the mesh, so the prefixes, the extents table and Build must agree. The later
 * tests skip the names and work with mesh indices directly, checking that each shape and detail
 * level leads to the right entry.
 */
using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Presentation.Rendering;

namespace Seedfall.Presentation.Tests.Rendering;

public class MeshGeneratorTests
{
    /// <summary>
    /// The empty prefix means the fine mesh; the others end in a space so they join straight onto a
    /// shape name, and must match those Build looks for.
    /// </summary>
    private static readonly string[] Levels = ["", "medium ", "coarse ", "very coarse "];

    /// <summary>
    /// Build parses these names into PrimitiveMesh, ignoring case, so each must be spelled like its
    /// enum member.
    /// </summary>
    private static readonly (string Shape, float Width, float Height, float Depth)[] Extents =
    [
        ("cube", 1f, 1f, 1f),
        ("sphere", 1f, 1f, 1f),
        ("cylinder", 1f, 1f, 1f),
        ("cone", 1f, 1f, 1f),
        ("plane", 1f, 0f, 1f),
        ("torus", 1f, 0.2f, 1f),
        ("capsule", 1f, 2f, 1f),
    ];

    private static readonly string[] RoundShapes = ["sphere", "cylinder", "cone", "torus", "capsule"];

    // Every shape the renderer uses, with the extent it must have: a unit
    // footprint and the height the mesh renderer's contract gives; every
    // coarser copy of a round shape keeps its extent.
    public static TheoryData<string, float, float, float> Shapes
    {
        get
        {
            var data = new TheoryData<string, float, float, float>();
            foreach (var (shape, width, height, depth) in Extents)
            {
                foreach (var level in Levels)
                {
                    // Flat-sided shapes enter once, under the empty prefix: five round shapes at
                    // four levels and two flat ones make 22 cases.
                    if (level.Length == 0 || RoundShapes.Contains(shape))
                        data.Add(level + shape, width, height, depth);
                }
            }
            return data;
        }
    }

    /// <summary>
    /// The same 22 names without extents, for the tests that need no size.
    /// </summary>
    public static TheoryData<string> ShapeNames
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var (shape, _, _, _) in Extents)
            {
                foreach (var level in Levels)
                {
                    if (level.Length == 0 || RoundShapes.Contains(shape))
                        data.Add(level + shape);
                }
            }
            return data;
        }
    }

    // "sphere" is a shape's fine mesh, "coarse sphere" its coarse copy, and so on.
    private static MeshData Build(string name)
    {
        var detail = MeshDetail.Fine;
        // "very coarse torus" matches the first prefix and leaves "torus"; a name without a prefix
        // stays Fine.
        foreach (var (prefix, level) in new[] { ("very coarse ", MeshDetail.VeryCoarse), ("coarse ", MeshDetail.Coarse), ("medium ", MeshDetail.Medium) })
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
            {
                detail = level;
                name = name[prefix.Length..];
                break;
            }
        }
        var shape = Enum.Parse<PrimitiveMesh>(name, ignoreCase: true);
        return PrimitiveGeometry.BuildAll()[PrimitiveGeometry.Index(shape, detail)];
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shape_is_centred_and_has_its_documented_size(string name, float width, float height, float depth)
    {
        var mesh = Build(name);
        // Starting from the opposite extremes lets the first vertex replace both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        AssertClose(new Vector3(width, height, depth), max - min);
        // The right size alone would pass for a shifted mesh, so the middle of the box must also
        // lie at the origin.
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
            int a = mesh.Indices[3 * t], b = mesh.Indices[3 * t + 1], c = mesh.Indices[3 * t + 2];
            // A bad index fails here with its value before it is used to read a position.
            Assert.All(new[] { a, b, c }, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
            var pa = mesh.Positions[a];
            // Counter-clockwise seen from outside, as raylib culls.
            var face = Vector3.Cross(mesh.Positions[b] - pa, mesh.Positions[c] - pa);
            Assert.True(face.Length() > 1e-7f, $"{name}: triangle {t} has no area");
            // The sum is left unnormalised because only the sign of the dot product counts.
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
            // The torus is 1 across with a tube 0.2 thick, so its tube's centre runs at radius
            // 0.4, and outward is measured from the nearest point there. Normals on the inner side
            // point towards the y axis, which the general rule would reject.
            if (name.EndsWith("torus", StringComparison.Ordinal))
                outward = p - 0.4f * Vector3.Normalize(new Vector3(p.X, 0f, p.Z));
            // A point on the axis with a slanted normal has no outward direction to compare, so it
            // is passed over.
            if (outward.Length() > 1e-4f)
                Assert.True(Vector3.Dot(n, outward) >= -1e-4f, $"{name}: normal {i} points inwards");
        }
    }

    [Fact]
    public void Every_shape_a_renderer_can_name_is_built_at_its_own_index()
    {
        var all = PrimitiveGeometry.BuildAll();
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
    public void A_round_shape_has_ever_coarser_copies_and_each_leads_to_the_same_set(PrimitiveMesh shape)
    {
        var all = PrimitiveGeometry.BuildAll();
        // GetValues returns the levels in ascending order, so position i holds level i, which the
        // casts below depend on.
        var copies = Enum.GetValues<MeshDetail>().Select(detail => PrimitiveGeometry.Index(shape, detail)).ToArray();
        Assert.Equal(PrimitiveGeometry.Index(shape), copies[0]);
        Assert.Equal(copies.Length, copies.Distinct().Count());
        // Fewer triangles alone could be a token saving; the coarse copy must have under 60% of
        // the fine one's vertices.
        Assert.True(all[PrimitiveGeometry.CoarseIndex(shape)].VertexCount < 0.6 * all[copies[0]].VertexCount,
            $"{all[PrimitiveGeometry.CoarseIndex(shape)].VertexCount} coarse vertices against {all[copies[0]].VertexCount}");
        for (var i = 1; i < copies.Length; i++)
            Assert.True(all[copies[i]].TriangleCount < all[copies[i - 1]].TriangleCount, $"{(MeshDetail)i} is not coarser than the level before it");
        // A copy handed in again finds its siblings.
        foreach (var copy in copies)
        {
            // Starts from each copy in turn and asks for each level, so coarse to fine is tried as
            // well as fine to coarse.
            for (var level = 0; level < copies.Length; level++)
                Assert.Equal(copies[level], PrimitiveGeometry.Copy(copy, (MeshDetail)level));
        }
    }

    [Theory]
    [InlineData(PrimitiveMesh.Cube)]
    [InlineData(PrimitiveMesh.Plane)]
    public void A_flat_sided_shape_is_its_own_copy_at_every_level(PrimitiveMesh shape)
    {
        foreach (var detail in Enum.GetValues<MeshDetail>())
            Assert.Equal(PrimitiveGeometry.Index(shape), PrimitiveGeometry.Index(shape, detail));
        // HasCopies must agree with the indices above, which are the same at each level.
        Assert.False(PrimitiveGeometry.HasCopies(PrimitiveGeometry.Index(shape)));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // Compares by distance, so the tolerance covers the three axes together.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
