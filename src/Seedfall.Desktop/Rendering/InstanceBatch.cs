using System.Numerics;
using Raylib_cs;

namespace Seedfall.Desktop.Rendering;

/// <summary>
/// Collects the frame's objects as (mesh, colour, transform) and draws each
/// group of equal mesh and colour with one <c>DrawMeshInstanced</c> call.
/// Single objects go through the instanced path too: in raylib 5.5 a plain
/// <c>DrawMesh</c> of a mesh once drawn instanced comes out transparent.
/// Buffers only grow, so a steady scene draws without allocating.
/// </summary>
internal sealed class InstanceBatch
{
    private const ulong TranslucentBit = 1UL << 63;

    private ulong[] _keys = new ulong[256];
    private int[] _order = new int[256];
    private Matrix4x4[] _transforms = new Matrix4x4[256];
    private Matrix4x4[] _run = new Matrix4x4[256];
    private int _count;
    private int _firstTranslucent;
    private bool _sorted;

    public int Count => _count;

    public void Clear()
    {
        _count = 0;
        _sorted = false;
    }

    /// <param name="mesh">Index into the mesh table handed to <see cref="Draw"/>.</param>
    /// <param name="model">A model matrix already in raylib's frame and layout.</param>
    public void Add(int mesh, Color color, in Matrix4x4 model)
    {
        if (color.A == 0)
            return;
        if (_count == _keys.Length)
            Grow();
        var key = ((ulong)(uint)mesh << 32) | ((uint)color.R << 24) | ((uint)color.G << 16) | ((uint)color.B << 8) | color.A;
        if (color.A < 255)
            key |= TranslucentBit;
        _keys[_count] = key;
        _order[_count] = _count;
        _transforms[_count] = model;
        _count++;
        _sorted = false;
    }

    /// <summary>Draws the groups of fully opaque colour.</summary>
    public void DrawOpaque(ReadOnlySpan<Mesh> meshes, Material material, DrawCounters counters)
    {
        Sort();
        DrawRuns(meshes, material, 0, _firstTranslucent, counters);
    }

    /// <summary>
    /// Draws the translucent groups without writing depth, so they do not hide
    /// one another; call after everything opaque.
    /// </summary>
    public void DrawTranslucent(ReadOnlySpan<Mesh> meshes, Material material, DrawCounters counters)
    {
        Sort();
        if (_firstTranslucent == _count)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawRuns(meshes, material, _firstTranslucent, _count, counters);
        Rlgl.EnableDepthMask();
    }

    private void Sort()
    {
        if (_sorted)
            return;
        Array.Sort(_keys, _order, 0, _count);
        _firstTranslucent = 0;
        while (_firstTranslucent < _count && (_keys[_firstTranslucent] & TranslucentBit) == 0)
            _firstTranslucent++;
        _sorted = true;
    }

    private void DrawRuns(ReadOnlySpan<Mesh> meshes, Material material, int from, int to, DrawCounters counters)
    {
        var start = from;
        while (start < to)
        {
            var key = _keys[start];
            var end = start + 1;
            while (end < to && _keys[end] == key)
                end++;
            var mesh = meshes[(int)((key >> 32) & 0xFF)];
            DrawRun(mesh, material, ToColor(key), start, end);
            counters.AddDraw(end - start, mesh.TriangleCount);
            start = end;
        }
    }

    private unsafe void DrawRun(Mesh mesh, Material material, Color color, int start, int end)
    {
        var n = end - start;
        for (var i = 0; i < n; i++)
            _run[i] = _transforms[_order[start + i]];
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        fixed (Matrix4x4* transforms = _run)
            Raylib.DrawMeshInstanced(mesh, material, transforms, n);
    }

    private static Color ToColor(ulong key) =>
        new((byte)(key >> 24), (byte)(key >> 16), (byte)(key >> 8), (byte)key);

    private void Grow()
    {
        var size = _keys.Length * 2;
        Array.Resize(ref _keys, size);
        Array.Resize(ref _order, size);
        Array.Resize(ref _transforms, size);
        Array.Resize(ref _run, size);
    }
}
