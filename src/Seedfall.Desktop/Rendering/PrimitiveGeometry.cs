using Seedfall.Platform.Rendering;

namespace Seedfall.Desktop.Rendering;

/// <summary>
/// The shapes every mesh renderer can name, each built once, and a coarse
/// copy of every round one for objects small on screen: under software
/// OpenGL the vertices, not the pixels, bound the frame. The table holds one
/// mesh per <see cref="PrimitiveMesh"/>, at the shape's own value, then the
/// coarse copies.
/// </summary>
internal static class PrimitiveGeometry
{
    private static readonly PrimitiveMesh[] Shapes = Enum.GetValues<PrimitiveMesh>();

    // The shapes with a coarse copy, in the order the copies follow the shapes.
    private static readonly PrimitiveMesh[] Round =
        [PrimitiveMesh.Sphere, PrimitiveMesh.Cylinder, PrimitiveMesh.Cone, PrimitiveMesh.Torus, PrimitiveMesh.Capsule];

    private static readonly int[] CoarseOf = CoarseTable();

    /// <summary>Where a shape's fine mesh stands in the table.</summary>
    public static int Index(PrimitiveMesh shape) => (int)shape;

    /// <summary>Where a shape's coarse copy stands; the shape itself when it has none (flat-sided ones).</summary>
    public static int CoarseIndex(PrimitiveMesh shape) => CoarseOf[Index(shape)];

    /// <summary>The coarse copy of a table entry, or the entry itself when it has none.</summary>
    public static int Coarse(int mesh) => CoarseOf[mesh];

    public static IReadOnlyList<MeshData> BuildAll()
    {
        var all = new List<MeshData>(Shapes.Length + Round.Length);
        foreach (var shape in Shapes)
            all.Add(Build(shape, coarse: false));
        foreach (var shape in Round)
            all.Add(Build(shape, coarse: true));
        return all;
    }

    private static MeshData Build(PrimitiveMesh shape, bool coarse) => shape switch
    {
        PrimitiveMesh.Cube => MeshGenerator.Box(1f, 1f, 1f),
        PrimitiveMesh.Sphere => coarse ? MeshGenerator.Sphere(0.5f, 8, 12) : MeshGenerator.Sphere(0.5f, 16, 24),
        PrimitiveMesh.Cylinder => MeshGenerator.Cylinder(0.5f, 1f, coarse ? 12 : 24),
        PrimitiveMesh.Cone => MeshGenerator.Cone(0.5f, 1f, coarse ? 12 : 24),
        PrimitiveMesh.Plane => MeshGenerator.Plane(1f, 1f),
        PrimitiveMesh.Torus => coarse ? MeshGenerator.Torus(0.4f, 0.1f, 16, 8) : MeshGenerator.Torus(0.4f, 0.1f, 32, 12),
        PrimitiveMesh.Capsule => coarse ? MeshGenerator.Capsule(0.5f, 2f, 8, 12) : MeshGenerator.Capsule(0.5f, 2f, 16, 24),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "A mesh renderer names a shape the window cannot build."),
    };

    private static int[] CoarseTable()
    {
        // The table is indexed by the shapes' own values, so they must run 0, 1, 2, ...
        for (var i = 0; i < Shapes.Length; i++)
        {
            if ((int)Shapes[i] != i)
                throw new InvalidOperationException($"{nameof(PrimitiveMesh)} values must run from 0 without gaps; {Shapes[i]} is {(int)Shapes[i]}.");
        }
        var table = new int[Shapes.Length + Round.Length];
        for (var i = 0; i < table.Length; i++)
            table[i] = i;
        for (var i = 0; i < Round.Length; i++)
            table[Index(Round[i])] = Shapes.Length + i;
        return table;
    }
}
