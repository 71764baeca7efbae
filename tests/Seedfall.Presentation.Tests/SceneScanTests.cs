/*
 * Tests what SceneScan collects from a loaded scene: canvases in sort order, the widgets each one
 * draws, audio sources and world renderers. Each test builds a small node tree through Load, scans
 * it, and compares names and component types in order. Widgets sit in one flat list, of which each
 * canvas entry marks a run by first index and count; Drawn cuts that run out for the assertions.
 */
using Seedfall.Platform.Audio;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Platform.UI;

namespace Seedfall.Presentation.Tests;

public class SceneScanTests
{
    /// <summary>
    /// xunit creates a new instance of the class for each test, so every test has its own engine
    /// and can register the scene name "Scan" again.
    /// </summary>
    private readonly Engine _engine = new HeadlessGame().Engine;

    private Scene Load(Action<Scene> build)
    {
        _engine.RegisterScene("Scan", build);
        _engine.LoadScene("Scan");
        return _engine.Scene;
    }

    [Fact]
    public void Canvases_come_lowest_order_first_each_with_its_widgets_parent_before_children()
    {
        var scene = Load(scene =>
        {
            // Created first but given the higher sort order, so creation order alone would give
            // the wrong result.
            var top = scene.CreateNode("Top");
            top.AddComponent<Canvas>().SortOrder = 5;
            var panel = top.CreateChild("Panel");
            panel.AddComponent<UiRect>();
            panel.AddComponent<Image>().Sprite = "panel";
            var text = panel.CreateChild("Text");
            text.AddComponent<UiRect>();
            text.AddComponent<Label>().Text = "over the panel";
            // Two widgets on one node, the image added last: they are expected in the order they
            // were added, label before image.
            text.AddComponent<Image>().Sprite = "after the label";

            var bottom = scene.CreateNode("Bottom");
            bottom.AddComponent<Canvas>().SortOrder = 1;
            var bar = bottom.CreateChild("Bar");
            bar.AddComponent<UiRect>();
            bar.AddComponent<Slider>();
        });
        var scan = new SceneScan();
        scan.Scan(scene);

        Assert.Equal(["Bottom", "Top"], scan.Canvases.Select(c => c.Canvas.Node.Name));
        Assert.Equal([typeof(Slider)], Drawn(scan, 0).Select(w => w.Component.GetType()));
        Assert.Equal(["Panel/Image", "Text/Label", "Text/Image"],
            Drawn(scan, 1).Select(w => $"{w.Component.Node.Name}/{w.Component.GetType().Name}"));
        // Each widget must carry the rect of its own node, not that of a parent.
        Assert.All(scan.Widgets, w => Assert.Same(w.Component.Node.GetComponent<UiRect>(), w.Rect));
    }

    [Fact]
    public void Hidden_and_rectless_widgets_are_left_out_but_their_children_and_the_canvas_sounds_are_kept()
    {
        var scene = Load(scene =>
        {
            var root = scene.CreateNode("Canvas");
            root.AddComponent<Canvas>();
            root.AddComponent<AudioSource>();
            // Three levels, each testing one reason to skip: an image without a rect, a label
            // whose rect is disabled, then a node with a working rect. Only the last one's image
            // is expected, which shows that a skipped parent does not end the walk.
            var noRect = root.CreateChild("No rect");
            noRect.AddComponent<Image>();
            var disabledRect = noRect.CreateChild("Disabled rect");
            disabledRect.AddComponent<UiRect>().Enabled = false;
            disabledRect.AddComponent<Label>();
            var shown = disabledRect.CreateChild("Shown");
            shown.AddComponent<UiRect>();
            shown.AddComponent<Image>();
            // A disabled component is dropped alone; the image beside it and the audio source
            // added next are still found.
            shown.AddComponent<Label>().Enabled = false;
            shown.AddComponent<AudioSource>();
            var hidden = root.CreateChild("Hidden");
            hidden.AddComponent<UiRect>();
            hidden.AddComponent<Image>();
            hidden.SetActive(false);
            // Renderers belong to the world, not to an interface tree.
            root.CreateChild("Stray").AddComponent<MeshRenderer>();

            var world = scene.CreateNode("World");
            world.AddComponent<MeshRenderer>();
            world.AddComponent<AudioSource>();
            // An inactive canvas must not be listed at all, which the single expected canvas below
            // verifies.
            var off = scene.CreateNode("Off canvas");
            off.AddComponent<Canvas>();
            off.CreateChild("Image").AddComponent<UiRect>();
            off.SetActive(false);
        });
        var scan = new SceneScan();
        scan.Scan(scene);

        var canvas = Assert.Single(scan.Canvases);
        Assert.Equal(["Shown/Image"], Drawn(scan, 0).Select(w => $"{w.Component.Node.Name}/{w.Component.GetType().Name}"));
        Assert.Equal(1, canvas.Count);
        Assert.Equal(["Canvas", "Shown", "World"], scan.AudioSources.Select(s => s.Node.Name));
        Assert.Equal(["World"], scan.Renderers.Select(r => r.Node.Name));
    }

    [Fact]
    public void A_second_scan_starts_afresh()
    {
        // Assigned inside the build callback, so it is set only once Load has run it.
        Node? panel = null;
        var scene = Load(scene =>
        {
            var root = scene.CreateNode("Canvas");
            root.AddComponent<Canvas>();
            panel = root.CreateChild("Panel");
            panel.AddComponent<UiRect>();
            panel.AddComponent<Image>();
        });
        var scan = new SceneScan();
        scan.Scan(scene);
        // The same scanner is used again after its only widget is hidden. Leftovers from the first
        // scan would show as a widget in the list or a count of 1; the canvas itself stays, with a
        // count of 0.
        panel!.SetActive(false);
        scan.Scan(scene);

        Assert.Empty(scan.Widgets);
        Assert.Equal(0, Assert.Single(scan.Canvases).Count);
    }

    /// <summary>
    /// The index is the position in the sorted canvas list, not creation order. An entry with first
    /// 1 and count 3, for example, skips one widget and yields the next three.
    /// </summary>
    private static IEnumerable<Widget> Drawn(SceneScan scan, int canvas)
    {
        var (_, first, count) = scan.Canvases[canvas];
        return scan.Widgets.Skip(first).Take(count);
    }
}
