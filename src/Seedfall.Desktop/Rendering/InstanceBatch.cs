using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Seedfall.Desktop.Frames;
using Seedfall.Presentation.Rendering;

namespace Seedfall.Desktop.Rendering;

/// <summary>
/// Collects the frame's objects as (mesh, colour, transform, lit) and draws
/// every mesh's opaque instances with one instanced call, its translucent
/// ones with another after everything opaque. The colour and the lighting
/// switch travel with each instance, so colours do not split the groups.
/// All instances go up once a frame into one vertex buffer that lives as
/// long as the batch (raylib's <c>DrawMeshInstanced</c> makes and deletes a
/// buffer per call); buffers only grow, so a steady scene draws without
/// allocating.
/// </summary>
internal sealed class InstanceBatch : IDisposable
{
    /// <summary>Attribute locations the instanced shaders declare; raylib's own use 0 to 7.</summary>
    public const int TransformLocation = 10, ColorLocation = 14, LitLocation = 15;

    private const ulong TranslucentBit = 1UL << 63;
    private const int MeshShift = 40;
    private const uint GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private static readonly int Stride = Marshal.SizeOf<Instance>();

    [StructLayout(LayoutKind.Sequential, Pack = 4)]
    private struct Instance
    {
        public Matrix4x4 Model;
        public Color Color;
        public float Lit;
    }

    // The default order's sort allocated 96 B at every call in the native release; sorting with a
    // comparison made once allocates nothing in either form of the program.
    private static readonly Comparison<ulong> KeyOrder = static (a, b) => a.CompareTo(b);

    private ulong[] _keys = new ulong[256];
    private Instance[] _added = new Instance[256];
    private Instance[] _ordered = new Instance[256];
    private int _count;
    private int _firstTranslucent;
    private ulong[] _keptKeys = [];
    private Instance[] _kept = [];
    private int _keptCount = -1;
    private uint _buffer;
    private int _bufferCapacity;
    private bool _uploaded;

    public int Count => _count;

    public void Clear()
    {
        _count = 0;
        _uploaded = false;
    }

    /// <param name="mesh">Index into the mesh table handed to the draws, below 256.</param>
    /// <param name="model">A model matrix already in raylib's frame, in GPU layout (<see cref="FrameConversion.ToGpuModel"/>).</param>
    /// <param name="lit">False shows the colour flat.</param>
    public void Add(int mesh, Color color, in Matrix4x4 model, bool lit = true)
    {
        if (color.A == 0)
            return;
        if (_count == _keys.Length)
            Grow();
        // The index keeps the order objects came in within a mesh, which the translucent ones blend in.
        var key = ((ulong)(uint)mesh << MeshShift) | (uint)_count;
        if (color.A < 255)
            key |= TranslucentBit;
        _keys[_count] = key;
        _added[_count] = new Instance { Model = model, Color = color, Lit = lit ? 1f : 0f };
        _count++;
        _uploaded = false;
    }

    /// <summary>Whether the instances added since <see cref="Clear"/> are those of the last <see cref="Keep"/>, in the same order.</summary>
    public bool Unchanged =>
        _keptCount == _count
        && _keys.AsSpan(0, _count).SequenceEqual(_keptKeys.AsSpan(0, _count))
        && MemoryMarshal.AsBytes(_added.AsSpan(0, _count)).SequenceEqual(MemoryMarshal.AsBytes(_kept.AsSpan(0, _count)));

    /// <summary>Remembers the instances added since <see cref="Clear"/>, for <see cref="Unchanged"/>; call at the same point of a frame.</summary>
    public void Keep()
    {
        if (_kept.Length < _count)
        {
            _kept = new Instance[_added.Length];
            _keptKeys = new ulong[_keys.Length];
        }
        _added.AsSpan(0, _count).CopyTo(_kept);
        _keys.AsSpan(0, _count).CopyTo(_keptKeys);
        _keptCount = _count;
    }

    /// <summary>Draws every mesh's fully opaque instances, blending off.</summary>
    public void DrawOpaque(ReadOnlySpan<Mesh> meshes, DrawCounters counters)
    {
        Upload();
        if (_firstTranslucent == 0)
            return;
        Rlgl.DisableColorBlend();
        DrawRuns(meshes, 0, _firstTranslucent, counters);
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Draws the translucent instances without writing depth, so they do not hide
    /// one another; call after everything opaque.
    /// </summary>
    public void DrawTranslucent(ReadOnlySpan<Mesh> meshes, DrawCounters counters)
    {
        Upload();
        if (_firstTranslucent == _count)
            return;
        Rlgl.DisableDepthMask();
        DrawRuns(meshes, _firstTranslucent, _count, counters);
        Rlgl.EnableDepthMask();
    }

    /// <summary>Sorts the frame's instances by kind and mesh and sends them up, once a frame.</summary>
    private unsafe void Upload()
    {
        if (_uploaded)
            return;
        _uploaded = true;
        _keys.AsSpan(0, _count).Sort(KeyOrder);
        _firstTranslucent = 0;
        while (_firstTranslucent < _count && (_keys[_firstTranslucent] & TranslucentBit) == 0)
            _firstTranslucent++;
        for (var i = 0; i < _count; i++)
            _ordered[i] = _added[(int)(uint)_keys[i]];
        if (_count == 0)
            return;
        var bytes = _count * Stride;
        fixed (Instance* data = _ordered)
        {
            if (bytes > _bufferCapacity)
            {
                if (_buffer != 0)
                    Rlgl.UnloadVertexBuffer(_buffer);
                _bufferCapacity = _ordered.Length * Stride;
                _buffer = Rlgl.LoadVertexBuffer(data, _bufferCapacity, true);
            }
            else
            {
                Rlgl.UpdateVertexBuffer(_buffer, data, bytes, 0);
            }
        }
    }

    private unsafe void DrawRuns(ReadOnlySpan<Mesh> meshes, int from, int to, DrawCounters counters)
    {
        var start = from;
        while (start < to)
        {
            var meshIndex = MeshOf(_keys[start]);
            var end = start + 1;
            while (end < to && MeshOf(_keys[end]) == meshIndex)
                end++;
            var mesh = meshes[meshIndex];
            Rlgl.EnableVertexArray(mesh.VaoId);
            Rlgl.EnableVertexBuffer(_buffer);
            // The instanced draw has no first instance: the attributes start at the run instead.
            var offset = start * Stride;
            for (var column = 0; column < 4; column++)
                Attribute(TransformLocation + column, 4, GlFloat, false, offset + column * 16);
            Attribute(ColorLocation, 4, GlUnsignedByte, true, offset + 64);
            Attribute(LitLocation, 1, GlFloat, false, offset + 68);
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, end - start);
            counters.AddDraw(end - start, mesh.TriangleCount);
            start = end;
        }
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(int location, int size, uint type, bool normalized, int offset)
    {
        var index = (uint)location;
        Rlgl.EnableVertexAttribute(index);
        Rlgl.SetVertexAttribute(index, size, (int)type, normalized, Stride, offset);
        Rlgl.SetVertexAttributeDivisor(index, 1);
    }

    /// <summary>Writes down this frame's instances, after they were drawn; <paramref name="mesh"/> numbers them all alike.</summary>
    public void WriteTo(SceneDump dump, int? mesh = null)
    {
        Upload();
        for (var i = 0; i < _count; i++)
            dump.AddInstance(mesh ?? MeshOf(_keys[i]), _ordered[i].Color, _ordered[i].Lit > 0f, _ordered[i].Model);
    }

    private static int MeshOf(ulong key) => (int)((key >> MeshShift) & 0xFF);

    private void Grow()
    {
        var size = _keys.Length * 2;
        Array.Resize(ref _keys, size);
        Array.Resize(ref _added, size);
        Array.Resize(ref _ordered, size);
    }

    public void Dispose()
    {
        if (_buffer != 0)
            Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
        _bufferCapacity = 0;
    }
}
