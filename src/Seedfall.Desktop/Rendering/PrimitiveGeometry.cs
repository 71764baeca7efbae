namespace Seedfall.Desktop.Rendering;

/// <summary>
/// The shapes every mesh renderer can name, each built once, and a coarse
/// copy of every round one for objects small on screen: under software
/// OpenGL the vertices, not the pixels, bound the frame.
/// </summary>
internal static class PrimitiveGeometry
{
    public const int Cube = 0, Sphere = 1, Cylinder = 2, Cone = 3, Plane = 4, Torus = 5, Capsule = 6;
    public const int CoarseSphere = 7, CoarseCylinder = 8, CoarseCone = 9, CoarseTorus = 10, CoarseCapsule = 11;

    public static IReadOnlyList<MeshData> BuildAll() =>
    [
        MeshGenerator.Box(1f, 1f, 1f),
        MeshGenerator.Sphere(0.5f, 16, 24),
        MeshGenerator.Cylinder(0.5f, 1f, 24),
        MeshGenerator.Cone(0.5f, 1f, 24),
        MeshGenerator.Plane(1f, 1f),
        MeshGenerator.Torus(0.4f, 0.1f, 32, 12),
        MeshGenerator.Capsule(0.5f, 2f, 16, 24),
        MeshGenerator.Sphere(0.5f, 8, 12),
        MeshGenerator.Cylinder(0.5f, 1f, 12),
        MeshGenerator.Cone(0.5f, 1f, 12),
        MeshGenerator.Torus(0.4f, 0.1f, 16, 8),
        MeshGenerator.Capsule(0.5f, 2f, 8, 12),
    ];

    /// <summary>The coarse copy of a shape, or the shape itself when it has none (flat-sided ones).</summary>
    public static int Coarse(int mesh) => mesh switch
    {
        Sphere => CoarseSphere,
        Cylinder => CoarseCylinder,
        Cone => CoarseCone,
        Torus => CoarseTorus,
        Capsule => CoarseCapsule,
        _ => mesh,
    };
}
