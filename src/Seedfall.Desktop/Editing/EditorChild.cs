using System.Diagnostics;
using Seedfall.Desktop.Balance;
using Seedfall.Host.Editing;

namespace Seedfall.Desktop.Editing;

/// <summary>
/// A program the editor runs beside its window, on a scratch copy of the folder: the game trying
/// the level in a window of its own, or the balance program. The editor polls it each frame and
/// goes on when it has ended; its output is kept for the editor to say why it failed.
/// </summary>
internal sealed class EditorChild : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];

    private EditorChild(Process process, EditorScratch scratch, string what)
    {
        _process = process;
        Scratch = scratch;
        What = what;
        _process.OutputDataReceived += (_, line) => Keep(line.Data);
        _process.ErrorDataReceived += (_, line) => Keep(line.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public EditorScratch Scratch { get; }

    /// <summary>"Trying level 8", for the screen.</summary>
    public string What { get; }

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>The last line the program wrote that says something, for a failure's message.</summary>
    public string LastLine
    {
        get
        {
            lock (_lines)
                return _lines.LastOrDefault(l => l.StartsWith("Seedfall", StringComparison.Ordinal)) ?? _lines.LastOrDefault() ?? "";
        }
    }

    /// <summary>The game itself, playing the level of <paramref name="fieldID"/> in the scratch folder once, in a window of its own.</summary>
    public static EditorChild Try(EditorScratch scratch, int fieldID)
    {
        // --level counts from 1, as the player sees the levels.
        var level = fieldID + 1;
        var path = Environment.ProcessPath ?? throw new InvalidOperationException("The game's own program cannot be found.");
        var start = new ProcessStartInfo(path);
        // Run as `dotnet Seedfall.Desktop.dll`: the game's assembly comes first. It is named from the
        // program's folder, as an assembly's own location is empty inside a single-file release.
        if (Path.GetFileNameWithoutExtension(path) == "dotnet")
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(EditorChild).Assembly.GetName().Name + ".dll"));
        foreach (var word in new[] { "--content", scratch.Folder, "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--levels", "1", "--data-dir", scratch.DataFolder, "--fast-start", "--no-ads", "--play" })
            start.ArgumentList.Add(word);
        return Start(start, scratch, $"Trying level {fieldID} in its own window: it starts at once, and the editor comes back when the level ends or its window closes");
    }

    /// <summary>The balance program on level <paramref name="level"/> of the scratch folder, or null when there is none to run.</summary>
    public static EditorChild? Balance(EditorScratch scratch, int level)
    {
        if (BalanceHandover.Start(LevelBalance.Arguments(level, scratch)) is not { } start)
            return null;
        return Start(start, scratch, $"Balancing level {level}: {LevelBalance.RunsPerSkill} runs at each of three skills on {LevelBalance.Workers} workers");
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
                _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // Ended meanwhile.
        }
        _process.Dispose();
        Scratch.Dispose();
    }

    private static EditorChild Start(ProcessStartInfo start, EditorScratch scratch, string what)
    {
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start");
        return new EditorChild(process, scratch, what);
    }

    private void Keep(string? line)
    {
        if (string.IsNullOrWhiteSpace(line))
            return;
        lock (_lines)
        {
            _lines.Add(line.Trim());
            if (_lines.Count > 200)
                _lines.RemoveAt(0);
        }
    }
}
