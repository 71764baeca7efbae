namespace Seedfall.Desktop.Rendering;

/// <summary>The shapes every mesh renderer can name, each built once.</summary>
internal static class PrimitiveGeometry
{
    public const int Cube = 0, Sphere = 1, Cylinder = 2, Cone = 3, Plane = 4, Torus = 5, Capsule = 6;

    public static IReadOnlyList<MeshData> BuildAll() =>
    [
        MeshGenerator.Box(1f, 1f, 1f),
        MeshGenerator.Sphere(0.5f, 16, 24),
        MeshGenerator.Cylinder(0.5f, 1f, 24),
        MeshGenerator.Cone(0.5f, 1f, 24),
        MeshGenerator.Plane(1f, 1f),
        MeshGenerator.Torus(0.4f, 0.1f, 32, 12),
        MeshGenerator.Capsule(0.5f, 2f, 16, 24),
    ];
}
