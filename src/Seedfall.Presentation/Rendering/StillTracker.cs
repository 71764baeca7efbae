using System.Numerics;
using System.Runtime.InteropServices;
using Seedfall.Platform.Rendering;

namespace Seedfall.Presentation.Rendering;

/// <summary>
/// Tells which renderers have stood still (the same mesh, colour and pose, drawn every frame) for
/// a while: the scenery, the field's cells, a fence. A window may keep those between frames and
/// draw only what moves; whatever changes in the kept part has it drawn again. The wait keeps a
/// thing that pauses between moves (a plant between sways, a marker between pulses) out of the
/// kept part: each time a renderer moves again after counting as still, it waits twice as long.
/// </summary>
internal sealed class StillTracker
{
    /// <summary>Frames a renderer must first stay as it was before it counts as still.</summary>
    public const int FramesBeforeStill = 30;

    /// <summary>The longest a renderer that keeps moving now and then waits, in frames.</summary>
    public const int LongestWait = 60 * 60;

    // Renderers not seen for this many frames are forgotten, so destroyed ones do not pile up.
    private const int ForgetAfterFrames = 600;

    private readonly Dictionary<MeshRenderer, Entry> _entries = new(512);
    private readonly List<MeshRenderer> _forgotten = new(64);
    private int _frame;

    private struct Entry
    {
        public Matrix4x4 Model;
        public Color32 Color;
        public int Mesh;
        public int StillSince;
        public int LastSeen;
        public int Wait;
    }

    /// <summary>Call once a frame, before the frame's renderers are asked about.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % ForgetAfterFrames != 0)
            return;
        foreach (var (renderer, entry) in _entries)
        {
            if (_frame - entry.LastSeen > ForgetAfterFrames)
                _forgotten.Add(renderer);
        }
        foreach (var renderer in _forgotten)
            _entries.Remove(renderer);
        _forgotten.Clear();
    }

    /// <summary>Notes how <paramref name="renderer"/> is drawn this frame; true once it has been drawn so, unchanged, for as long as it must wait.</summary>
    public bool IsStill(MeshRenderer renderer, int mesh, Color32 color, in Matrix4x4 model)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, renderer, out var known);
        if (!known)
            entry.Wait = FramesBeforeStill;
        if (!known || entry.LastSeen != _frame - 1 || entry.Mesh != mesh || entry.Color != color || entry.Model != model)
        {
            // What moves again after standing still waits twice as long before it counts as still again.
            var wait = known && _frame - entry.StillSince >= entry.Wait ? Math.Min(entry.Wait * 2, LongestWait) : entry.Wait;
            entry = new Entry { Model = model, Color = color, Mesh = mesh, StillSince = _frame, Wait = wait };
        }
        entry.LastSeen = _frame;
        return _frame - entry.StillSince >= entry.Wait;
    }
}
