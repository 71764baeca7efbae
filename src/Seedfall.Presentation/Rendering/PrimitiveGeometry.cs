using Seedfall.Platform.Rendering;

namespace Seedfall.Presentation.Rendering;

/// <summary>
/// The shapes every mesh renderer can name, each built once, and coarser
/// copies of every round one for objects smaller on screen: under software
/// OpenGL the vertices, not the pixels, bound the frame. The table holds one
/// mesh per <see cref="PrimitiveMesh"/>, at the shape's own value, then the
/// coarser copies, level by level.
/// </summary>
internal static class PrimitiveGeometry
{
    private static readonly PrimitiveMesh[] Shapes = Enum.GetValues<PrimitiveMesh>();

    // The shapes with coarser copies, in the order the copies follow the shapes.
    private static readonly PrimitiveMesh[] Round =
        [PrimitiveMesh.Sphere, PrimitiveMesh.Cylinder, PrimitiveMesh.Cone, PrimitiveMesh.Torus, PrimitiveMesh.Capsule];

    private static readonly MeshDetail[] CoarserLevels = [MeshDetail.Medium, MeshDetail.Coarse, MeshDetail.VeryCoarse];

    // Row by table entry, column by detail level.
    private static readonly int[,] CopyOf = CopyTable();

    /// <summary>Where a shape's fine mesh stands in the table.</summary>
    public static int Index(PrimitiveMesh shape) => (int)shape;

    /// <summary>Where a shape's copy of that detail stands; the shape itself when it has none (flat-sided ones).</summary>
    public static int Index(PrimitiveMesh shape, MeshDetail detail) => CopyOf[Index(shape), (int)detail];

    /// <summary>Where a shape's coarse copy stands; the shape itself when it has none.</summary>
    public static int CoarseIndex(PrimitiveMesh shape) => Index(shape, MeshDetail.Coarse);

    /// <summary>The copy of a table entry's shape at that detail, or the entry itself when it has none.</summary>
    public static int Copy(int mesh, MeshDetail detail) => CopyOf[mesh, (int)detail];

    /// <summary>The coarse copy of a table entry, or the entry itself when it has none.</summary>
    public static int Coarse(int mesh) => Copy(mesh, MeshDetail.Coarse);

    /// <summary>Whether the table entry has coarser copies at all.</summary>
    public static bool HasCopies(int mesh) => CopyOf[mesh, (int)MeshDetail.Coarse] != mesh;

    public static IReadOnlyList<MeshData> BuildAll()
    {
        var all = new List<MeshData>(Shapes.Length + Round.Length * CoarserLevels.Length);
        foreach (var shape in Shapes)
            all.Add(Build(shape, MeshDetail.Fine));
        foreach (var detail in CoarserLevels)
        {
            foreach (var shape in Round)
                all.Add(Build(shape, detail));
        }
        return all;
    }

    // Facets around halve about every level: each keeps its facets' sag under about a pixel up
    // to the size DetailLevel hands it. A sphere's rings span half the turn its slices do, so
    // half as many give the same angle per facet both ways, and no more sag. Counts stay even
    // (rings) or multiples of four (around, tubes), so every copy keeps the shape's full
    // extent (a ring's tube four facets round is still 0.2 tall). Below Fine a ring takes a
    // sphere's facets around, and fewer round its tube, a fifth of its size across.
    private static MeshData Build(PrimitiveMesh shape, MeshDetail detail)
    {
        var slices = detail switch { MeshDetail.Fine => 24, MeshDetail.Medium => 16, MeshDetail.Coarse => 12, _ => 8 };
        var rings = slices / 2;
        return shape switch
        {
            PrimitiveMesh.Cube => MeshGenerator.Box(1f, 1f, 1f),
            PrimitiveMesh.Sphere => MeshGenerator.Sphere(0.5f, rings, slices),
            PrimitiveMesh.Cylinder => MeshGenerator.Cylinder(0.5f, 1f, slices),
            PrimitiveMesh.Cone => MeshGenerator.Cone(0.5f, 1f, slices),
            PrimitiveMesh.Plane => MeshGenerator.Plane(1f, 1f),
            PrimitiveMesh.Torus => detail switch
            {
                MeshDetail.Fine => MeshGenerator.Torus(0.4f, 0.1f, 32, 12),
                MeshDetail.Medium => MeshGenerator.Torus(0.4f, 0.1f, 16, 8),
                MeshDetail.Coarse => MeshGenerator.Torus(0.4f, 0.1f, 12, 8),
                _ => MeshGenerator.Torus(0.4f, 0.1f, 8, 4),
            },
            PrimitiveMesh.Capsule => MeshGenerator.Capsule(0.5f, 2f, rings, slices),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "A mesh renderer names a shape the window cannot build."),
        };
    }

    private static int[,] CopyTable()
    {
        // The table is indexed by the shapes' own values, so they must run 0, 1, 2, ...
        for (var i = 0; i < Shapes.Length; i++)
        {
            if ((int)Shapes[i] != i)
                throw new InvalidOperationException($"{nameof(PrimitiveMesh)} values must run from 0 without gaps; {Shapes[i]} is {(int)Shapes[i]}.");
        }
        var levels = Enum.GetValues<MeshDetail>().Length;
        var entries = Shapes.Length + Round.Length * CoarserLevels.Length;
        var table = new int[entries, levels];
        for (var i = 0; i < entries; i++)
        {
            for (var level = 0; level < levels; level++)
                table[i, level] = i;
        }
        // Every copy of a round shape, fine or coarser, leads to the same set of copies.
        for (var r = 0; r < Round.Length; r++)
        {
            var members = new int[levels];
            members[0] = Index(Round[r]);
            for (var c = 0; c < CoarserLevels.Length; c++)
                members[(int)CoarserLevels[c]] = Shapes.Length + c * Round.Length + r;
            foreach (var member in members)
            {
                for (var level = 0; level < levels; level++)
                    table[member, level] = members[level];
            }
        }
        return table;
    }
}
