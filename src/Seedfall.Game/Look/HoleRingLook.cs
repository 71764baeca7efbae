using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;

namespace Seedfall.Look;

/// <summary>
/// The ring drawn around a free cell's hole. The landing trigger's own renderer says whether the
/// ring shows and in which colour (the cell switches it as its state asks), but it lies out of
/// sight under the ground: this draws the visible ring in its place, on a pale rim so it stands
/// out from the turf whatever the plant's colour, and never wider than the cell, however wide the
/// landing volume under it.
/// </summary>
[LooksOnly]
public class HoleRingLook : Component
{
    public Node trigger = null!;
    public MeshRenderer signal = null!;

    /// <summary>The visible ring: its coloured band and, under it, the pale rim.</summary>
    public Node ring = null!;
    public MeshRenderer band = null!;

    /// <summary>Widest the ring is drawn, in world units: a little less than a cell.</summary>
    public float maxWidth = 0.9f;

    protected override void Update()
    {
        var shown = trigger.ActiveSelf && signal.Enabled;
        if (ring.ActiveSelf != shown)
            ring.SetActive(shown);
        if (!shown)
            return;
        band.Material.Color = signal.Material.Color;
        var width = MathF.Min(trigger.LocalScale.X, maxWidth);
        ring.LocalScale = new Vector3(width, 1f, width);
    }
}
