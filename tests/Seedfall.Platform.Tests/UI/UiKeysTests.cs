/*
 * Checks which button the keys reach: the focused one, the main one or the back one. Each test
 * builds canvases and buttons with the two helpers at the end, then drives engine.Ui directly
 * through Submit, Cancel and MoveFocus and reads Focused or the recorded presses. The order in
 * which buttons are added matters, since the focus walks them in that order. No test runs a frame
 * itself, so a change such as hiding a node has to show in the very next call.
 */
using System.Numerics;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Platform.Tests.UI;

/// <summary>Enter, space, Escape and the arrows, as the window hands them to the interface.</summary>
public class UiKeysTests
{
    /// <summary>
    /// The shop button is added first, so the opening focus on play comes from its role and not
    /// from its place. Play is last in the order, and one step forward therefore wraps round to
    /// shop.
    /// </summary>
    [Fact]
    public void A_screen_opens_with_its_main_button_focused_and_enter_presses_it()
    {
        Button play = null!;
        Button shop = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            var canvas = CanvasRoot(scene, 0);
            shop = AddButton(canvas, "shop");
            play = AddButton(canvas, "play", ButtonRole.Main);
        });
        var pressed = new List<string>();
        play.AddListener(() => pressed.Add("play"));
        shop.AddListener(() => pressed.Add("shop"));

        Assert.Same(play, engine.Ui.Focused);
        Assert.True(engine.Ui.Submit());
        engine.Ui.MoveFocus(1);
        Assert.Same(shop, engine.Ui.Focused);
        Assert.True(engine.Ui.Submit());

        Assert.Equal(["play", "shop"], pressed);
    }

    [Fact]
    public void The_focus_walks_the_focusable_buttons_in_drawing_order_both_ways_and_wraps()
    {
        var buttons = new List<Button>();
        var engine = TestEngine.WithScene(scene =>
        {
            var canvas = CanvasRoot(scene, 0);
            buttons.Add(AddButton(canvas, "a"));
            var tap = AddButton(canvas, "tap", ButtonRole.Main);
            // The main button may not take the focus, so nothing is focused at the start although
            // a main button exists.
            tap.Focusable = false;
            buttons.Add(AddButton(canvas, "b"));
            buttons.Add(AddButton(canvas, "c"));
            AddButton(canvas, "greyed").Interactable = false;
        });

        // From no focus, a step forward lands on the first focusable button. Four steps give a, b,
        // c and a again, and the step back from a wraps to c; tap and greyed are passed over.
        Assert.Null(engine.Ui.Focused);
        var seen = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            engine.Ui.MoveFocus(1);
            seen.Add(engine.Ui.Focused!.Node.Name);
        }
        engine.Ui.MoveFocus(-1);
        seen.Add(engine.Ui.Focused!.Node.Name);

        Assert.Equal(["a", "b", "c", "a", "c"], seen);
    }

    [Fact]
    public void Keys_press_a_main_button_that_takes_no_focus_and_escape_the_back_button()
    {
        Button tap = null!;
        Button back = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            var canvas = CanvasRoot(scene, 0);
            tap = AddButton(canvas, "tap", ButtonRole.Main);
            tap.Focusable = false;
            back = AddButton(canvas, "back", ButtonRole.Back);
        });
        var pressed = new List<string>();
        tap.AddListener(() => pressed.Add("tap"));
        back.AddListener(() => pressed.Add("back"));

        Assert.Null(engine.Ui.Focused);
        // With nothing focused, Submit falls back to the main button.
        engine.Ui.Submit();
        engine.Ui.Cancel();
        // A hidden back button cannot be pressed: Cancel reports false, and the list checked below
        // gains no second "back".
        back.Node.SetActive(false);
        Assert.False(engine.Ui.Cancel());

        Assert.Equal(["tap", "back"], pressed);
    }

    [Fact]
    public void A_button_both_main_and_back_is_focused_first_and_pressed_by_enter_and_by_escape()
    {
        Button other = null!;
        Button resume = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            var canvas = CanvasRoot(scene, 0);
            other = AddButton(canvas, "home");
            resume = AddButton(canvas, "resume", ButtonRole.MainAndBack);
        });
        var pressed = new List<string>();
        other.AddListener(() => pressed.Add("home"));
        resume.AddListener(() => pressed.Add("resume"));

        Assert.Same(resume, engine.Ui.Focused);
        Assert.True(engine.Ui.Submit());
        Assert.True(engine.Ui.Cancel());
        // Moves the focus from resume to home. The Cancel after it must still press resume,
        // because Escape goes by the back role and not by the focus.
        engine.Ui.MoveFocus(-1);
        Assert.True(engine.Ui.Cancel());

        Assert.Equal(["resume", "resume", "resume"], pressed);
    }

    /// <summary>
    /// The panel is tried in both ways it can lie above the button: as a later child of the same
    /// canvas, and on a canvas with a higher sort order.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_panel_that_blocks_clicks_keeps_the_keys_from_the_buttons_it_covers(bool higherCanvas)
    {
        Button tap = null!;
        Node panel = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            var play = CanvasRoot(scene, 0);
            tap = AddButton(play, "tap", ButtonRole.Main);
            tap.Focusable = false;
            var parent = higherCanvas ? CanvasRoot(scene, 1) : play;
            panel = parent.CreateChild("panel");
            // Stretched over its canvas, so the panel covers the button without any size being
            // worked out.
            panel.AddComponent(new UiRect { Stretch = true });
            panel.AddComponent(new Image { BlocksClicks = true });
        });
        var taps = 0;
        tap.AddListener(() => taps++);

        // False means that no button took the key. The final count of one also proves that this
        // first call did not press the covered button.
        Assert.False(engine.Ui.Submit());
        panel.SetActive(false);
        Assert.True(engine.Ui.Submit());

        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_focused_button_that_goes_away_hands_the_focus_back_to_the_main_button()
    {
        Button main = null!;
        Button other = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            var canvas = CanvasRoot(scene, 0);
            main = AddButton(canvas, "main", ButtonRole.Main);
            other = AddButton(canvas, "other");
        });
        engine.Ui.MoveFocus(1);
        Assert.Same(other, engine.Ui.Focused);

        other.Node.SetActive(false);
        Assert.Same(main, engine.Ui.Focused);
        // Showing the button again does not give it back the focus it lost, so the focus stays on
        // main.
        other.Node.SetActive(true);

        Assert.Same(main, engine.Ui.Focused);
    }

    private static Node CanvasRoot(Scene scene, int order)
    {
        // The order goes into the name as well, which keeps the two canvases of the panel test
        // apart.
        var root = scene.AddRoot(new Node($"canvas{order}"));
        root.AddComponent(new Canvas { SortOrder = order });
        return root;
    }

    private static Button AddButton(Node parent, string name, ButtonRole role = ButtonRole.Plain)
    {
        var node = parent.CreateChild(name);
        // No offset is given, so the buttons of a canvas lie on top of one another. The tests rely
        // on order and role, not on position, and one button over another does not keep the keys
        // from it.
        node.AddComponent(new UiRect { Size = new Vector2(200f, 100f) });
        return node.AddComponent(new Button { Role = role });
    }
}
