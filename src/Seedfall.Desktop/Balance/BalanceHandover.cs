using System.Diagnostics;

namespace Seedfall.Desktop.Balance;

/// <summary>
/// The --balance run of the game's program: the report is a program of its own, which carries the
/// charting library the player's release does without. It is run with the same arguments, from
/// beside the game when it was installed there, else from the source tree the game was built in;
/// without either, the run says where to find it and exits 1.
/// </summary>
internal static class BalanceHandover
{
    public const string ProgramName = "Seedfall.Balance";
    public const string ProjectPath = "src/Seedfall.Balance/Seedfall.Balance.csproj";

#if DEBUG
    private const string Configuration = "Debug";
#else
    private const string Configuration = "Release";
#endif

    public static int Run(IReadOnlyList<string> args, TextWriter errors)
    {
        if (Start(args) is not { } start)
        {
            errors.WriteLine($"Seedfall: the balance report is a program of its own ({ProgramName}), not found beside the game nor in a source tree above it; a player's release does not carry it.");
            errors.WriteLine($"Seedfall: from the game's sources, run: dotnet run --project {Path.GetDirectoryName(ProjectPath)} -- {string.Join(' ', args)}");
            return 1;
        }
        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException("no process");
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            errors.WriteLine($"Seedfall: the balance report ({start.FileName}) could not be started: {exception.Message}");
            return 1;
        }
    }

    /// <summary>How the report's program is started, or null when there is none to start.</summary>
    public static ProcessStartInfo? Start(IReadOnlyList<string> args)
    {
        ProcessStartInfo start;
        var beside = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? ProgramName + ".exe" : ProgramName);
        if (File.Exists(beside))
        {
            start = new ProcessStartInfo(beside);
        }
        else if ((FindProject(AppContext.BaseDirectory) ?? FindProject(Environment.CurrentDirectory)) is { } project)
        {
            // Built first if it is not yet or is out of date, as a `dotnet run` of the game is.
            start = new ProcessStartInfo("dotnet");
            foreach (var word in new[] { "run", "--project", project, "--configuration", Configuration, "--verbosity", "quiet", "--" })
                start.ArgumentList.Add(word);
        }
        else
        {
            return null;
        }
        start.UseShellExecute = false;
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return start;
    }

    /// <summary>The report's project in the source tree holding <paramref name="folder"/>, or null.</summary>
    public static string? FindProject(string folder)
    {
        for (var dir = new DirectoryInfo(folder); dir is not null; dir = dir.Parent)
        {
            var project = Path.Combine(dir.FullName, ProjectPath);
            if (File.Exists(project))
                return project;
        }
        return null;
    }
}
