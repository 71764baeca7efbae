using System.Numerics;
using Seedfall.Field;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Look;
using Seedfall.Platform.Physics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;

namespace Seedfall.Content.Templates;

/// <summary>
/// A field cell: a block of turf whose top is at the node's height, a planting hole, a garden bed,
/// the highlight plane, the landing trigger (a ring in the asked-for plant's colour, with a low
/// volume over the cell that catches falling plants as they arrive) and the route arrow.
/// </summary>
public static class CellTemplate
{
    public const string FieldPointTag = "FieldPoint";

    /// <summary>
    /// Height above the cell top that the landing volume reaches: a little above where a falling
    /// seed comes to rest, so the cell is planted as the seed arrives and not while it still
    /// hangs under the harvester. For a straight fall the hits and misses are those of a taller
    /// volume: only the footprint decides.
    /// </summary>
    public const float TriggerHeight = 0.4f;

    private static readonly Color Soil = Color.FromHex("#7A5232");
    private static readonly Color DarkSoil = Color.FromHex("#4E3220");
    private static readonly Color ArrowColor = Color.FromHex("#FFF3B0");
    private static readonly Color RingRim = Color.FromHex("#FFF8E6");

    // Where the trigger node and its own ring lie: under the ground plane, out of sight.
    private const float HiddenDepth = -0.25f;

    public static Template Create(PlantTypeStorage plantTypes, StateStorage state, GameStorage game) => new("Cell", root =>
    {
        var body = root.Part("body", PrimitiveMesh.Cube, Color.White, new Vector3(0f, -0.15f, 0f), new Vector3(0.94f, 0.3f, 0.94f));
        // The falling plant's landing effect plays when it meets this body.
        body.Tag = FieldPointTag;
        body.AddComponent<Collider>();
        // The turf and the bed lie flat on the ground: shadows fall on them, none under them.
        body.Renderer().CastShadow = false;

        var hole = root.Part("hole", PrimitiveMesh.Cylinder, DarkSoil, new Vector3(0f, 0.004f, 0f), new Vector3(0.42f, 0.01f, 0.42f));
        hole.Renderer().CastShadow = false;

        var bed = root.Part("bed", PrimitiveMesh.Cube, Soil, new Vector3(0f, 0.04f, 0f), new Vector3(0.8f, 0.08f, 0.56f));
        bed.Renderer().CastShadow = false;
        bed.Part("furrow", PrimitiveMesh.Cube, DarkSoil, new Vector3(0f, 0.3f, 0f), new Vector3(0.92f, 0.6f, 0.22f)).Renderer().CastShadow = false;

        var targetPlane = root.Part("targetPlane", PrimitiveMesh.Plane, Color.White.WithAlpha(0.5f), new Vector3(0f, 0.02f, 0f), new Vector3(0.9f, 1f, 0.9f));
        targetPlane.Renderer().Lit = false;

        // One node is both the trigger and its hole marker, so showing the marker again for a
        // vegetable also undoes the invisible pick-up volume of an earlier coin or key cell. Its
        // own ring lies under the ground, out of sight: the ring look draws it, capped at the
        // cell's width, where a wide landing volume would spill onto the neighbours.
        var trigger = root.Part("trigger", PrimitiveMesh.Torus, Color.White, new Vector3(0f, HiddenDepth, 0f), Vector3.One);
        trigger.Renderer().CastShadow = false;
        var volume = trigger.AddComponent<Collider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, -HiddenDepth + 0.01f + TriggerHeight / 2f, 0f);
        volume.Size = new Vector3(1f, TriggerHeight, 1f);
        var landing = trigger.AddComponent<FieldPointTriggerController>();
        landing.plantTypeStorageSO = plantTypes;
        landing.plantHole = trigger;

        var ring = root.CreateChild("ring");
        ring.LocalPosition = new Vector3(0f, 0.01f, 0f);
        var rim = ring.Part("rim", PrimitiveMesh.Torus, RingRim, Vector3.Zero, new Vector3(1f, 0.7f, 1f));
        rim.Renderer().CastShadow = false;
        var band = ring.Part("band", PrimitiveMesh.Torus, Color.White, new Vector3(0f, 0.02f, 0f), new Vector3(0.9f, 1f, 0.9f));
        band.Renderer().CastShadow = false;
        var ringLook = root.AddComponent<HoleRingLook>();
        ringLook.trigger = trigger;
        ringLook.signal = trigger.Renderer();
        ringLook.ring = ring;
        ringLook.band = band.Renderer();

        var arrowNode = root.CreateChild("arrow");
        arrowNode.LocalPosition = new Vector3(0f, 0.12f, 0f);
        var graphic = arrowNode.CreateChild("graphic");
        BuildTurnArrow(graphic);
        var arrow = arrowNode.AddComponent<ArrowController>();
        arrow.arrow = graphic;

        var cell = root.AddComponent<FieldPointController>();
        root.AddComponent<CellWobble>().cell = cell;
        cell.plantTypeStorageSO = plantTypes;
        cell.stateStorageSO = state;
        cell.gameStorageSO = game;
        cell.thisRenderer = body.Renderer();
        cell.trigger = trigger;
        cell.hole = hole;
        cell.bed = bed;
        cell.targetPlane = targetPlane;
        cell.arrow = arrow;
        // Room for a plant's model and a coin or key lying on the cell at the same time.
        root.ReserveChildren(root.Children.Count + 2);
    });

    /// <summary>
    /// Unturned, the arrow comes in moving towards -z and turns off towards +x; the cell's turn
    /// table rotates (and flips) it into the other seven turns. Flat, so a flip looks the same.
    /// </summary>
    private static void BuildTurnArrow(Node graphic)
    {
        graphic.Part("in", PrimitiveMesh.Cube, ArrowColor, new Vector3(0f, 0f, 0.17f), new Vector3(0.09f, 0.04f, 0.34f)).Renderer().Lit = false;
        graphic.Part("out", PrimitiveMesh.Cube, ArrowColor, new Vector3(0.13f, 0f, 0f), new Vector3(0.3f, 0.04f, 0.09f)).Renderer().Lit = false;
        graphic.Part("head", PrimitiveMesh.Cone, ArrowColor, new Vector3(0.33f, 0f, 0f), new Vector3(0.04f, 0.16f, 0.24f), new Vector3(0f, 0f, -90f)).Renderer().Lit = false;
    }
}
