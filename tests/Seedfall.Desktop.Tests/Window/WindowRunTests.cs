/*
 * Runs the game as a separate process on an X display and judges it from outside: by exit code,
 * standard error, the screenshot's pixels and the store.json left in the data folder. Each test
 * opens a VirtualDisplay, makes a temporary folder of its own, hands both to GameProcess and
 * deletes the folder in a finally block, so no profile passes from one test to another.
 * Screenshots are judged by counting pixels in fixed rectangles, through DistinctColours and Share
 * with a colour test. Those rectangles assume a 540 by 960 frame, so a change of window size or
 * screen layout means measuring them again.
 */
namespace Seedfall.Desktop.Tests.Window;

public class WindowRunTests
{
    [WindowFact]
    public void An_autoplayed_level_runs_in_the_window_and_its_screenshot_shows_the_field()
    {
        using var display = VirtualDisplay.Open();
        var work = Directory.CreateTempSubdirectory("seedfall-window-");
        try
        {
            var screenshot = Path.Combine(work.FullName, "frame.png");
            // The fixed seed and the empty data folder give the run the same start each time, and
            // --frames makes it end by itself.
            var run = GameProcess.Run(display.Name, "--autoplay", "--fast-start", "--frames", "300", "--screenshot", screenshot,
                "--seed", "1", "--data-dir", Path.Combine(work.FullName, "data"));
            // Checked before the files: a run that failed early then reports its own errors and
            // not just a missing picture.
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
            Assert.True(File.Exists(screenshot), $"no screenshot\n{run.Errors}");

            var image = PngImage.Read(screenshot);
            Assert.Equal((540, 960), (image.Width, image.Height));
            // A blank or single-colour frame is still a valid PNG of the right size, so the size
            // alone would not show that anything was drawn.
            Assert.True(DistinctColours(image, 0, 0, image.Width, image.Height) > 64, "the frame is nearly uniform");
            // The field sits in the middle of the view: shapes, light and shade there, and the
            // brown soil of its beds and holes among the green.
            var (x0, y0, width, height) = (image.Width / 4, image.Height / 3, image.Width / 2, image.Height / 3);
            // For 540 by 960 the rectangle starts at (135, 320) and measures 270 by 320. It is
            // tested apart from the whole frame because colourful screen edges could hide an empty
            // middle.
            Assert.True(DistinctColours(image, x0, y0, width, height) > 32, "the middle of the frame is nearly uniform");
            // The rectangle holds 86,400 pixels, so the 5% limit asks for more than 4,320 of them
            // to be soil; the turf below has the same limit.
            var soil = Share(image, x0, y0, width, height, IsSoil);
            Assert.True(soil > 0.05, $"only {soil:P1} of the middle is soil: no field there");
            var green = Share(image, x0, y0, width, height, IsGreen);
            Assert.True(green > 0.05, $"only {green:P1} of the middle is turf: no field there");

            // The run ended mid-level, and the game saved the profile on its way out.
            var store = File.ReadAllText(Path.Combine(work.FullName, "data", "store.json"));
            // ReadAllText throws when the file is missing, so a run that saved nothing at all
            // fails here too.
            Assert.Contains("_playerSave", store);
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run_after_the_profile_is_saved()
    {
        using var display = VirtualDisplay.Open();
        var work = Directory.CreateTempSubdirectory("seedfall-window-");
        try
        {
            // A file where the screenshot's folder should be.
            var blocker = Path.Combine(work.FullName, "shots");
            // With a plain file at "shots", the path shots/frame.png cannot be created by any
            // user, which a folder with restricted permissions would not ensure.
            File.WriteAllText(blocker, "");
            var run = GameProcess.Run(display.Name, "--frames", "30", "--fast-start", "--mute", "--screenshot", Path.Combine(blocker, "frame.png"),
                "--seed", "1", "--data-dir", Path.Combine(work.FullName, "data"));
            // Exit code 1 together with the message and no "Unhandled exception" shows that the
            // game caught the failure, reported it and still went through its save.
            Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Errors}");
            Assert.Contains("Could not write the screenshot", run.Errors);
            Assert.DoesNotContain("Unhandled exception", run.Errors);
            Assert.Contains("_playerSave", File.ReadAllText(Path.Combine(work.FullName, "data", "store.json")));
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void SIGTERM_ends_an_open_ended_run_through_the_shutdown_and_saves_the_profile()
    {
        using var display = VirtualDisplay.Open();
        var work = Directory.CreateTempSubdirectory("seedfall-window-");
        try
        {
            using var game = GameProcess.Start(display.Name, "--autoplay", "--fast-start", "--mute", "--seed", "1",
                "--data-dir", Path.Combine(work.FullName, "data"));
            // Standard output is drained in the background while the test reads standard error;
            // otherwise a full output pipe could block the game and leave both sides waiting.
            var output = game.StandardOutput.ReadToEndAsync();
            // The signal handler is set before the window opens; once the game scene is open there is a profile to save.
            var errors = new List<string>();
            // ReadLine returns null once the game closes standard error, so a game that dies early
            // ends the loop instead of hanging the test.
            while (game.StandardError.ReadLine() is { } line)
            {
                errors.Add(line);
                if (line.Contains("The game scene is open"))
                    break;
            }
            // Tells a game that had already ended from one that reached its scene, and shows the
            // log gathered so far.
            Assert.False(game.HasExited, string.Join("\n", errors));
            Posix.Kill(game.Id, Posix.SigTerm);
            // Carries on where the loop stopped and blocks until the stream closes, so the
            // shutdown messages join the earlier lines in one log.
            errors.AddRange(game.StandardError.ReadToEnd().Split('\n'));
            // ExitCode can be read only after the process has ended; a closed error stream alone
            // does not prove that.
            game.WaitForExit();
            _ = output.Result;

            var log = string.Join("\n", errors);
            // A process killed by the signal's default action would report 143 (128 + 15), so 0
            // means that the game handled SIGTERM and left normally.
            Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{log}");
            Assert.Contains("Seedfall stops", log);
            Assert.Contains("_playerSave", File.ReadAllText(Path.Combine(work.FullName, "data", "store.json")));
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void The_window_opens_on_the_loader_whose_bar_fills_and_then_the_banner_shows_under_the_game()
    {
        using var display = VirtualDisplay.Open();
        var work = Directory.CreateTempSubdirectory("seedfall-window-");
        try
        {
            var loader = Path.Combine(work.FullName, "loader.png");
            // No --fast-start here: the loader must still be on screen when the 60th frame is
            // captured.
            var run = GameProcess.Run(display.Name, "--frames", "60", "--mute", "--screenshot", loader,
                "--seed", "1", "--data-dir", Path.Combine(work.FullName, "loader-data"));
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
            Assert.Contains("The first frame was drawn", run.Errors);
            // A second into the five-second fill: the game scene is not open yet.
            Assert.DoesNotContain("The game scene is open", run.Errors);
            var image = PngImage.Read(loader);
            // The start screen's bar near the bottom: a second into five, the loader has filled a little of its share.
            var bar = Share(image, 88, 780, 364, 20, IsBarYellow);
            // The band holds 7,280 pixels, so between 146 and 2,183 of them must be yellow. An
            // empty bar fails the lower bound and a nearly full one the upper.
            Assert.True(bar is > 0.02 and < 0.3, $"{bar:P1} of the bar's band is its yellow fill");
            Assert.True(Share(image, 135, 560, 270, 160, IsGreen) > 0.3, "no meadow green on the start screen");
            // The title, from the atlas rasterised while the window opened.
            var title = Share(image, 40, 260, 460, 100, IsTitleYellow);
            Assert.True(title > 0.1, $"only {title:P1} of the title's band is its yellow lettering");

            var game = Path.Combine(work.FullName, "game.png");
            // The second run gets a data folder of its own, so nothing stored by the loader run
            // can affect it.
            run = GameProcess.Run(display.Name, "--fast-start", "--autoplay", "--frames", "240", "--mute", "--screenshot", game,
                "--seed", "1", "--data-dir", Path.Combine(work.FullName, "game-data"));
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
            Assert.Contains("The game scene is open", run.Errors);
            image = PngImage.Read(game);
            var strip = Share(image, 140, 910, 260, 40, IsPaper);
            // The band spans x 140 to 399, with 140 pixels left on either side of the 540, so it
            // is centred.
            Assert.True(strip > 0.4, $"only {strip:P1} of the bottom centre is the banner's strip");
            // The same rows at the left edge: fewer than 40 of 4,000 pixels may be paper-coloured,
            // which a strip across the full width would fail.
            Assert.True(Share(image, 0, 910, 100, 40, IsPaper) < 0.01, "the banner reaches the window's side");
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void A_run_of_one_frame_shows_the_loader_wires_the_content_in_and_ends_without_a_profile()
    {
        using var display = VirtualDisplay.Open();
        var work = Directory.CreateTempSubdirectory("seedfall-window-");
        try
        {
            var data = Path.Combine(work.FullName, "data");
            var run = GameProcess.Run(display.Name, "--frames", "1", "--seed", "1", "--data-dir", data);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
            Assert.Contains("The first frame was drawn", run.Errors);
            Assert.DoesNotContain("The game scene is open", run.Errors);
            Assert.Contains("Seedfall stops.", run.Errors);
            // Ended on the loading screen: no profile was loaded, so none is saved.
            var store = Path.Combine(data, "store.json");
            // The store may be absent or may exist without a profile; both pass, and the && keeps
            // a missing file from being read.
            Assert.False(File.Exists(store) && File.ReadAllText(store).Contains("_playerSave"), "a profile was saved");
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Counts whole packed pixel values, so two pixels that differ only in the lowest byte, which
    /// Share ignores, are two colours here.
    /// </summary>
    private static int DistinctColours(PngImage image, int x0, int y0, int width, int height)
    {
        var colours = new HashSet<uint>();
        for (var y = y0; y < y0 + height; y++)
            for (var x = x0; x < x0 + width; x++)
                colours.Add(image.PixelAt(x, y));
        return colours.Count;
    }

    /// <summary>
    /// Returns the fraction, 0 to 1, of the rectangle's pixels that pass the test. Red, green and
    /// blue are taken from the top three bytes: 0x6B4A2AFF gives (107, 74, 42), which IsSoil
    /// accepts since 107 &gt; 74 &gt; 42, 107 - 42 = 65 and 107 &lt; 190.
    /// </summary>
    private static double Share(PngImage image, int x0, int y0, int width, int height, Func<int, int, int, bool> test)
    {
        var hits = 0;
        for (var y = y0; y < y0 + height; y++)
            for (var x = x0; x < x0 + width; x++)
            {
                var pixel = image.PixelAt(x, y);
                if (test((int)(pixel >> 24), (int)(pixel >> 16) & 0xFF, (int)(pixel >> 8) & 0xFF))
                    hits++;
            }
        // The cast comes before the division; whole-number division would turn every share below 1
        // into 0.
        return (double)hits / (width * height);
    }

    // The beds' and holes' earth under any of the scene's light: a dark, warm brown.
    private static bool IsSoil(int r, int g, int b) => r > g && g > b && r - b > 35 && r < 190;

    /// <summary>
    /// Green must lead red by more than 25 and blue by more than 40: (90, 140, 60) passes, while
    /// the yellower (120, 140, 60) fails because 140 is not above 145.
    /// </summary>
    private static bool IsGreen(int r, int g, int b) => g > r + 25 && g > b + 40;

    private static bool IsTitleYellow(int r, int g, int b) => r > 240 && g > 215 && b < 150;

    /// <summary>
    /// Overlaps IsTitleYellow: (250, 220, 100) passes both, so it is the rectangle that tells the
    /// bar from the title.
    /// </summary>
    private static bool IsBarYellow(int r, int g, int b) => r > 230 && g is > 180 and < 235 && b < 140;

    /// <summary>
    /// The upper limit on blue keeps out pure white: (245, 240, 225) is paper, (255, 255, 255) is
    /// not.
    /// </summary>
    private static bool IsPaper(int r, int g, int b) => r > 235 && g > 230 && b is > 205 and < 245;
}
