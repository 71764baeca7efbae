/*
 * Runs the built game as a process with balance arguments and judges it by exit code, standard
 * output and standard error. One test has a small report made into a folder of its own, which
 * Dispose removes; the other feeds lines that must be refused with exit code 2 and a reason.
 */
namespace Seedfall.Desktop.Tests;

/// <summary>The game's --balance: its command line is read here, the report is made by the balance program of the source tree.</summary>
public sealed class BalanceHandoverTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. The refused command lines never create the folder, which is why
    /// Dispose looks for it first.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "seedfall-balance-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_game_hands_a_balance_report_over_to_the_report_program()
    {
        var result = GameProcess.Run(null, "--balance", "--levels", "5-5", "--runs", "2", "--skills", "0.5", "--seed", "4", "--workers", "2", "--out", _folder);

        Assert.True(result.ExitCode == 0, result.Errors);
        // One level (5-5) at one skill, played twice, makes two runs in all.
        Assert.Contains("2/2 runs", result.Errors, StringComparison.Ordinal);
        Assert.Contains("Balance of levels 5 to 5 written to", result.Output, StringComparison.Ordinal);
        Assert.True(new FileInfo(Path.Combine(_folder, "balance.png")).Length > 10_000);
    }

    [Theory]
    [InlineData("--balance --runs 3", "--balance needs --levels A-B")]
    [InlineData("--balance --levels 7-5", "--levels needs a number of levels or a range")]
    [InlineData("--levels 0-3", "--levels A-B, --runs, --skills, --workers and --out belong to --balance")]
    [InlineData("--balance --levels 0-1 --skills 0.5,0.5", "--skills lists a skill twice")]
    public void A_balance_command_line_that_cannot_be_read_says_why(string line, string reason)
    {
        var result = GameProcess.Run(null, line.Split(' '));

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(reason, result.Errors, StringComparison.Ordinal);
    }
}
