/*
 * Starts Seedfall.Balance.dll from the tests' output folder under the dotnet host, waits for it to
 * end, and returns its exit code with the text of both output streams.
 */
using System.Diagnostics;

namespace Seedfall.Host.Tests.Balance;

/// <summary>Runs the balance report's own program as a process, as a designer's shell would.</summary>
internal static class BalanceProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Seedfall.Balance.dll"));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The balance program did not start.");
        // Both streams are read at once and before the wait. Reading one to its end first could
        // leave the child blocked on the other when that pipe's buffer fills, and neither process
        // would go on.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, errors.Result);
    }
}
