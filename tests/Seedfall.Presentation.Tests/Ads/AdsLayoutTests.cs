/*
 * Checks where the advertising overlay lies and which presses it takes from the game. The layout
 * tests ask AdsLayout for a window size and compare its rectangles, held in reference units, with
 * the window or with the widgets of a real headless game. The press tests get a service, a pointer
 * and a layout from Overlay, move the clock past the ready delay, then send downs and ups through
 * Take, whose result tells whether the overlay keeps the press.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Seedfall.App;
using Seedfall.Host;
using Seedfall.Platform.Services;
using Seedfall.Platform.UI;
using Seedfall.Presentation;
using Seedfall.Presentation.Ads;
using Seedfall.Presentation.Interface;

namespace Seedfall.Presentation.Tests.Ads;

public class AdsLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(540, 1200)]
    [InlineData(360, 640)]
    public void The_banner_is_a_low_strip_at_the_bottom_centre_of_the_window_inside_the_free_band(int width, int height)
    {
        var layout = AdsLayout.For(width, height);
        var topLeft = layout.Ui.ToWindow(new Vector2(layout.Banner.X, layout.Banner.Y));
        var bottomRight = layout.Ui.ToWindow(new Vector2(layout.Banner.X + layout.Banner.Width, layout.Banner.Y + layout.Banner.Height));

        // The middle of the two corners must be the middle of the window, to two decimals. The gap
        // below the banner is given in reference units, so it is scaled before it is compared with
        // window pixels.
        Assert.Equal(width / 2f, (topLeft.X + bottomRight.X) / 2f, 2);
        Assert.InRange(bottomRight.Y, height - 12f * layout.Ui.Scale, height);
        Assert.True(layout.Banner.Height <= 50f);
        // The canvas height in reference units depends on the shape of the window, so it is worked
        // out from the window's bottom edge. Y grows downwards, so a larger banner top means a
        // lower banner.
        var canvasHeight = layout.ToReference(new Vector2(0f, height)).Y;
        Assert.True(layout.Banner.Y >= canvasHeight - AdsLayout.FreeBottomBand, "the banner reaches above the free band");
        Assert.True(layout.Card.Contains(layout.Skip.Center) && layout.Card.Contains(new Vector2(layout.Progress.X, layout.Progress.Y)));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(540, 1200)]
    public void The_banner_covers_nothing_the_game_scene_shows_on_its_screens(int width, int height)
    {
        var folder = Directory.CreateTempSubdirectory("seedfall-ads-");
        var app = new GameApp(new GameOptions { Headless = true, Seed = 1, DataDir = folder.FullName }, new MemoryLogSink());
        try
        {
            for (var i = 0; i < 180; i++)
                app.Tick(HeadlessHost.FrameTime);
            // Fits the canvases to the tested window before the scan; otherwise the widgets and
            // the banner would be measured for different sizes.
            new CanvasFit().Apply(app.Engine.Scene, width, height);
            var scan = new SceneScan();
            scan.Scan(app.Engine.Scene);
            var banner = AdsLayout.For(width, height).Banner;

            var covered = scan.Widgets
                // A panel's whole-screen backdrop lies under everything, the banner included.
                .Where(w => Shows(w.Component) && !w.Rect.Stretch && Overlaps(w.Rect.ScreenRect, banner))
                .Select(w => w.Component.Node.Name)
                .ToList();

            // Guards the next check, which would pass for nothing if the scan found no widgets.
            Assert.NotEmpty(scan.Widgets);
            Assert.Empty(covered);
        }
        finally
        {
            // The game uses the folder as its data directory, so it is shut down before the folder
            // is deleted.
            app.Shutdown();
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_press_on_the_banner_is_the_overlays_and_a_press_elsewhere_goes_to_the_game()
    {
        var (ads, overlay, layout) = Overlay(out var now);
        now.Value = 10;
        ads.ShowBanner("bannerPlacement");
        var onBanner = layout.Ui.ToWindow(layout.Banner.Center);
        var onField = layout.Ui.ToWindow(new Vector2(270f, 480f));

        Assert.True(overlay.Take(ads, onBanner, down: true, layout));
        // Slid off the banner before letting go: still the overlay's.
        Assert.True(overlay.Take(ads, onField, down: false, layout));
        // The owner of a press is settled when it goes down. This one starts on the field, so
        // letting it go over the banner still leaves it to the game.
        Assert.False(overlay.Take(ads, onField, down: true, layout));
        Assert.False(overlay.Take(ads, onBanner, down: false, layout));
    }

    [Theory]
    [InlineData(true, ShowResult.Skipped)]
    [InlineData(false, null)]
    public void While_a_video_plays_every_press_is_the_overlays_and_one_let_go_on_skip_skips_it(bool releaseOnSkip, ShowResult? expected)
    {
        var (ads, overlay, layout) = Overlay(out var now);
        now.Value = 10;
        var results = new List<ShowResult>();
        ads.Show("newLevelVideo", results.Add);
        var skip = layout.Ui.ToWindow(layout.Skip.Center);
        var away = layout.Ui.ToWindow(new Vector2(layout.Card.X + 10f, layout.Card.Y + 10f));

        // A release with no press before it is taken by the overlay but must not skip the video,
        // even though a video is playing.
        Assert.True(overlay.Take(ads, away, down: false, layout));
        Assert.True(overlay.Take(ads, skip, down: true, layout));
        Assert.True(overlay.Take(ads, releaseOnSkip ? skip : away, down: false, layout));

        // A null expectation means that the callback has not run: letting go away from the skip
        // button leaves the video playing and the result list empty.
        Assert.Equal(expected is { } result ? [result] : [], results);
        Assert.Equal(releaseOnSkip, ads.PlayingVideo is null);
    }

    private static (LocalAdsService, AdsPointer, AdsLayout) Overlay(out StrongBox<double> now)
    {
        // A lambda cannot capture an out parameter, so the service reads the clock through this
        // local. Both names refer to one box, and a test that sets now.Value moves the service's
        // time.
        var clock = new StrongBox<double>(0);
        now = clock;
        // Ads become ready one second after the start at time 0, so the tests set the clock to 10
        // before they show anything.
        var ads = new LocalAdsService(() => clock.Value, new LocalAdsSettings { DefaultReadyDelaySeconds = 1 });
        ads.Initialize("4718744", true);
        return (ads, new AdsPointer(), AdsLayout.For(540, 960));
    }

    /// <summary>
    /// Tells whether a component puts anything on the screen. A fully transparent or unfilled image
    /// and an empty label do not count, nor does any type not listed.
    /// </summary>
    private static bool Shows(object component) => component switch
    {
        Image image => image.Color.a > 0f && image.FillAmount > 0f,
        Label label => label.Text.Length > 0,
        Slider => true,
        _ => false,
    };

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: one that ends at
    /// 900 and one that starts at 900 are apart.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
