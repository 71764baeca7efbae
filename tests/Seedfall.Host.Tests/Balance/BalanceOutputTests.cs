/*
 * Calls BalanceHost.Run, its folder check and ProgressBar.Left directly, with string writers in
 * place of the console. The constructor makes a fresh temporary folder for each test and Dispose
 * deletes it, so a test may spoil paths inside it.
 */
using Seedfall.App;
using Seedfall.Host.Balance;

namespace Seedfall.Host.Tests.Balance;

/// <summary>The report's folder is checked before a run is played, and a progress bar tells the time left.</summary>
public sealed class BalanceOutputTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "seedfall-balance-" + Guid.NewGuid().ToString("N"));

    public BalanceOutputTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("a file", "it is a file, not a folder")]
    [InlineData("a file/below it", "")]
    public void An_output_that_cannot_take_the_report_is_refused_before_any_run_is_played(string output, string reason)
    {
        // This plain file blocks both outputs: the first path is the file itself, the second would
        // need it as a parent folder. An empty reason accepts whatever wording follows the colon.
        File.WriteAllText(Path.Combine(_folder, "a file"), "kept");
        var options = new GameOptions { Balance = true, LevelRange = (0, 30), Runs = 40, Workers = 1, OutDir = Path.Combine(_folder, output) };
        using var written = new StringWriter();
        using var errors = new StringWriter();
        var drawn = false;

        var exitCode = BalanceHost.Run(options, (_, _) => drawn = true, written, errors);

        Assert.Equal(1, exitCode);
        Assert.StartsWith($"Seedfall: the balance report cannot be written to {Path.Combine(_folder, output)}: {reason}", errors.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("runs", errors.ToString(), StringComparison.Ordinal);
        Assert.False(drawn);
        Assert.Equal("", written.ToString());
        Assert.Equal("kept", File.ReadAllText(Path.Combine(_folder, "a file")));
    }

    [Fact]
    public void A_folder_that_takes_the_report_is_left_as_it_was_by_the_check()
    {
        var folder = Path.Combine(_folder, "new", "report");

        Assert.Null(BalanceHost.FolderProblem(folder));
        // Listing a missing folder throws, so this also shows that the check made both nested
        // folders and left them there, empty.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Theory]
    [InlineData(0, 100, 0.0, "")]
    [InlineData(25, 100, 10.0, ", about 30 s left")]
    [InlineData(1, 100, 1.01, ", about 1 min 40 s left")]
    [InlineData(10, 100, 20.0, ", about 3 min 00 s left")]
    [InlineData(99, 100, 9.9, ", about 1 s left")]
    [InlineData(100, 100, 10.0, "")]
    public void The_time_left_is_the_pace_so_far_over_the_runs_to_come(int done, int total, double elapsed, string left)
    {
        // The time is elapsed / done × (total − done): 10 s for 25 of 100 gives 0.4 × 75 = 30 s.
        // The 0.1 s of the fifth row is told as 1 s. With no run done there is no pace, and with
        // all done nothing is to come, so both give an empty text.
        Assert.Equal(left, ProgressBar.Left(done, total, elapsed));
    }
}
