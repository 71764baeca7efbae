/*
 * Runs real headless games on a temporary data folder and checks how they end: exit code, messages
 * on standard error, and the save left in store.json. The first test keeps one game open, starts a
 * second on the same folder, then stops the first with a signal. The other runs the game through a
 * shell that spoils its standard output. Both need a Unix system.
 */
using System.Diagnostics;
using Seedfall.Desktop.Tests.Window;

namespace Seedfall.Desktop.Tests;

/// <summary>How a headless game process ends when it is told to, when its folder is taken and when its output cannot be written.</summary>
public sealed class HeadlessProcessTests : IDisposable
{
    private const int SigHup = 1;

    private readonly DirectoryInfo _work = Directory.CreateTempSubdirectory("seedfall-headless-");

    public void Dispose() => _work.Delete(recursive: true);

    /// <summary>
    /// Only the parent folder is made beforehand; the game has to create this one itself.
    /// </summary>
    private string Data => Path.Combine(_work.FullName, "data");

    [Fact]
    public async Task SIGHUP_ends_an_open_ended_run_saved_and_a_second_game_on_its_folder_is_refused_meanwhile()
    {
        using var game = GameProcess.Start(null, "--headless", "--autoplay", "--seed", "1", "--data-dir", Data);
        // Reading starts before the game ends, so a full pipe cannot hold it up.
        var output = game.StandardOutput.ReadToEndAsync();
        // Waiting for the start line makes sure the first game is up before the second one tries
        // its folder.
        var errors = ReadUntil(game, "Seedfall starts");
        Assert.False(game.HasExited, string.Join("\n", errors));
        Assert.Contains(errors, line => line.Contains("runs headless until it is stopped"));

        var second = GameProcess.Run(null, "--headless", "--autoplay", "--levels", "1", "--data-dir", Data);
        Assert.Equal(1, second.ExitCode);
        Assert.Contains($"The data folder {Data} is in use", second.Errors);
        Assert.Equal("", second.Output);

        Posix.Kill(game.Id, SigHup);
        // ReadUntil has already taken the first lines, so the rest is added to them to make the
        // full log.
        errors.AddRange((await game.StandardError.ReadToEndAsync()).Split('\n'));
        await game.WaitForExitAsync();
        var summary = await output;

        var log = string.Join("\n", errors);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{log}");
        Assert.Contains("Seedfall stops", log);
        Assert.StartsWith("{\"seed\":1,", summary);
        Assert.Contains("_playerSave", File.ReadAllText(Path.Combine(Data, "store.json")));
    }

    /// <summary>
    /// Writes to /dev/full fail as on a full disk, while &gt;&amp;- starts the game with its
    /// standard output closed.
    /// </summary>
    [Theory]
    [InlineData("> /dev/full")]
    [InlineData(">&-")]
    public void A_summary_that_cannot_be_written_ends_with_one_line_and_exit_code_1(string redirect)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Seedfall.Desktop.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("-c");
        // The paths come in as $0, $1 and $2, so they need no escaping in the script, and exec
        // puts the game in the shell's place, so the exit code read below is the game's own.
        start.ArgumentList.Add($"exec \"$0\" \"$1\" --headless --autoplay --levels 1 --seed 1 --data-dir \"$2\" {redirect}");
        start.ArgumentList.Add(dotnet);
        start.ArgumentList.Add(game);
        start.ArgumentList.Add(Data);
        using var run = Process.Start(start)!;
        var errors = run.StandardError.ReadToEnd();
        run.WaitForExit();

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{errors}");
        Assert.Contains("Seedfall: cannot write the run's summary to standard output", errors);
        Assert.DoesNotContain("Unhandled exception", errors);
        // The progress must be saved even though the summary was lost.
        Assert.Contains("_playerSave", File.ReadAllText(Path.Combine(Data, "store.json")));
    }

    /// <summary>
    /// Returns the lines read so far, the matching one last. It blocks until that line comes, and
    /// also returns when the stream ends without it, so callers check what they got.
    /// </summary>
    private static List<string> ReadUntil(Process game, string text)
    {
        var lines = new List<string>();
        while (game.StandardError.ReadLine() is { } line)
        {
            lines.Add(line);
            if (line.Contains(text))
                break;
        }
        return lines;
    }
}
