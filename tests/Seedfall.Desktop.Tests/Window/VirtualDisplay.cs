using System.Diagnostics;

namespace Seedfall.Desktop.Tests.Window;

/// <summary>
/// A display for window tests: the one already there if it answers, or a
/// private Xvfb started on a display number it picks itself. Without
/// <c>-noreset</c> Xvfb would reset each time the game's window closes.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _server;

    private VirtualDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Why no window test can run here, or null when one can.</summary>
    public static string? WhyUnavailable()
    {
        if (!OperatingSystem.IsLinux())
            return "window tests run on Linux only";
        if (DisplayCheck.FindProblem() is null)
            return null;
        return FindXvfb() is null ? "no display and no Xvfb on PATH to make one" : null;
    }

    public static VirtualDisplay Open()
    {
        if (DisplayCheck.FindProblem() is null)
            return new VirtualDisplay(Environment.GetEnvironmentVariable("DISPLAY") ?? "", null);
        return StartXvfb();
    }

    /// <summary>A private Xvfb, whatever display is already there, with any extra server arguments.</summary>
    public static VirtualDisplay StartXvfb(params string[] serverArguments)
    {
        var xvfb = FindXvfb() ?? throw new InvalidOperationException("Xvfb is not on PATH.");
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd 1: Xvfb picks a free display and writes its number to standard output.
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "540x960x24", "-noreset", "-nolisten", "tcp" })
            start.ArgumentList.Add(argument);
        foreach (var argument in serverArguments)
            start.ArgumentList.Add(argument);
        var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            server.Dispose();
            throw new InvalidOperationException("Xvfb exited without naming its display.");
        }
        return new VirtualDisplay(":" + number.Trim(), server);
    }

    public static string? FindXvfb()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, "Xvfb");
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    public void Dispose()
    {
        if (_server is null)
            return;
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }
        _server.Dispose();
    }
}
