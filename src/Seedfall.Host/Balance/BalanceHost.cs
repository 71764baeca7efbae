using System.Globalization;
using Seedfall.App;

namespace Seedfall.Host.Balance;

/// <summary>
/// The --balance run: plans the report from the command line, plays it on one worker process per
/// core (or in this process when told to use one worker), with a progress bar on standard error,
/// then writes the report folder and has the host draw its chart there. Exits 1 when a run could
/// not be played.
/// </summary>
public static class BalanceHost
{
    public const string DefaultFolder = "balance";
    public const string ChartFile = "balance.png";
    public const int DefaultRuns = 20;

    /// <param name="drawChart">Draws the report's chart into the file given; the report program owns the plotting library.</param>
    public static int Run(GameOptions options, Action<BalanceReport, string>? drawChart, TextWriter output, TextWriter errors)
    {
        var (first, last) = options.LevelRange ?? throw new ArgumentException("A balance report needs its levels.", nameof(options));
        var plan = new BalancePlan(first, last, options.Runs ?? DefaultRuns, options.Skills ?? BalancePlan.DefaultSkills, options.Seed ?? BalancePlan.DefaultSeed);
        var workers = options.Workers ?? Environment.ProcessorCount;
        var folder = Path.GetFullPath(options.OutDir ?? DefaultFolder);
        // Checked before the first run: a report that cannot be written is known now, not after every run was played.
        if (FolderProblem(folder) is { } unwritable)
        {
            errors.WriteLine($"Seedfall: the balance report cannot be written to {folder}: {unwritable}");
            return HeadlessHost.Failed;
        }
        var progress = new ProgressBar(errors, inPlace: ReferenceEquals(errors, Console.Error) && !Console.IsErrorRedirected);
        var report = BalanceRunner.Run(plan, workers, workers == 1 ? () => new InProcessPlayer(options.ContentDir) : () => new WorkerProcess(options.ContentDir), progress.Show);
        try
        {
            report.Write(folder);
            drawChart?.Invoke(report, Path.Combine(folder, ChartFile));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Seedfall: the balance report could not be written to {folder}: {exception.Message}");
            output.Write(report.ToMarkdown());
            return HeadlessHost.Failed;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Balance of levels {first} to {last} written to {folder}"));
        output.Write(report.ToMarkdown());
        if (report.Failures == 0)
            return 0;
        foreach (var problem in report.Problems)
            errors.WriteLine($"Seedfall: a balance run failed: {problem}");
        return HeadlessHost.Failed;
    }

    /// <summary>Why the report's folder cannot take the report, made if missing; null when it can.</summary>
    public static string? FolderProblem(string folder)
    {
        if (File.Exists(folder))
            return "it is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            // A file made and let go: the one way to know the folder takes files for whoever runs this.
            using (new FileStream(Path.Combine(folder, $".seedfall-{Guid.NewGuid():N}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return exception.Message;
        }
    }
}
