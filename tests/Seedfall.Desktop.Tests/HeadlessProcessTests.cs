/*
 * Runs headless games as real processes, ends them by a signal, an unusable data folder or a
 * broken standard output, and checks the exit code, the streams and the files left behind. The
 * signal tests read standard error up to the start line before they act, so the game is known to
 * be running. Each test has its own _work folder, which holds the game's data and is deleted in
 * Dispose. Finishes and StoredLevel read the analytics and the save so that the two can be
 * compared.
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

    private string Data => Path.Combine(_work.FullName, "data");

    [Fact]
    public async Task SIGHUP_ends_an_open_ended_run_saved_and_a_second_game_on_its_folder_is_refused_meanwhile()
    {
        using var game = GameProcess.Start(null, "--headless", "--autoplay", "--seed", "1", "--data-dir", Data);
        // Reading begins at once and is awaited only after the exit, so the game cannot block on a
        // full pipe.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = ReadUntil(game, "Seedfall starts");
        Assert.False(game.HasExited, string.Join("\n", errors));
        // ReadUntil stops at the start line, so this message has to be printed before it to be
        // found here.
        Assert.Contains(errors, line => line.Contains("runs headless until it is stopped"));

        // This must run before the signal is sent, while the first game still holds the folder.
        var second = GameProcess.Run(null, "--headless", "--autoplay", "--levels", "1", "--data-dir", Data);
        Assert.Equal(1, second.ExitCode);
        Assert.Contains($"The data folder {Data} is in use", second.Errors);
        Assert.Equal("", second.Output);

        Posix.Kill(game.Id, SigHup);
        // ReadUntil took the first lines from the same reader, so this yields only the rest; it
        // completes when the game closes its standard error.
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
    /// Killed in the middle of play: every level the analytics call judged is in the store, and the
    /// run's scratch files, private while they live, leave nothing in the temporary folder. Leftovers
    /// of an earlier killed run are removed at the start; a link or another name of ours is not.
    /// </summary>
    [Fact]
    public async Task SIGKILL_loses_no_reported_level_and_leaves_no_scratch_file()
    {
        const int SigKill = 9;
        // The game gets this as its temporary folder, so the listing at the end sees no files of
        // other processes.
        var temporary = Directory.CreateDirectory(Path.Combine(_work.FullName, "tmp")).FullName;
        // The leftover is a plain file named with sixteen hex digits and must go. The notes file
        // lacks the digits, and the link has a fitting name but is no plain file, so both must
        // stay.
        var leftover = Path.Combine(temporary, "seedfall-run-0123456789abcdef.json");
        var notOurs = Path.Combine(temporary, "seedfall-run-notes.json");
        var link = Path.Combine(temporary, "seedfall-run-fedcba9876543210.json");
        var linked = Path.Combine(_work.FullName, "kept.txt");
        File.WriteAllText(leftover, "[");
        File.WriteAllText(notOurs, "kept");
        File.WriteAllText(linked, "kept");
        File.CreateSymbolicLink(link, linked);

        using var game = GameProcess.Start(null, new Dictionary<string, string> { ["TMPDIR"] = temporary },
            "--headless", "--autoplay", "--seed", "7", "--data-dir", Data);
        var errors = ReadUntil(game, "Seedfall starts");
        Assert.False(game.HasExited, string.Join("\n", errors));
        var analytics = Path.Combine(Data, "analytics.jsonl");
        var waited = Stopwatch.StartNew();
        // A timeout only ends the loop; the count checked after the kill then reports it.
        while (CountFinishes(analytics) < 3 && waited.Elapsed < TimeSpan.FromSeconds(60))
            await Task.Delay(50);
        Posix.Kill(game.Id, SigKill);
        // Sending the signal does not wait for the end, and the files may be read only once the
        // game can no longer write them.
        await game.WaitForExitAsync();

        Assert.True(CountFinishes(analytics) >= 3, "the run judged too few levels before the kill");
        var stored = File.ReadAllText(Path.Combine(Data, "store.json"));
        var reached = StoredLevel(stored);
        // A win at level 4 needs a stored level of at least 5, a loss there at least 4. The store
        // may be ahead of the analytics, as the kill can fall between the two writes, but never
        // behind.
        foreach (var (level, result) in Finishes(analytics))
            Assert.True(reached >= (result == "win" ? level + 1 : level), $"level {level} ({result}) was reported, the store holds level {reached}");
        // Ordinal order puts the link, whose digits start with f, before the notes file. Comparing
        // the whole list also proves that the leftover and the killed run's own scratch files are
        // gone.
        Assert.Equal(
            [Path.GetFileName(link), Path.GetFileName(notOurs)],
            Directory.GetFileSystemEntries(temporary, "seedfall-*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("kept", File.ReadAllText(linked));
    }

    private static int CountFinishes(string analytics) => Finishes(analytics).Count();

    /// <summary>
    /// Reads the file anew on each enumeration, so polling sees new lines; a file not yet created
    /// counts as no finishes.
    /// </summary>
    private static IEnumerable<(int Level, string Result)> Finishes(string analytics)
    {
        if (!File.Exists(analytics))
            yield break;
        string text;
        // The running game may have the file open for writing, so the widest sharing is asked for.
        using (var stream = new FileStream(analytics, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        using (var reader = new StreamReader(stream))
            text = reader.ReadToEnd();
        foreach (var line in text.Split('\n'))
        {
            // The last line may be only partly written; without its closing brace it is passed
            // over until a later read.
            if (!line.Contains("\"level_finish\"") || !line.EndsWith('}'))
                continue;
            using var document = System.Text.Json.JsonDocument.Parse(line);
            var parameters = document.RootElement.GetProperty("params");
            // The level number is stored as a JSON string, so GetInt32 would throw here.
            yield return (int.Parse(parameters.GetProperty("level_number").GetString()!, System.Globalization.CultureInfo.InvariantCulture),
                parameters.GetProperty("result").GetString()!);
        }
    }

    private static int StoredLevel(string store)
    {
        // The profile is JSON text held in a string of the outer JSON, hence the two parses.
        using var file = System.Text.Json.JsonDocument.Parse(store);
        using var profile = System.Text.Json.JsonDocument.Parse(file.RootElement.GetProperty("_playerSave").GetString()!);
        return profile.RootElement.GetProperty("currentLevel").GetInt32();
    }

    [Fact]
    public void A_run_that_cannot_save_says_so_and_exits_with_1()
    {
        // A file in the folder's place makes saving fail whatever rights the tests run with.
        var notAFolder = Path.Combine(_work.FullName, "file");
        File.WriteAllText(notAFolder, "kept");

        var run = GameProcess.Run(null, "--headless", "--autoplay", "--levels", "1", "--seed", "1", "--data-dir", notAFolder);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Errors}");
        Assert.Contains($"the run's progress could not be saved in {notAFolder}", run.Errors);
        // The summary is still printed in full although the save failed.
        Assert.StartsWith("{\"seed\":1,", run.Output);
        Assert.Equal("kept", File.ReadAllText(notAFolder));
    }

    /// <summary>
    /// The first redirect makes writes fail as on a full disk; the second starts the game with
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
        // The shell takes the arguments after the script as $0, $1 and $2: dotnet, the game and
        // the data folder. The quotes keep paths with spaces whole, and exec puts the game in the
        // shell's place, so the exit code is the game's own.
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
        // Progress must be saved even when the summary is lost.
        Assert.Contains("_playerSave", File.ReadAllText(Path.Combine(Data, "store.json")));
    }

    /// <summary>
    /// Returns the lines up to and including the first that contains the text, or all of them if
    /// the stream ends first, so callers check afterwards that the game still runs.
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
