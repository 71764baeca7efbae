/*
 * Exercises mouse input at two levels: engine.Ui finds the button under a point and clicks it,
 * while Button.Click runs the listeners. Each test builds its scene through CanvasRoot and
 * AddButton, whose default button is centred, so buttons overlap at Middle unless given an offset.
 * Which one wins then depends on drawing order, canvas order and what blocks the point.
 */
using System.Numerics;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Platform.Tests.UI;

public class UiInputTests
{
    /// <summary>
    /// The centre of the default 540 × 960 canvas, where a button without an offset lies from 170
    /// to 370 across and from 430 to 530 down.
    /// </summary>
    private static readonly Vector2 Middle = new(270f, 480f);

    [Fact]
    public void A_click_goes_to_the_button_drawn_last_under_the_point()
    {
        Button below = null!;
        Button above = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            var canvas = CanvasRoot(scene, "hud", 0);
            below = AddButton(canvas, "below");
            // A child is drawn after its parent, so it lies on top although both have the same
            // rectangle.
            above = AddButton(below.Node, "above");
            // Centred at y 780, it spans 730 to 830 and misses Middle, so being drawn last must
            // not make it win.
            AddButton(canvas, "elsewhere", new Vector2(0f, 300f));
        });

        Assert.Same(above, engine.Ui.ButtonAt(Middle));
        Assert.Null(engine.Ui.ButtonAt(new Vector2(5f, 5f)));

        // Only the child goes; its parent stays active and is next under the point.
        above.Node.SetActive(false);
        Assert.Same(below, engine.Ui.ButtonAt(Middle));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_panel_or_a_button_that_cannot_be_clicked_on_top_hides_the_button_below(bool panelOnTop)
    {
        Button below = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            var canvas = CanvasRoot(scene, "hud", 0);
            below = AddButton(canvas, "below");
            var top = canvas.CreateChild("top");
            top.AddComponent(new UiRect { Size = new Vector2(300f, 300f) });
            if (panelOnTop)
                top.AddComponent(new Image { BlocksClicks = true });
            else
                top.AddComponent(new Button { Interactable = false });
        });
        var clicks = 0;
        below.AddListener(() => clicks++);

        // False means that no button took the click: what lies on top stops the search even when
        // it cannot be clicked itself.
        Assert.False(engine.Ui.Click(Middle));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_canvas_of_a_higher_order_takes_the_click_whatever_its_place_in_the_scene()
    {
        Button popup = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            // The popup's canvas is added first, so scene order alone would put the hud on top.
            popup = AddButton(CanvasRoot(scene, "popup", 10), "popup");
            AddButton(CanvasRoot(scene, "hud", 0), "hud");
        });

        Assert.Same(popup, engine.Ui.ButtonAt(Middle));
    }

    [Fact]
    public void Listeners_run_as_they_stood_when_the_click_began_and_only_on_a_clickable_button()
    {
        Button button = null!;
        TestEngine.WithScene(scene => button = AddButton(CanvasRoot(scene, "hud", 0), "button"));
        var journal = new List<string>();
        button.AddListener(() =>
        {
            // The list is changed while it is being run: "second" must still run in this click,
            // and "added" must wait for the next one.
            journal.Add("first");
            button.RemoveAllListeners();
            button.AddListener(() => journal.Add("added"));
        });
        button.AddListener(() => journal.Add("second"));

        Assert.True(button.Click());
        Assert.Equal(["first", "second"], journal);

        button.Interactable = false;
        Assert.False(button.Click());
        button.Interactable = true;
        button.Node.SetActive(false);
        Assert.False(button.Click());
        button.Node.SetActive(true);
        Assert.True(button.Click());

        // The two refused clicks left no entry, and the last click ran only the listener that
        // replaced the others.
        Assert.Equal(["first", "second", "added"], journal);
    }

    [Fact]
    public void A_listener_may_click_its_own_button_again()
    {
        Button button = null!;
        TestEngine.WithScene(scene => button = AddButton(CanvasRoot(scene, "hud", 0), "button"));
        var clicks = 0;
        button.AddListener(() =>
        {
            // Each run clicks again from inside the listener until the count reaches 3, so one
            // outer click gives two nested ones.
            if (++clicks < 3)
                button.Click();
        });

        button.Click();

        Assert.Equal(3, clicks);
    }

    private static Node CanvasRoot(Scene scene, string name, int order)
    {
        var root = scene.AddRoot(new Node(name));
        root.AddComponent(new Canvas { SortOrder = order });
        return root;
    }

    private static Button AddButton(Node parent, string name, Vector2? offset = null)
    {
        var node = parent.CreateChild(name);
        node.AddComponent(new UiRect { Size = new Vector2(200f, 100f), Offset = offset ?? Vector2.Zero });
        return node.AddComponent(new Button());
    }
}
