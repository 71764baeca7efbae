/*
 * Fills a scene with a camera, a light, a tiled ground with shapes on and above it, a particle
 * effect and a canvas of widgets. Build adds nodes without clearing the scene, so a second call
 * would add a second set. AddRenderer and Widget set up the meshes and the interface rectangles,
 * and SceneScan later sorts the result into what is drawn.
 */
using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Desktop;

/// <summary>A stand-in scene of primitives and widgets until the game's own scene is drawn.</summary>
internal static class TestScene
{
    public static void Build(Scene scene)
    {
        var cameraNode = scene.CreateNode("Camera");
        cameraNode.LocalPosition = new Vector3(0f, 9f, -6.5f);
        // Looking down 52 degrees from height 9, the view meets the ground about 7 units ahead (9
        // / tan 52°), near z = 0.5 and so close to the middle of the tiles.
        cameraNode.LocalEulerAngles = new Vector3(52f, 0f, 0f);
        var camera = cameraNode.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FocusRadius = 3.2f;
        scene.CreateNode("Sun").AddComponent<Light>();

        var ground = scene.CreateNode("Ground");
        ground.LocalScale = new Vector3(30f, 1f, 30f);
        AddRenderer(ground, PrimitiveMesh.Plane, new Color(0.55f, 0.78f, 0.36f), shadow: false);
        for (var x = 0; x < 4; x++)
        for (var z = 0; z < 4; z++)
        {
            var cell = scene.CreateNode($"Cell{x}{z}");
            // Centres run from -1.5 to 1.5 on both axes, which centres the grid on the origin;
            // height 0.1 is half the 0.2 scale, so each tile rests on the ground.
            cell.LocalPosition = new Vector3(x - 1.5f, 0.1f, z - 1.5f);
            cell.LocalScale = new Vector3(0.92f, 0.2f, 0.92f);
            AddRenderer(cell, PrimitiveMesh.Cube, (x + z) % 2 == 0 ? new Color(0.62f, 0.42f, 0.26f) : new Color(0.7f, 0.5f, 0.3f), shadow: false);
        }
        var shapes = new[] { PrimitiveMesh.Sphere, PrimitiveMesh.Cylinder, PrimitiveMesh.Cone, PrimitiveMesh.Torus, PrimitiveMesh.Capsule, PrimitiveMesh.Cube };
        var colours = new[] { new Color(1f, 0.55f, 0.15f), new Color(0.9f, 0.25f, 0.3f), new Color(1f, 0.8f, 0.15f), new Color(0.35f, 0.6f, 1f), new Color(0.7f, 0.35f, 0.86f), new Color(0.95f, 0.95f, 0.95f) };
        for (var i = 0; i < shapes.Length; i++)
        {
            var node = scene.CreateNode(shapes[i].ToString());
            // Integer division starts a new row after four shapes, two tiles further on: i = 5
            // gives x = -0.5, z = 0.5, and it alone hangs at 1.8, which shrinks its shadow.
            node.LocalPosition = new Vector3(i % 4 - 1.5f, i == 5 ? 1.8f : 0.55f, i / 4 * 2 - 1.5f);
            node.LocalScale = shapes[i] == PrimitiveMesh.Capsule ? new Vector3(0.4f) : new Vector3(0.6f);
            AddRenderer(node, shapes[i], colours[i], shadow: true);
        }
        var burst = scene.CreateNode("Burst");
        burst.LocalPosition = new Vector3(0.5f, 0.3f, 1.5f);
        var effect = burst.AddComponent<ParticleEffect>();
        effect.Color = new Color(0.5f, 0.35f, 0.2f);
        effect.Duration = 1000f;

        var canvasNode = scene.CreateNode("Canvas");
        // The canvas must sit on a root node: SceneScan checks only roots for one, and without it
        // would collect no sliders or labels here.
        canvasNode.AddComponent<Canvas>();
        var bar = Widget(canvasNode, "Bar", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(400f, 28f));
        bar.AddComponent<Slider>().Value = 0.6f;
        var title = Widget(canvasNode, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(500f, 70f));
        var label = title.AddComponent<Label>();
        label.Text = "Seedfall  123";
        label.FontSize = 56f;
        var icons = new[] { "coin", "key", "crystal", "star", "carrot", "beet", "potato", "onion", "pumpkin", "cabbage", "circle", "mystery" };
        for (var i = 0; i < icons.Length; i++)
        {
            // Two rows of six at a spacing of 90: i = 7 lands at x = 135, y = -160.
            var icon = Widget(canvasNode, icons[i], new Vector2(0f, 1f), new Vector2(45f + i % 6 * 90f, -250f + i / 6 * 90f), new Vector2(72f, 72f));
            icon.AddComponent<Image>().Sprite = icons[i];
        }
        var play = Widget(canvasNode, "Play", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(300f, 90f));
        play.AddComponent<Image>().Color = new Color(0.3f, 0.75f, 0.3f);
        play.AddComponent<Button>();
        // As a child of the button its label is gathered after the button's image, and so covers
        // it.
        var playText = Widget(play, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280f, 80f));
        playText.AddComponent<Label>().Text = "Play";
    }

    /// <summary>
    /// An opaque mesh added with shadow false becomes a surface that other shadows can fall on.
    /// </summary>
    private static void AddRenderer(Node node, PrimitiveMesh mesh, Color color, bool shadow)
    {
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        renderer.CastShadow = shadow;
    }

    private static Node Widget(Node parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var node = parent.CreateChild(name);
        var rect = node.AddComponent<UiRect>();
        rect.Anchor = anchor;
        // The pivot follows the anchor vertically, so a widget anchored to an edge is placed by
        // that same edge of its own, while horizontally it is placed by its centre.
        rect.Pivot = new Vector2(0.5f, anchor.Y);
        rect.Offset = offset;
        rect.Size = size;
        return node;
    }
}
