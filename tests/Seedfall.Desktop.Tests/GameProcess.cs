using System.Diagnostics;

namespace Seedfall.Desktop.Tests;

/// <summary>Runs the built game as its own process, as a player's shell would.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <param name="display">The display to give the game; null runs it with no display at all.</param>
    public static Result Run(string? display, params string[] arguments)
    {
        using var game = Start(display, arguments);
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        game.WaitForExit();
        return new Result(game.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game with its standard output and error redirected, for the caller to read.</summary>
    public static Process Start(string? display, params string[] arguments) => Start(display, environment: null, arguments);

    /// <summary>As <see cref="Start(string?, string[])"/>, with <paramref name="environment"/> set on top of ours.</summary>
    public static Process Start(string? display, IReadOnlyDictionary<string, string>? environment, params string[] arguments)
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
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        return Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
    }
}
