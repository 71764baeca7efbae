using System.Diagnostics;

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
            var run = RunGame(display.Name, "--autoplay", "--frames", "300", "--screenshot", screenshot,
                "--seed", "1", "--data-dir", Path.Combine(work.FullName, "data"));
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}");
            Assert.True(File.Exists(screenshot), $"no screenshot\n{run.Output}");

            var image = PngImage.Read(screenshot);
            Assert.Equal((540, 960), (image.Width, image.Height));
            Assert.True(DistinctColours(image, 0, 0, image.Width, image.Height) > 64, "the frame is nearly uniform");
            // The field sits in the middle of the view: shapes, light and shade there.
            Assert.True(DistinctColours(image, image.Width / 4, image.Height / 3, image.Width / 2, image.Height / 3) > 32,
                "the middle of the frame is nearly uniform");
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static int DistinctColours(PngImage image, int x0, int y0, int width, int height)
    {
        var colours = new HashSet<uint>();
        for (var y = y0; y < y0 + height; y++)
        for (var x = x0; x < x0 + width; x++)
            colours.Add(image.PixelAt(x, y));
        return colours.Count;
    }

    private static (int ExitCode, string Output) RunGame(string display, params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Seedfall.Desktop.dll"));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        using var game = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        game.WaitForExit();
        return (game.ExitCode, output.Result + errors.Result);
    }
}
