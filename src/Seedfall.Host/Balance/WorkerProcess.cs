using System.Diagnostics;
using System.Text;

namespace Seedfall.Host.Balance;

/// <summary>
/// A worker process of the game's own program (the running executable, or the dotnet host with
/// the entry assembly when run that way), fed jobs through its standard input. Its log, if any,
/// is kept to explain a worker that dies.
/// </summary>
public sealed class WorkerProcess : IBalancePlayer
{
    private readonly Process _process;
    private readonly StringBuilder _errors = new();

    public WorkerProcess(string? contentDir = null)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? throw new InvalidOperationException("The program's own path is unknown."))
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run through the dotnet host, the program is the entry assembly it was given; a single-file release is its own program.
        if (Path.GetFileNameWithoutExtension(start.FileName).Equals("dotnet", StringComparison.OrdinalIgnoreCase)
            && Environment.GetCommandLineArgs() is [{ Length: > 0 } entry, ..])
            start.ArgumentList.Add(Path.GetFullPath(entry));
        start.ArgumentList.Add(BalanceWorker.Flag);
        if (contentDir is not null)
        {
            start.ArgumentList.Add("--content");
            start.ArgumentList.Add(Path.GetFullPath(contentDir));
        }
        _process = Process.Start(start) ?? throw new InvalidOperationException("A balance worker did not start.");
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (_errors)
                _errors.AppendLine(e.Data);
        };
        _process.BeginErrorReadLine();
    }

    public BalanceOutcome Play(BalanceJob job)
    {
        try
        {
            _process.StandardInput.WriteLine(job.ToLine());
            _process.StandardInput.Flush();
            var line = _process.StandardOutput.ReadLine();
            if (line is not null && BalanceOutcome.Parse(line) is { } outcome)
                return outcome;
            return BalanceOutcome.Failed(job, line is null ? $"the worker ended: {Errors()}" : $"the worker answered '{line}'");
        }
        catch (IOException exception)
        {
            return BalanceOutcome.Failed(job, $"the worker cannot be reached: {exception.Message} {Errors()}");
        }
    }

    private string Errors()
    {
        lock (_errors)
            return _errors.ToString().Trim();
    }

    public void Dispose()
    {
        try
        {
            _process.StandardInput.Close();
            if (!_process.WaitForExit(10_000))
                _process.Kill();
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        _process.Dispose();
    }
}
