using Seedfall.Host.Balance;

namespace Seedfall.Host.Tests.Balance;

public sealed class BalanceReportTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "seedfall-balance-" + Guid.NewGuid().ToString("N"));

    public BalanceReportTests() => StaticEvents.Clear();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A player whose outcome follows from the job alone, and which takes its time unevenly, so players finish out of order.</summary>
    private sealed class FakePlayer : IBalancePlayer
    {
        public BalanceOutcome Play(BalanceJob job)
        {
            Thread.SpinWait((int)(job.Seed % 3) * 20_000);
            var free = (int)(job.Seed % 5);
            return new BalanceOutcome(job.Level, job.SkillIndex, job.Run, free < 3, free < 3 ? 3 - free : 0, free, (int)(job.Seed % 40), free == 4 ? 1 : 0, 20 + job.Level, false, 1 + free % 2, free % 2);
        }

        public void Dispose()
        {
        }
    }

    private static readonly BalancePlan SmallPlan = new(3, 8, 4, [0.25f, 0.9f], 7);

    [Fact]
    public void A_run_s_seed_depends_only_on_the_base_seed_and_its_place_in_the_plan()
    {
        var jobs = SmallPlan.Jobs();

        Assert.Equal(6 * 2 * 4, jobs.Count);
        Assert.Equal(jobs.Count, jobs.Select(j => j.Seed).Distinct().Count());
        Assert.Equal(jobs, (SmallPlan with { }).Jobs());
        Assert.Equal(BalanceJob.SeedOf(7, 5, 1, 2), jobs.Single(j => (j.Level, j.SkillIndex, j.Run) == (5, 1, 2)).Seed);
        Assert.NotEqual(jobs.Select(j => j.Seed), (SmallPlan with { Seed = 8 }).Jobs().Select(j => j.Seed));
        Assert.All(jobs, job => Assert.Equal(job, BalanceJob.Parse(job.ToLine())));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1 2 3")]
    [InlineData("1 0 half 2 3")]
    [InlineData("1 0 0.5 2 -3")]
    public void A_line_that_is_not_a_job_reads_as_none(string line)
    {
        Assert.Null(BalanceJob.Parse(line));
    }

    [Fact]
    public void The_report_is_the_same_for_one_player_and_for_several()
    {
        var one = BalanceRunner.Run(SmallPlan, 1, () => new FakePlayer());
        var several = BalanceRunner.Run(SmallPlan, 5, () => new FakePlayer());

        Assert.Equal(one.Figures, several.Figures);
        Assert.Equal(one.ToMarkdown(), several.ToMarkdown());
    }

    [Fact]
    public void The_report_of_real_games_played_twice_in_this_process_is_the_same()
    {
        var plan = new BalancePlan(5, 6, 2, [0.25f, 0.9f], 3);
        var progress = new List<int>();

        var first = BalanceRunner.Run(plan, 1, () => new InProcessPlayer(), (done, _) => progress.Add(done));
        var second = BalanceRunner.Run(plan, 1, () => new InProcessPlayer());

        Assert.Equal(0, first.Failures);
        Assert.Equal(first.Figures, second.Figures);
        Assert.Equal(Enumerable.Range(0, 9), progress);
        Assert.All(first.Figures, f => Assert.True(f.Seconds > 2 && f.Runs == 2));
    }

    [Theory]
    // Mean stars level by level, one skill; the reward level 2 is left out of the curve.
    [InlineData(new[] { 3.0, 2.8, 3.0, 2.6, 2.3 }, new[] { false, false, true, false, false }, "")]
    [InlineData(new[] { 3.0, 2.0, 2.6, 2.4 }, new[] { false, false, false, false }, "2 easier than level 1")]
    [InlineData(new[] { 3.0, 2.9, 1.7, 1.6 }, new[] { false, false, false, false }, "2 a jump in difficulty from level 1")]
    [InlineData(new[] { 2.0, 3.0, 1.9 }, new[] { false, true, false }, "")]
    public void The_levels_that_break_the_curve_are_those_far_easier_or_far_harder_than_the_level_before(double[] stars, bool[] bonus, string breaks)
    {
        var figures = stars.Select((s, level) => new BalanceFigures(level, 0.5f, 10, 10, 1, s, 0, 0, 0, 30, bonus[level], 0)).ToList();

        var found = CurveBreak.Find(figures).Select(b => $"{b.Level} {b.Why}");

        Assert.Equal(breaks, string.Join("; ", found));
    }

    [Fact]
    public void The_folder_holds_one_file_per_level_and_skill_and_a_table_naming_the_breaks()
    {
        var report = BalanceRunner.Run(SmallPlan, 2, () => new FakePlayer());

        var written = report.Write(_folder);

        Assert.Equal(6 * 2 + 1, written.Count);
        Assert.True(File.Exists(Path.Combine(_folder, "level-05-skill-0.25.json")));
        var figures = report.FiguresOf(5, 0.25f);
        var json = File.ReadAllText(Path.Combine(_folder, "level-05-skill-0.25.json"));
        foreach (var member in new[] { "\"winRate\"", "\"stars\"", "\"freeCellsLeft\"", "\"coins\"", "\"thefts\"", "\"thievesSent\"", "\"drivenOff\"", "\"seconds\"" })
            Assert.Contains(member, json, StringComparison.Ordinal);
        Assert.Contains($"\"winRate\": {figures.WinRate.ToString(System.Globalization.CultureInfo.InvariantCulture)}", json, StringComparison.Ordinal);
        var table = File.ReadAllText(Path.Combine(_folder, BalanceReport.TableFile));
        Assert.Contains("| Level | Skill 0.25 | Skill 0.9 | Breaks the curve |", table, StringComparison.Ordinal);
        var thieves = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"| 5 | {figures.ThievesSent:0.0} · {figures.DrivenOff:0.0} · {figures.Thefts * 100:0}% |");
        Assert.Contains(thieves, table[table.IndexOf("## Thieves", StringComparison.Ordinal)..], StringComparison.Ordinal);
        var named = report.Breaks.Select(b => b.Level).Distinct();
        Assert.Contains(named.Any() ? $"Levels that break the curve: {string.Join(", ", named)}." : "No level breaks the curve", table, StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_that_fails_counts_as_played_but_not_won_and_is_named()
    {
        var plan = new BalancePlan(1, 1, 2, [0.5f], 1);
        var jobs = plan.Jobs();
        var outcomes = new[]
        {
            new BalanceOutcome(1, 0, 0, true, 3, 0, 30, 0, 25, false, ThievesSent: 2, DrivenOff: 1),
            BalanceOutcome.Failed(jobs[1], "the worker ended"),
        };

        var report = BalanceReport.From(plan, outcomes);

        Assert.Equal((2, 1, 0.5, 3.0, 1), (report.Figures[0].Runs, report.Figures[0].Wins, report.Figures[0].WinRate, report.Figures[0].Stars, report.Failures));
        Assert.Equal((2.0, 1.0), (report.Figures[0].ThievesSent, report.Figures[0].DrivenOff));
        Assert.Equal(["level 1, skill 0.5, run 1: the worker ended"], report.Problems);
        Assert.Contains("1 run could not be played", report.ToMarkdown(), StringComparison.Ordinal);
    }
}
