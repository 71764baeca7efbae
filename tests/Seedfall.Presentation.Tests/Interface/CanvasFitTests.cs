/*
 * Checks that a canvas is enlarged along one axis until it has the window's shape, so no bars are
 * left at the sides. The first test covers the sum itself, and feeds the result to UiLayout to see
 * that it fills the window. The second applies it to a live scene twice with the same CanvasFit,
 * which has to work from the design size each time.
 */
using System.Numerics;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Platform.UI;
using Seedfall.Presentation.Interface;

namespace Seedfall.Presentation.Tests.Interface;

public class CanvasFitTests
{
    [Theory]
    [InlineData(540f, 960f, 540f, 960f)]
    [InlineData(1080f, 1920f, 540f, 960f)]
    [InlineData(1280f, 720f, 1706.667f, 960f)]
    [InlineData(400f, 960f, 540f, 1296f)]
    public void A_canvas_grows_along_the_longer_side_to_cover_the_window(float windowWidth, float windowHeight, float width, float height)
    {
        // The smaller ratio of window to design sets the scale. For 1280 by 720 that is 720 / 960
        // = 0.75, and 1280 / 0.75 = 1706.667 wide; for 400 by 960 it is 400 / 540, and 960 divided
        // by that gives 1296 high.
        var size = CanvasFit.Expanded(new Vector2(540f, 960f), windowWidth, windowHeight);
        Assert.Equal(width, size.X, 2);
        Assert.Equal(height, size.Y, 2);
        // Laid out at that size, the canvas fills the window edge to edge.
        var layout = UiLayout.Fit(size.X, size.Y, windowWidth, windowHeight);
        Assert.Equal(0f, layout.Offset.X, 2);
        Assert.Equal(0f, layout.Offset.Y, 2);
        Assert.Equal(windowWidth, size.X * layout.Scale, 2);
        Assert.Equal(windowHeight, size.Y * layout.Scale, 2);
    }

    [Fact]
    public void A_window_turning_from_wide_to_narrow_lays_the_canvas_out_from_its_design_size()
    {
        var engine = new HeadlessGame().Engine;
        Canvas? canvas = null;
        Button? button = null;
        engine.RegisterScene("Screen", scene =>
        {
            var root = scene.CreateNode("Canvas");
            canvas = root.AddComponent<Canvas>();
            var panel = root.CreateChild("TapPanel");
            panel.AddComponent<UiRect>().Stretch = true;
            panel.AddComponent<Image>();
            button = panel.AddComponent<Button>();
        });
        engine.LoadScene("Screen");
        var fit = new CanvasFit();

        fit.Apply(engine.Scene, 1280f, 720f);
        Assert.Equal(new Vector2(1706.667f, 960f), new Vector2(MathF.Round(canvas!.ReferenceWidth, 3), canvas.ReferenceHeight));
        // The whole-screen button reaches the window's sides.
        Assert.Same(button, engine.Ui.ButtonAt(new Vector2(5f, 480f)));

        // The canvas now holds 1706.667 by 960 from the first call. Fitting from those numbers
        // would give a height of 4096; 1296 comes from the design width of 540.
        fit.Apply(engine.Scene, 400f, 960f);
        Assert.Equal(new Vector2(540f, 1296f), new Vector2(canvas.ReferenceWidth, canvas.ReferenceHeight));
        // A height of 1290 is beyond the design's 960, so the button is found there only if its
        // panel has stretched with the canvas.
        Assert.Same(button, engine.Ui.ButtonAt(new Vector2(270f, 1290f)));
    }
}
