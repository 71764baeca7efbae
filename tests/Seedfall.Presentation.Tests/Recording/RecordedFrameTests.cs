/*
 * Plays a headless game to a chosen screen, lays it out for a window size and records what would
 * be drawn, then checks places, colours and order. AtHome starts the game, Scan fits and reads the
 * scene, and InterfaceOf passes that scan to the drawing code with a recorder in place of a real
 * canvas. Recorded rectangles are in window pixels, while the pointer needs reference units.
 * Laying out also runs the game for a frame, so a recording moves the game on.
 */
using System.Numerics;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Presentation.Ads;
using Seedfall.Presentation.Input;
using Seedfall.Presentation.Interface;
using Seedfall.Presentation.Interface.Painting;
using Seedfall.Presentation.Rendering;
using Seedfall.Screens;

namespace Seedfall.Presentation.Tests.Recording;

/// <summary>
/// Frames of the played game drawn headless into lists of draws, through the same walk the window
/// draws with: what a player would see is there, where a player would press it.
/// </summary>
public class RecordedFrameTests
{
    private static PlayedGame AtHome()
    {
        // The first column is free and the rest is occupied.
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (x, y) => x == 0 ? PointType.Free : PointType.Bussy, speed: 0.2f)],
            profile: PlayedGame.ProfileAt(3));
        // Runs past the promo, which lasts for fillingTime, so the home panel is showing when the
        // tests begin.
        game.RunSeconds(Find<UIController>(game).fillingTime + 0.1);
        return game;
    }

    /// <summary>
    /// Finds hidden components too, and throws if the scene has none, so a caller never gets null.
    /// </summary>
    private static T Find<T>(PlayedGame game) where T : class =>
        game.Engine.Scene.Roots.Select(root => root.GetComponentInChildren<T>(includeInactive: true)).First(found => found is not null)!;

    private static SceneScan Scan(PlayedGame game, int width, int height)
    {
        // The fit comes first and a frame runs after it, so the scan sees a scene that has been
        // updated with the new canvas size.
        new CanvasFit().Apply(game.Engine.Scene, width, height);
        game.Run(1);
        var scan = new SceneScan();
        scan.Scan(game.Engine.Scene);
        return scan;
    }

    private static List<RecordedWidget> InterfaceOf(PlayedGame game, int width, int height)
    {
        var recorder = new RecordingInterface();
        InterfaceFrame.Draw(Scan(game, width, height), width, height, new SpriteCatalogue(game.Assets.PlantTypeStorage), recorder,
            game.Engine.Ui.Focused);
        return recorder.Draws;
    }

    private static bool Under(Component component, Node panel)
    {
        // Starts at the component's own node, so a component on the panel itself counts as under
        // it.
        for (var node = component.Node; node is not null; node = node.Parent)
        {
            if (node == panel)
                return true;
        }
        return false;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1600, 900)]
    [InlineData(400, 1000)]
    public void The_home_panels_play_button_is_drawn_focused_and_a_press_where_it_is_drawn_starts_the_level(int width, int height)
    {
        var game = AtHome();
        var home = Find<UIMainPanel>(game);
        var draws = InterfaceOf(game, width, height);

        // Single also fails if the button's image is drawn twice.
        var play = Assert.Single(draws, d => d.Kind == "image" && d.Component == home.playButton.Node.GetComponent<Image>());
        Assert.Equal(Drawing.Button, play.Drawing);
        // The focus ring comes just before the button it rings, so the button covers its inside.
        Assert.Equal("focus", draws[draws.IndexOf(play) - 1].Kind);
        Assert.Contains(draws, d => d.Kind == "label" && d.Component is Label { Text: "Play" } label && Under(label, home.playButton.Node));

        // A press and a release on the middle of what was drawn, through the window's own pointer mapping.
        var centre = new Vector2(play.Rect.X + play.Rect.Width * 0.5f, play.Rect.Y + play.Rect.Height * 0.5f);
        var pointer = new PointerInput(game.Engine.Ui);
        // The drawn rectangle is in window pixels and is turned back into reference units, as the
        // pointer expects. A mismatch between drawing and pointer mapping makes the press miss,
        // which the four window shapes are there to show.
        var reference = AdsLayout.For(width, height).ToReference(centre);
        pointer.Update(reference, down: true);
        // A frame runs between press and release, so the two reach the game separately, as from a
        // real player.
        game.Run(1);
        pointer.Update(reference, down: false);
        game.Run(2);

        var screens = Find<UIController>(game);
        // ActiveSelf reads each panel's own switch, and Game must be the one panel left on.
        Assert.Equal(["Game"], screens.UIListPanels.Where(p => p.ActiveSelf).Select(p => p.Tag));
    }

    [Fact]
    public void Hidden_panels_draw_nothing_and_every_picture_stays_within_the_box_kept_for_it()
    {
        var game = AtHome();
        var hidden = Find<UIController>(game).UIListPanels.Where(p => !p.ActiveInHierarchy).ToList();
        // Makes sure that the list holds a known hidden panel; with an empty list the check below
        // would prove nothing.
        Assert.Contains(hidden, p => p.Tag == UIController.StoreTag);

        var draws = InterfaceOf(game, 540, 960);

        Assert.DoesNotContain(draws, d => d.Component is { } c && hidden.Any(panel => Under(c, panel)));
        Assert.Contains(draws, d => d.Drawing == Drawing.Coin);
        Assert.Contains(draws, d => d.Drawing == Drawing.Crystal);
        foreach (var image in draws.Where(d => d.Kind == "image"))
        {
            Assert.NotEmpty(image.Shapes!);
            // Reach gives the box set aside for a picture's texture, somewhat apart from its
            // layout rectangle; shapes beyond it would be cut off.
            Assert.All(image.Shapes!, shape => AssertWithin(SpritePainter.Reach(image.Rect), shape.Bounds, $"{image.Drawing} {shape.Shape}"));
        }
    }

    [Theory]
    [InlineData(24f, 24f)]
    [InlineData(96f, 96f)]
    [InlineData(400f, 120f)]
    [InlineData(60f, 300f)]
    public void Every_drawing_paints_something_inside_the_box_its_kept_texture_holds(float width, float height)
    {
        // The box starts away from zero, so a drawing that forgets to add its position strays out
        // and fails.
        var r = new Rect(50f, 70f, width, height);
        // Goes through the enum itself, so a new drawing is covered as soon as it is declared.
        foreach (var drawing in Enum.GetValues<Drawing>())
        {
            var canvas = new RecordingCanvas();
            SpritePainter.Draw(canvas, drawing, r, Color32.White);
            Assert.NotEmpty(canvas.Shapes);
            Assert.All(canvas.Shapes, shape => AssertWithin(SpritePainter.Reach(r), shape.Bounds, $"{drawing} {shape.Shape}"));
        }
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_is_drawn_grey_in_place_of_its_colour()
    {
        var game = AtHome();
        var home = Find<UIMainPanel>(game);
        var button = home.playButton;
        var image = button.Node.GetComponent<Image>()!;
        // Recorded before the button is switched off, as the value to compare with.
        var coloured = Assert.Single(InterfaceOf(game, 540, 960), d => d.Component == image).Tint;

        button.Interactable = false;
        var greyed = Assert.Single(InterfaceOf(game, 540, 960), d => d.Component == image).Tint;

        // Grey means three equal channels. The first tint must not be grey already, or the next
        // check would pass without any change.
        Assert.False(coloured.R == coloured.G && coloured.G == coloured.B);
        Assert.True(greyed.R == greyed.G && greyed.G == greyed.B);
        Assert.True(greyed.A < coloured.A);
    }

    [Fact]
    public void In_play_every_cell_and_the_harvester_are_drawn_and_the_home_panel_is_not()
    {
        var game = AtHome();
        Find<UIMainPanel>(game).playButton.Click();
        game.RunSeconds(1.0);
        var scan = Scan(game, 540, 960);
        var world = new RecordingWorld();
        var eye = scan.Camera!.Node.Position;
        // Levels of detail depend on the camera's position, its field of view and the window
        // height, so all three match the scan.
        new WorldFrame().Build(scan, new DetailLevel(eye, scan.Camera.FieldOfView, 960), world);

        Assert.NotEmpty(world.Objects);
        // Takes as many points as the field has cells. The match ignores height, so an object
        // standing above or below its cell still counts, within half a unit.
        foreach (var cell in game.Controller.fieldPoints.Take(game.Field.fieldXPower * game.Field.fieldYPower))
            Assert.Contains(world.Objects, o => Flat(o.Model.Translation - cell.Node.Position).Length() < 0.5f);
        var harvester = game.Harvester.Node.Position;
        // The shadow is part of the condition, so a ground tile near the harvester cannot pass for
        // it unless it casts one too.
        Assert.Contains(world.Objects, o => Vector3.Distance(o.Model.Translation, harvester) < 1f && o.CastShadow);

        var draws = new RecordingInterface();
        InterfaceFrame.Draw(scan, 540, 960, new SpriteCatalogue(game.Assets.PlantTypeStorage), draws);
        var homePanel = Find<UIMainPanel>(game).Node;
        Assert.DoesNotContain(draws.Draws, d => d.Component is { } c && Under(c, homePanel));
    }

    [Theory]
    [InlineData(390, 844)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_start_popup_keeps_clear_of_the_windows_sides_and_of_the_progress_bar(int width, int height)
    {
        var game = AtHome();
        Find<UIMainPanel>(game).playButton.Click();
        // Half a second into the level the start popup is on screen; the recording below adds one
        // more frame.
        game.RunSeconds(0.5);
        var draws = InterfaceOf(game, width, height);
        // Margins are given in reference units and scaled to the window: 30 units are 33.75 pixels
        // at 1920 by 1080, where the scale is 1.125.
        var scale = UiLayout.Fit(540f, 960f, width, height).Scale;

        // The popup is recognised by its outlined label and by the controller on the parent node,
        // not by its text.
        var popup = Assert.Single(draws, d => d.Component is Label { Outline: true } label && label.Node.Parent?.GetComponent<PopupTextController>() is not null);
        Assert.True(popup.Rect.X >= 30f * scale && popup.Rect.X + popup.Rect.Width <= width - 30f * scale, $"The popup spans {popup.Rect} of {width}.");
        var stars = Find<UIGameController>(game).levelStarts.Select(star => Assert.Single(draws, d => d.Component == star).Rect);
        // Y grows downwards, so the largest bottom edge is the lowest point of the stars.
        var bar = stars.Max(r => r.Y + r.Height);
        Assert.True(popup.Rect.Y >= bar + 10f * scale, $"The popup starts at {popup.Rect.Y}, the bar's stars end at {bar}.");
    }

    [Fact]
    public void A_landscape_window_puts_the_home_panels_buttons_beside_the_field_and_the_gear_by_the_currency_bar_and_a_tall_one_puts_them_back()
    {
        var game = AtHome();
        var home = Find<UIMainPanel>(game);
        var play = home.playButton.Node.GetComponent<Image>()!;
        var gear = home.Node.FindChild("Settings")!.GetComponent<Image>()!;
        // The crystals field is the label with the amount; its parent carries the box that is
        // drawn, and the gap is measured from that.
        var crystals = Find<UICurrencyController>(game).crystals.Node.Parent!.GetComponent<Image>()!;
        Rect Drawn(List<RecordedWidget> draws, Image image) => Assert.Single(draws, d => d.Component == image).Rect;

        var wide = InterfaceOf(game, 1920, 1080);
        Assert.True(Drawn(wide, play).X > 1920 * 0.6f, $"The play button is drawn at {Drawn(wide, play)}.");
        // The distance from the right edge of the crystals box to the left edge of the gear. A
        // negative value would mean that they overlap.
        var gap = Drawn(wide, gear).X - (Drawn(wide, crystals).X + Drawn(wide, crystals).Width);
        Assert.InRange(gap, 0f, 80f);

        // The same game is laid out again, so this also checks that the landscape positions are
        // undone and not kept.
        var tall = InterfaceOf(game, 540, 960);
        var centre = Drawn(tall, play).X + Drawn(tall, play).Width * 0.5f;
        // The middle of a 540 pixel window, give or take one pixel.
        Assert.Equal(270f, centre, 1f);
    }

    [Fact]
    public void The_focus_ring_is_a_light_edge_inside_a_dark_ring_and_leaves_the_button_itself_alone()
    {
        // The button spans 100 to 300 across and 100 to 180 down. The points below lie in its
        // middle, 4 inside its left edge, then 3 above, 10 below and 6 to the left of it.
        var button = new Rect(100f, 100f, 200f, 80f);
        var canvas = new CoverageCanvas();
        FocusPainter.Ring(canvas, button, 1f, 0f);

        Assert.False(canvas.Covers(new Vector2(200f, 140f)));
        Assert.False(canvas.Covers(new Vector2(104f, 140f)));
        Assert.True(canvas.Covers(new Vector2(200f, 97f)));
        Assert.True(canvas.Covers(new Vector2(200f, 190f)));
        Assert.True(canvas.Covers(new Vector2(94f, 140f)));

        // Each of its two colours stands out from the grounds buttons sit on: a cream card, a dark panel, a meadow.
        var art = SpriteArt.Standard;
        Color32[] grounds = [art.ShopCardFace, new(255, 247, 226, 255), new(60, 40, 90, 255), new(108, 191, 74, 255)];
        // One of the two colours is enough for each ground: on a light one the dark ring shows, on
        // a dark one the light edge.
        Assert.All(grounds, ground => Assert.True(
            MathF.Max(Contrast(art.FocusDark, ground), Contrast(art.FocusLight, ground)) >= 4.5f, $"The ring fades on {ground}."));
        Assert.True(Contrast(art.FocusDark, art.FocusLight) >= 7f);
    }

    /// <summary>The contrast ratio of two colours, 1 to 21, from their relative luminance.</summary>
    private static float Contrast(Color32 a, Color32 b)
    {
        static float Luminance(Color32 c)
        {
            static float Linear(byte v) => v / 255f <= 0.04045f ? v / 255f / 12.92f : MathF.Pow((v / 255f + 0.055f) / 1.055f, 2.4f);
            return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
        }
        // Dividing the lighter by the darker makes the order of the arguments irrelevant. White on
        // black gives 1.05 / 0.05 = 21, and equal colours give 1.
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// Drops the height, so distances are measured on the ground plane.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Allows a hundredth of a pixel on each side, so float rounding does not fail a shape that
    /// ends on the edge.
    /// </summary>
    private static void AssertWithin(Rect outer, Rect inner, string what) =>
        Assert.True(inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f
            && inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f,
            $"{what} reaches {inner} outside {outer}.");
}
