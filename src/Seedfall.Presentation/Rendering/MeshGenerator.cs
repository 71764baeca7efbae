/*
 * Computes positions, normals, texture coordinates and triangle indices for simple solids. Each
 * public method starts an empty mesh, fills it through the private helpers and returns it, so
 * calls share no state. Box and Plane go through AddBoxFace; Sphere and Capsule describe a profile
 * and hand it to Lathe; Cylinder and Cone add Disc caps; Torus lays out its own grid. Triangles
 * wind counter-clockwise seen from outside, and indices are 16-bit, so one mesh must stay within
 * 65,536 vertices.
 */
using System.Numerics;

namespace Seedfall.Presentation.Rendering;

/// <summary>
/// Builds the primitive shapes the renderer draws, centred on the origin.
/// Round shapes are surfaces of revolution about the y axis: a profile from
/// top to bottom swept around in <c>slices</c> steps.
/// </summary>
internal static class MeshGenerator
{
    /// <summary>
    /// Each face gets four vertices of its own, 24 in all, because a corner shared between faces
    /// would need three normals at once and the edges would shade as if rounded.
    /// </summary>
    public static MeshData Box(float width, float height, float depth)
    {
        var mesh = new MeshData();
        var half = new Vector3(width, height, depth) * 0.5f;
        // Each face as (normal, u, v) with u x v = normal, so the corners below run counter-clockwise.
        AddBoxFace(mesh, half, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        // A negative face swaps the u and v of its opposite: Z x Y = -X, where Y x Z = +X.
        // Unswapped, it would wind inwards.
        AddBoxFace(mesh, half, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        AddBoxFace(mesh, half, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        AddBoxFace(mesh, half, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        AddBoxFace(mesh, half, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        AddBoxFace(mesh, half, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        return mesh;
    }

    /// <summary>A single upward-facing rectangle in the xz plane.</summary>
    public static MeshData Plane(float width, float length)
    {
        var mesh = new MeshData();
        var half = new Vector3(width, 0f, length) * 0.5f;
        AddBoxFace(mesh, half, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, offsetAlongNormal: 0f);
        return mesh;
    }

    /// <summary>
    /// Needs at least 2 rings to have any surface, since the first and last profile points are both
    /// poles. With 12 rings and 24 slices it makes 13 rows of 25 vertices, 325 in all.
    /// </summary>
    public static MeshData Sphere(float radius, int rings, int slices)
    {
        var profile = new ProfilePoint[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            var (sin, cos) = MathF.SinCos(theta);
            profile[i] = new ProfilePoint(radius * sin, radius * cos, sin, cos);
        }
        // The sine of a rounded pi is not exactly 0. Setting the pole radii to 0 makes their
        // vertices meet in one point and lets Lathe's radius test drop the empty triangles.
        profile[0] = profile[0] with { Radius = 0f };
        profile[rings] = profile[rings] with { Radius = 0f };
        var mesh = new MeshData();
        Lathe(mesh, profile, slices);
        return mesh;
    }

    /// <summary>
    /// Caps and side do not share rim vertices: the caps need normals along y, the side needs
    /// radial ones.
    /// </summary>
    public static MeshData Cylinder(float radius, float height, int slices)
    {
        var mesh = new MeshData();
        var top = height * 0.5f;
        Disc(mesh, top, radius, slices, facingUp: true);
        Lathe(mesh, [new(radius, top, 1f, 0f), new(radius, -top, 1f, 0f)], slices);
        Disc(mesh, -top, radius, slices, facingUp: false);
        return mesh;
    }

    /// <summary>Apex up at +height/2, base disc at -height/2.</summary>
    public static MeshData Cone(float radius, float height, int slices)
    {
        var mesh = new MeshData();
        var top = height * 0.5f;
        // The side's outward normal is perpendicular to the slant line (radius, -height).
        var slant = Vector2.Normalize(new Vector2(height, radius));
        // For radius 0.5 and height 1 the normal is about (0.894, 0.447), whose dot product with
        // the slant (0.5, -1) is 0. The apex is a whole row of vertices at one point, so each can
        // carry the normal of its own direction.
        Lathe(mesh, [new(0f, top, slant.X, slant.Y), new(radius, -top, slant.X, slant.Y)], slices);
        Disc(mesh, -top, radius, slices, facingUp: false);
        return mesh;
    }

    /// <summary>A ring lying in the xz plane around the y axis.</summary>
    public static MeshData Torus(float ringRadius, float tubeRadius, int ringSegments, int tubeSegments)
    {
        var mesh = new MeshData();
        for (var i = 0; i <= tubeSegments; i++)
        {
            var (sinT, cosT) = MathF.SinCos(2f * MathF.PI * i / tubeSegments);
            for (var j = 0; j <= ringSegments; j++)
            {
                var (sinP, cosP) = MathF.SinCos(2f * MathF.PI * j / ringSegments);
                var normal = new Vector3(cosT * cosP, sinT, cosT * sinP);
                var centre = new Vector3(ringRadius * cosP, 0f, ringRadius * sinP);
                mesh.AddVertex(centre + tubeRadius * normal, normal,
                    new Vector2((float)j / ringSegments, (float)i / tubeSegments));
            }
        }
        var row = ringSegments + 1;
        for (var i = 0; i < tubeSegments; i++)
        {
            for (var j = 0; j < ringSegments; j++)
            {
                var a = (ushort)(i * row + j);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + row + 1);
                var d = (ushort)(a + row);
                // Rows start at the outer equator and climb, whereas Lathe's rows descend, so the
                // corners go a, d, c, b here to keep facing outwards.
                mesh.AddQuad(a, d, c, b);
            }
        }
        return mesh;
    }

    /// <summary>A cylinder of the given overall height with half-sphere ends.</summary>
    public static MeshData Capsule(float radius, float height, int rings, int slices)
    {
        // The height includes both ends: radius 0.5 and height 2 leave a straight part from -0.5
        // to 0.5. A height below twice the radius clamps to 0, giving a full sphere taller than
        // asked.
        var straight = MathF.Max(0f, height * 0.5f - radius);
        var half = Math.Max(1, rings / 2);
        // The equator appears twice, at +straight and at -straight, and the band between those two
        // rows is the cylinder wall. With 12 rings, half is 6 and the profile has 14 points.
        var profile = new ProfilePoint[2 * (half + 1)];
        for (var i = 0; i <= half; i++)
        {
            var (sin, cos) = MathF.SinCos(0.5f * MathF.PI * i / half);
            profile[i] = new ProfilePoint(radius * sin, straight + radius * cos, sin, cos);
            var (sinLow, cosLow) = MathF.SinCos(0.5f * MathF.PI * (1f + (float)i / half));
            profile[half + 1 + i] = new ProfilePoint(radius * sinLow, -straight + radius * cosLow, sinLow, cosLow);
        }
        profile[0] = profile[0] with { Radius = 0f };
        profile[^1] = profile[^1] with { Radius = 0f };
        var mesh = new MeshData();
        Lathe(mesh, profile, slices);
        return mesh;
    }

    /// <summary>
    /// A point of the outline and its normal, both split into a part away from the axis and a part
    /// along y. The normal must have unit length, as Lathe only rotates it.
    /// </summary>
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadial, float NormalY);

    /// <summary>
    /// Appends to whatever the mesh already holds. The profile needs at least two points, ordered
    /// top to bottom; the reverse order would turn the triangles inwards.
    /// </summary>
    private static void Lathe(MeshData mesh, ReadOnlySpan<ProfilePoint> profile, int slices)
    {
        var first = mesh.VertexCount;
        for (var i = 0; i < profile.Length; i++)
        {
            var p = profile[i];
            // The last column repeats the first one's position so that u can end at 1; sharing the
            // vertices would squeeze the whole texture backwards into the final slice.
            for (var j = 0; j <= slices; j++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * j / slices);
                mesh.AddVertex(
                    new Vector3(p.Radius * cos, p.Y, p.Radius * sin),
                    new Vector3(p.NormalRadial * cos, p.NormalY, p.NormalRadial * sin),
                    new Vector2((float)j / slices, (float)i / (profile.Length - 1)));
            }
        }
        var row = slices + 1;
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                // With 8 slices a row is 9 vertices. After a cylinder's top disc of 10, first is
                // 10, so i = 0, j = 3 gives a = 13, b = 14, c = 23, d = 22.
                var a = (ushort)(first + i * row + j);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + row + 1);
                var d = (ushort)(a + row);
                // A ring of radius 0 is a pole: its half of the quad has no area.
                if (profile[i].Radius > 0f)
                    mesh.AddTriangle(a, b, c);
                if (profile[i + 1].Radius > 0f)
                    mesh.AddTriangle(a, c, d);
            }
        }
    }

    /// <summary>
    /// A fan of slices triangles around a centre vertex, with the rim's first position repeated at
    /// its end so that next needs no wrap-around.
    /// </summary>
    private static void Disc(MeshData mesh, float y, float radius, int slices, bool facingUp)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        var centre = mesh.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (var j = 0; j <= slices; j++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * j / slices);
            mesh.AddVertex(new Vector3(radius * cos, y, radius * sin), normal,
                new Vector2(0.5f + 0.5f * cos, 0.5f + 0.5f * sin));
        }
        for (var j = 0; j < slices; j++)
        {
            var current = (ushort)(centre + 1 + j);
            var next = (ushort)(current + 1);
            // Angles grow from +x towards +z, which is clockwise seen from above.
            if (facingUp)
                mesh.AddTriangle(centre, next, current);
            else
                mesh.AddTriangle(centre, current, next);
        }
    }

    private static void AddBoxFace(MeshData mesh, Vector3 half, Vector3 normal, Vector3 u, Vector3 v,
        float offsetAlongNormal = 1f)
    {
        // The products are per component, so each axis vector picks out its own half extent. For a
        // 2 x 4 x 6 box the +X face has centre (1, 0, 0), du (0, 2, 0) and dv (0, 0, 3), putting a
        // at (1, -2, -3) and c at (1, 2, 3).
        var centre = normal * half * offsetAlongNormal;
        var du = u * half;
        var dv = v * half;
        var a = mesh.AddVertex(centre - du - dv, normal, new Vector2(0f, 0f));
        var b = mesh.AddVertex(centre + du - dv, normal, new Vector2(1f, 0f));
        var c = mesh.AddVertex(centre + du + dv, normal, new Vector2(1f, 1f));
        var d = mesh.AddVertex(centre - du + dv, normal, new Vector2(0f, 1f));
        mesh.AddQuad(a, b, c, d);
    }
}
