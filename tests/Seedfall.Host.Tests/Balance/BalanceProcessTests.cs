/*
 * Plays one small plan three times through the balance program's command line, each time into a
 * folder of its own, and compares the written reports as text. Report runs the program, checks its
 * exit code, progress and chart, and returns the remaining files keyed by name.
 */
namespace Seedfall.Host.Tests.Balance;

public sealed class BalanceProcessTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "seedfall-balance-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private Dictionary<string, string> Report(string name, int workers)
    {
        var folder = Path.Combine(_folder, name);
        var result = BalanceProcess.Run("--levels", "5-7", "--runs", "3", "--skills", "0.2,0.8", "--seed", "4",
            "--workers", workers.ToString(System.Globalization.CultureInfo.InvariantCulture), "--out", folder);
        Assert.True(result.ExitCode == 0, result.Errors);
        // Levels 5 to 7, two skills and three runs make 3 × 2 × 3 = 18.
        Assert.Contains("18/18 runs", result.Errors, StringComparison.Ordinal);
        Assert.True(new FileInfo(Path.Combine(folder, "balance.png")).Length > 10_000);
        // Keying by bare file name lets reports from different folders be compared, whatever order
        // the files are listed in.
        return Directory.GetFiles(folder).Where(f => !f.EndsWith(".png", StringComparison.Ordinal))
            .ToDictionary(f => Path.GetFileName(f), File.ReadAllText);
    }

    [Fact]
    public void The_report_is_the_same_from_one_worker_in_process_and_from_several_worker_processes_twice()
    {
        var one = Report("one", 1);
        var several = Report("several", 3);
        var again = Report("again", 3);

        Assert.Equal(2 * 3 + 1, one.Count);
        Assert.Equal(one, several);
        Assert.Equal(several, again);
    }
}
