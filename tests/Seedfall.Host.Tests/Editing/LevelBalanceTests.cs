/*
 * Checks how LevelBalance reads one level's figures out of a folder of JSON files, one per level
 * and skill, and what EditorScratch lays out for a balance run. The reading tests fill the folder
 * through Write, which passes made-up outcomes through BalanceFigures and BalanceReport, so the
 * reader meets the writer's real format. xUnit makes a new instance for each test, so the
 * constructor and Dispose give each one its own _folder.
 */
using Seedfall.Host.Balance;
using Seedfall.Host.Editing;

namespace Seedfall.Host.Tests.Editing;

public class LevelBalanceTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"seedfall-balance-test-{Guid.NewGuid():N}");

    public LevelBalanceTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_figures_the_balance_program_writes_are_read_back_skill_by_skill()
    {
        // The report counts levels by fieldID, as --levels A-B does.
        Write(31, 0.9f, wins: 16, window: 188, three: true);
        // Skill 0.25 is written after 0.9, yet the assertions expect the skills in ascending
        // order.
        Write(31, 0.25f, wins: 9, window: 188, three: true);
        // Level 3 must stay out of level 31's figures: its 50 ms window would otherwise beat 188
        // as the narrowest.
        Write(3, 0.5f, wins: 1, window: 50, three: false);

        var balance = LevelBalance.Read(_folder, 31, out var problem) ?? throw new Xunit.Sdk.XunitException(problem);

        Assert.Equal([0.25f, 0.9f], balance.Skills.Select(s => s.Skill));
        // 9 wins in 16 runs is 0.5625, which Lines prints as 56%.
        Assert.Equal(9.0 / 16, balance.Skills[0].WinRate, 3);
        Assert.True(balance.Skills[0].WinRateLow < balance.Skills[0].WinRate && balance.Skills[0].WinRate < balance.Skills[0].WinRateHigh);
        Assert.Equal((188, true), (balance.NarrowestWindowMs, balance.ThreeStarsForHumanHand));
        var lines = balance.Lines().ToList();
        Assert.StartsWith("Skill 0.25: wins 56% (", lines[0]);
        Assert.Equal("Narrowest tap window: 188 ms; three stars are in reach of a 0.35 s hand", lines[^1]);
    }

    [Fact]
    public void No_figures_or_a_broken_file_is_said_not_read()
    {
        Assert.Null(LevelBalance.Read(_folder, 31, out var none));
        Assert.Contains("no figures", none);

        // The JSON stops before its closing brace, so Read must return null and name the file in
        // its message.
        File.WriteAllText(Path.Combine(_folder, "level-31-skill-0.5.json"), "{ \"skill\": 0.5 ");
        Assert.Null(LevelBalance.Read(_folder, 31, out var broken));
        Assert.Contains("level-31-skill-0.5.json", broken);
    }

    [Fact]
    public void The_run_balances_the_one_level_on_a_few_workers_from_the_scratch_copy()
    {
        using var scratch = EditorScratch.Make(RepositoryFiles.PathOf("content"), "{ \"gameFields\": [] }");

        var words = LevelBalance.Arguments(31, scratch);

        Assert.Equal(["--balance", "--levels", "31-31", "--runs", "16", "--workers", "4", "--content", scratch.Folder, "--out", scratch.BalanceFolder], words);
        Assert.Equal("{ \"gameFields\": [] }", File.ReadAllText(Path.Combine(scratch.Folder, "levels.json")));
        Assert.Equal(File.ReadAllText(RepositoryFiles.PathOf("content/money.json")), File.ReadAllText(Path.Combine(scratch.Folder, "money.json")));
        Assert.False(scratch.DataFolder.StartsWith(scratch.Folder, StringComparison.Ordinal), "the try's profile stays out of the content folder");
    }

    [Fact]
    public void A_scratch_copy_is_gone_once_disposed()
    {
        var scratch = EditorScratch.Make(RepositoryFiles.PathOf("content"), "{}");
        // The parent is checked rather than Folder itself, so anything left beside the content
        // copy fails the test too.
        var root = Path.GetDirectoryName(scratch.Folder)!;

        scratch.Dispose();

        Assert.False(Directory.Exists(root));
    }

    private void Write(int level, float skill, int wins, int window, bool three)
    {
        // Runs with an index below wins are won: wins of 9 makes runs 0 to 8 wins and 9 to 15
        // losses.
        var runs = Enumerable.Range(0, 16).Select(i => new BalanceOutcome(level, 0, i, i < wins, i < wins ? 3 : 0, 0, 10, 0, 7, false, 1, 1, NarrowestWindowMs: window, HumanThreeStars: three)).ToList();
        var figures = BalanceFigures.From(level, skill, runs);
        File.WriteAllText(Path.Combine(_folder, $"level-{level:00}-skill-{skill:0.0#}.json"), BalanceReport.ToJson(figures));
    }
}
