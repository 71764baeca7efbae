/*
 * Tests the rules for reopening the game window: whether a stored position may be used, how a
 * stored size is cut to a monitor, and what Remember writes back to PlayerSettings. The monitors
 * are plain rectangles, so no real display is needed.
 */
using Seedfall.Settings;

namespace Seedfall.Presentation.Tests;

public class WindowPlacementTests
{
    private static readonly ScreenRect Laptop = new(0, 0, 1366, 768);
    /// <summary>
    /// Lies left of the main monitor, so valid window positions can have a negative x.
    /// </summary>
    private static readonly ScreenRect LeftMonitor = new(-1920, 0, 1920, 1080);

    [Theory]
    [InlineData(false, 100, 50, false)] // never placed: the system places it
    [InlineData(true, 100, 50, true)]
    [InlineData(true, -1600, 200, true)] // on the monitor left of the main one
    [InlineData(true, -3000, 200, false)] // that monitor's place, with no such monitor now
    [InlineData(true, 1340, 50, false)] // only a sliver of the title strip would show
    [InlineData(true, 100, -20, false)] // the title strip above the top edge
    [InlineData(true, 100, 750, false)] // the title strip below the bottom edge
    public void The_stored_place_is_used_only_where_a_monitor_shows_the_title_strip(bool placed, int x, int y, bool used)
    {
        var settings = new PlayerSettings { windowPlaced = placed, windowX = x, windowY = y };
        // Only the x of -3000 drops the left monitor; -1600 keeps both.
        ScreenRect[] monitors = x < -1920 ? [Laptop] : [Laptop, LeftMonitor];

        // At x 1340 the laptop, which ends at 1366, has just 26 pixels of width left for the
        // window; at y 750 it has 18 rows.
        var position = WindowPlacement.Position(settings, 540, monitors);

        Assert.Equal(used ? (x, y) : null, position);
    }

    [Fact]
    public void A_stored_size_larger_than_the_monitor_shrinks_to_it()
    {
        var settings = new PlayerSettings { windowWidth = 2560, windowHeight = 1440 };

        Assert.Equal((1366, 768), WindowPlacement.FittedSize(settings, Laptop));
        Assert.Equal((2560, 1440), WindowPlacement.FittedSize(settings, null));
        // Width and height are limited separately: the default width of 540 fits and stays, while
        // the height is cut to 768, so proportions are not kept.
        Assert.Equal((540, 768), WindowPlacement.FittedSize(new PlayerSettings(), Laptop));
    }

    [Fact]
    public void A_run_started_full_screen_from_the_command_line_keeps_the_stored_window()
    {
        var settings = new PlayerSettings { windowWidth = 600, windowHeight = 800, windowPlaced = true, windowX = 10, windowY = 20 };

        // Null for both means no windowed rectangle was seen and no choice was made, so every
        // stored value must survive.
        WindowPlacement.Remember(settings, lastWindowed: null, fullscreenChosen: null);

        Assert.Equal((false, 600, 800, 10, 20), (settings.fullscreen, settings.windowWidth, settings.windowHeight, settings.windowX, settings.windowY));
    }

    [Fact]
    public void The_last_windowed_rectangle_and_the_players_full_screen_choice_are_kept()
    {
        var settings = new PlayerSettings();

        WindowPlacement.Remember(settings, new ScreenRect(-1500, 60, 480, 854), fullscreenChosen: true);

        Assert.Equal((true, 480, 854, true, -1500, 60),
            (settings.fullscreen, settings.windowWidth, settings.windowHeight, settings.windowPlaced, settings.windowX, settings.windowY));
    }
}
