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
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (x, y) => x == 0 ? PointType.Free : PointType.Bussy, speed: 0.2f)],
            profile: PlayedGame.ProfileAt(3));
        game.RunSeconds(Find<UIController>(game).fillingTime + 0.1);
        return game;
    }

    private static T Find<T>(PlayedGame game) where T : class =>
        game.Engine.Scene.Roots.Select(root => root.GetComponentInChildren<T>(includeInactive: true)).First(found => found is not null)!;

    private static SceneScan Scan(PlayedGame game, int width, int height)
    {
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

        var play = Assert.Single(draws, d => d.Kind == "image" && d.Component == home.playButton.Node.GetComponent<Image>());
        Assert.Equal(Drawing.Button, play.Drawing);
        // The halo comes just before the button it rings, so the button covers its inside.
        Assert.Equal("focus", draws[draws.IndexOf(play) - 1].Kind);
        Assert.Contains(draws, d => d.Kind == "label" && d.Component is Label { Text: "Play" } label && Under(label, home.playButton.Node));

        // A press and a release on the middle of what was drawn, through the window's own pointer mapping.
        var centre = new Vector2(play.Rect.X + play.Rect.Width * 0.5f, play.Rect.Y + play.Rect.Height * 0.5f);
        var pointer = new PointerInput(game.Engine.Ui);
        var reference = AdsLayout.For(width, height).ToReference(centre);
        pointer.Update(reference, down: true);
        game.Run(1);
        pointer.Update(reference, down: false);
        game.Run(2);

        var screens = Find<UIController>(game);
        Assert.Equal(["Game"], screens.UIListPanels.Where(p => p.ActiveSelf).Select(p => p.Tag));
    }

    [Fact]
    public void Hidden_panels_draw_nothing_and_every_picture_stays_within_the_box_kept_for_it()
    {
        var game = AtHome();
        var hidden = Find<UIController>(game).UIListPanels.Where(p => !p.ActiveInHierarchy).ToList();
        Assert.Contains(hidden, p => p.Tag == UIController.StoreTag);

        var draws = InterfaceOf(game, 540, 960);

        Assert.DoesNotContain(draws, d => d.Component is { } c && hidden.Any(panel => Under(c, panel)));
        Assert.Contains(draws, d => d.Drawing == Drawing.Coin);
        Assert.Contains(draws, d => d.Drawing == Drawing.Crystal);
        foreach (var image in draws.Where(d => d.Kind == "image"))
        {
            Assert.NotEmpty(image.Shapes!);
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
        var r = new Rect(50f, 70f, width, height);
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
        var coloured = Assert.Single(InterfaceOf(game, 540, 960), d => d.Component == image).Tint;

        button.Interactable = false;
        var greyed = Assert.Single(InterfaceOf(game, 540, 960), d => d.Component == image).Tint;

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
        new WorldFrame().Build(scan, new DetailLevel(eye, scan.Camera.FieldOfView, 960), world);

        Assert.NotEmpty(world.Objects);
        foreach (var cell in game.Controller.fieldPoints.Take(game.Field.fieldXPower * game.Field.fieldYPower))
            Assert.Contains(world.Objects, o => Flat(o.Model.Translation - cell.Node.Position).Length() < 0.5f);
        var harvester = game.Harvester.Node.Position;
        Assert.Contains(world.Objects, o => Vector3.Distance(o.Model.Translation, harvester) < 1f && o.CastShadow);

        var draws = new RecordingInterface();
        InterfaceFrame.Draw(scan, 540, 960, new SpriteCatalogue(game.Assets.PlantTypeStorage), draws);
        var homePanel = Find<UIMainPanel>(game).Node;
        Assert.DoesNotContain(draws.Draws, d => d.Component is { } c && Under(c, homePanel));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static void AssertWithin(Rect outer, Rect inner, string what) =>
        Assert.True(inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f
            && inner.X + inner.Width <= outer.X + outer.Width + 0.01f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.01f,
            $"{what} reaches {inner} outside {outer}.");
}
