/*
 * Checks that DesktopOptions.Parse picks the window's switches out of the command line and leaves
 * the others for the game, or returns null with an error.
 */
namespace Seedfall.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void Window_switches_are_read_and_the_game_gets_the_rest_in_order()
    {
        var options = DesktopOptions.Parse(
            ["--autoplay", "--fullscreen", "--seed", "7", "--screenshot", "shot.png", "--frames", "300", "--benchmark", "--data-dir", "d"],
            out var error);
        Assert.Null(error);
        Assert.NotNull(options);
        Assert.True(options.Fullscreen);
        Assert.True(options.Benchmark);
        Assert.Equal("shot.png", options.ScreenshotPath);
        Assert.Equal(300, options.Frames);
        // The window switches were mixed in between, yet each game switch is still followed by its
        // own value.
        Assert.Equal(["--autoplay", "--seed", "7", "--data-dir", "d"], options.GameArguments);
    }

    /// <summary>
    /// A frame count of zero or one that is not a number is refused just like a missing one, and
    /// the error names the switch.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--screenshot")]
    public void A_switch_without_its_value_is_an_error(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Contains(args[0], error);
    }
}
