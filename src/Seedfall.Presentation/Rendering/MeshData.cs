using System.Numerics;

namespace Seedfall.Presentation.Rendering;

/// <summary>
/// Triangle geometry in raylib's right-handed frame: counter-clockwise
/// triangles seen from outside, one normal and one texture coordinate per
/// vertex. Built on the CPU once, then uploaded.
/// </summary>
internal sealed class MeshData
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _texCoords = new();
    private readonly List<ushort> _indices = new();

    public IReadOnlyList<Vector3> Positions => _positions;
    public IReadOnlyList<Vector3> Normals => _normals;
    public IReadOnlyList<Vector2> TexCoords => _texCoords;
    public IReadOnlyList<ushort> Indices => _indices;

    public int VertexCount => _positions.Count;
    public int TriangleCount => _indices.Count / 3;

    public ushort AddVertex(Vector3 position, Vector3 normal, Vector2 texCoord)
    {
        if (_positions.Count >= ushort.MaxValue)
            throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _texCoords.Add(texCoord);
        return (ushort)(_positions.Count - 1);
    }

    public void AddTriangle(ushort a, ushort b, ushort c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Two triangles a-b-c and a-c-d, the corners given counter-clockwise.</summary>
    public void AddQuad(ushort a, ushort b, ushort c, ushort d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }
}
