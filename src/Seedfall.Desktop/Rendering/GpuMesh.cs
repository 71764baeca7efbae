/*
 * Flattens a shape's vertices and indices into unmanaged arrays and uploads them, returning the
 * mesh whose vertex array the instanced draws bind.
 */
using Raylib_cs;
using Seedfall.Presentation.Rendering;

namespace Seedfall.Desktop.Rendering;

/// <summary>Copies CPU geometry into raylib-owned buffers and uploads it once.</summary>
internal static class GpuMesh
{
    public static unsafe Mesh Upload(MeshData data)
    {
        // raylib's UnloadMesh frees these arrays with its own allocator, so they must come from
        // MemAlloc.
        var mesh = new Mesh
        {
            VertexCount = data.VertexCount,
            TriangleCount = data.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Count * sizeof(ushort))),
        };
        // Vertex 2 fills floats 6 to 8 of positions and normals, but 4 and 5 of texture
        // coordinates.
        for (var i = 0; i < data.VertexCount; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            var t = data.TexCoords[i];
            mesh.Vertices[3 * i] = p.X;
            mesh.Vertices[3 * i + 1] = p.Y;
            mesh.Vertices[3 * i + 2] = p.Z;
            mesh.Normals[3 * i] = n.X;
            mesh.Normals[3 * i + 1] = n.Y;
            mesh.Normals[3 * i + 2] = n.Z;
            mesh.TexCoords[2 * i] = t.X;
            mesh.TexCoords[2 * i + 1] = t.Y;
        }
        for (var i = 0; i < data.Indices.Count; i++)
            mesh.Indices[i] = data.Indices[i];
        // Passed by ref because the upload writes the vertex array and buffer ids into the struct;
        // false asks for static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
