namespace Seedfall.Platform.Rendering;

/// <summary>
/// The meshes a renderer can show, each of unit size around the node's origin (a cube of side 1,
/// a sphere of diameter 1, a cylinder and a cone of diameter 1 and height 1 standing on their
/// centre, a plane of 1 × 1 facing up, a torus of outer diameter 1, a capsule 1 wide and 2 tall).
/// Models are built from these by nesting nodes.
/// </summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Plane,
    Torus,
    Capsule,
}
