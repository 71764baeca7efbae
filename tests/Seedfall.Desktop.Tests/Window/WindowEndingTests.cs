/*
 * Runs the game as a separate process, takes something away from it, and checks the exit code, the
 * lines on standard error and the files left in the data folder. One test holds the folder's lock
 * during the run; the other shuts down the X server once the game scene is open. Both work in a
 * temporary folder that is deleted even when an assertion fails.
 */
using Seedfall.Platform.Storage;

namespace Seedfall.Desktop.Tests.Window;

/// <summary>The window's ways of ending that are no choice of the player's: a lost display, a data folder already in use.</summary>
public class WindowEndingTests
{
    [WindowFact]
    public void A_data_folder_in_use_is_told_in_the_window_and_the_run_exits_1()
    {
        using var display = VirtualDisplay.Open();
        var work = Directory.CreateTempSubdirectory("seedfall-window-");
        try
        {
            var data = Path.Combine(work.FullName, "data");
            // The lock is held by this process until the game has exited, so the whole run meets a
            // folder in use.
            using (DataFolderLock.Take(data, out _))
            {
                var run = GameProcess.Run(display.Name, "--mute", "--frames", "10", "--data-dir", data);

                Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Errors}");
                Assert.Contains($"The data folder {data} is in use", run.Errors);
            }
            // The refused run must leave no log in a folder that another process holds.
            Assert.False(File.Exists(Path.Combine(data, "seedfall.log")));
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    [XvfbFact]
    public async Task A_lost_display_saves_the_profile_before_the_process_ends()
    {
        var work = Directory.CreateTempSubdirectory("seedfall-window-");
        // The test kills this server, so it starts a private one and never takes a display that
        // was already there.
        var display = VirtualDisplay.StartXvfb();
        // Tells the finally block whether the server still has to be stopped, so that it is
        // disposed once on either path.
        var serverRunning = true;
        try
        {
            using var game = GameProcess.Start(display.Name, "--autoplay", "--mute", "--fast-start", "--seed", "1",
                "--data-dir", Path.Combine(work.FullName, "data"));
            // Standard output is drained in the background: a full pipe would block the game while
            // this test reads only its errors.
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = new List<string>();
            // Ends at the awaited line, or at end of stream if the game dies first, which the
            // HasExited check then reports with the lines read so far.
            while (await game.StandardError.ReadLineAsync() is { } line)
            {
                errors.Add(line);
                if (line.Contains("The game scene is open"))
                    break;
            }
            Assert.False(game.HasExited, string.Join("\n", errors));

            // The X server goes away under the running game.
            display.Dispose();
            serverRunning = false;
            errors.AddRange((await game.StandardError.ReadToEndAsync()).Split('\n'));
            await game.WaitForExitAsync();
            await output;

            var log = string.Join("\n", errors);
            Assert.True(game.ExitCode == 1, $"exit code {game.ExitCode}\n{log}");
            Assert.Contains("connection to the display was lost", log);
            Assert.Contains("Seedfall stops", log);
            Assert.Contains("_playerSave", File.ReadAllText(Path.Combine(work.FullName, "data", "store.json")));
        }
        finally
        {
            if (serverRunning)
                display.Dispose();
            work.Delete(recursive: true);
        }
    }
}
