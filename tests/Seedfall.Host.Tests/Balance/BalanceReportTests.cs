/*
 * Checks the balance report from the plan's jobs to the written files: seeds, the runner, the
 * rules that flag a level as breaking the curve, and the wording of the Markdown and JSON. Most
 * tests hand made-up outcomes to BalanceReport.From or made-up figures to CurveBreak.Find, so the
 * expected numbers can be worked out by hand. FakePlayer serves where the runner or the written
 * folder is at test, and one test plays real games through InProcessPlayer.
 */
using Seedfall.Host.Balance;

namespace Seedfall.Host.Tests.Balance;

public sealed class BalanceReportTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "seedfall-balance-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before each one. Static events live
    /// as long as the process, and handlers left on them would carry over from test to test.
    /// </summary>
    public BalanceReportTests() => StaticEvents.Clear();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A player whose outcome follows from the job alone, and which takes its time unevenly, so players finish out of order.</summary>
    private sealed class FakePlayer : IBalancePlayer
    {
        /// <summary>
        /// The results are remainders of the seed: 0, 1 or 2 free cells win with 3, 2 or 1 stars,
        /// while 3 or 4 lose with none. A seed of 8, for example, gives 8 % 5 = 3 free cells and so
        /// a loss.
        /// </summary>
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

    /// <summary>
    /// Levels 3 to 8, both ends included, with 4 runs at each of two skills from base seed 7: 6 × 2
    /// × 4 = 48 jobs.
    /// </summary>
    private static readonly BalancePlan SmallPlan = new(3, 8, 4, [0.25f, 0.9f], 7);

    [Fact]
    public void A_run_s_seed_depends_only_on_the_base_seed_and_its_place_in_the_plan()
    {
        var jobs = SmallPlan.Jobs();

        Assert.Equal(6 * 2 * 4, jobs.Count);
        Assert.Equal(jobs.Count, jobs.Select(j => j.Seed).Distinct().Count());
        // The empty with makes a second, equal plan, so the jobs must follow from the plan's
        // values and not from the instance.
        Assert.Equal(jobs, (SmallPlan with { }).Jobs());
        // The seed can be worked out from base seed, level, skill index and run alone, without
        // listing the other jobs.
        Assert.Equal(BalanceJob.SeedOf(7, 5, 1, 2), jobs.Single(j => (j.Level, j.SkillIndex, j.Run) == (5, 1, 2)).Seed);
        Assert.NotEqual(jobs.Select(j => j.Seed), (SmallPlan with { Seed = 8 }).Jobs().Select(j => j.Seed));
        // ToLine and Parse must undo each other exactly; a skill rounded on the way would break
        // the equality.
        Assert.All(jobs, job => Assert.Equal(job, BalanceJob.Parse(job.ToLine())));
    }

    /// <summary>
    /// The rows are refused for an empty line, too few fields, a skill that is not a number, and a
    /// negative seed.
    /// </summary>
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
        // Five players share the 48 jobs and finish out of order, so equal reports show that the
        // order of arrival leaves no mark on them.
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
        // Two levels, two skills and two runs make 8 jobs. Progress is told at 0 and then once for
        // each finished job, which gives the nine values 0 to 8.
        Assert.Equal(Enumerable.Range(0, 9), progress);
        Assert.All(first.Figures, f => Assert.True(f.Seconds > 2 && f.Runs == 2));
        // Designers' levels carry their reach, weighed as the content check weighs them.
        Assert.All(first.Figures, f => Assert.True(f.HumanThreeStars is not null && f.NarrowestWindowMs > 0, $"{f}"));
    }

    [Theory]
    // Mean stars level by level, one skill, over so many runs their intervals are narrow; the reward level 2 is left out of the curve.
    [InlineData(new[] { 3.0, 2.8, 3.0, 2.6, 2.3 }, new[] { false, false, true, false, false }, "")]
    [InlineData(new[] { 3.0, 2.3, 2.9, 2.7 }, new[] { false, false, false, false }, "2 easier than level 1")]
    [InlineData(new[] { 3.0, 2.9, 1.7, 1.6 }, new[] { false, false, false, false }, "2 a jump in difficulty from level 1")]
    [InlineData(new[] { 2.0, 3.0, 1.9 }, new[] { false, true, false }, "")]
    public void The_levels_that_break_the_curve_are_those_far_easier_or_far_harder_than_the_level_before(double[] stars, bool[] bonus, string breaks)
    {
        // A value's place in the array is its level. A rise from 2.3 to 2.9 is flagged, while the
        // fall from 3.0 to 2.3 is not, so a fall must be larger than a rise to count. In the last
        // row level 2 is compared with level 0 across the reward level, and 2.0 to 1.9 is no
        // break.
        var figures = stars.Select((s, level) => Figures(level, s, runs: 2000, spread: 0.8, bonus[level])).ToList();

        var found = CurveBreak.Find(figures).Select(b => $"{b.Level} {b.Why}");

        Assert.Equal(breaks, string.Join("; ", found));
    }

    /// <summary>
    /// Figures at skill 0.5 with every run won, so that only the mean, the runs and the spread of
    /// the stars can decide whether a step is flagged.
    /// </summary>
    private static BalanceFigures Figures(int level, double stars, int runs, double spread, bool bonus = false) =>
        new(level, 0.5f, runs, runs, 1, stars, 0, 0, 0, 30, bonus, 0, StarsSpread: spread);

    [Theory]
    // A step in mean stars, the runs of each level and the spread of their stars: flagged only when its interval clears the threshold.
    [InlineData(0.7, 10, 1.0, "perhaps easier than level 0")]
    [InlineData(0.7, 200, 1.0, "easier than level 0")]
    [InlineData(-1.4, 10, 1.0, "perhaps a jump in difficulty from level 0")]
    [InlineData(-1.4, 200, 1.0, "a jump in difficulty from level 0")]
    [InlineData(0.1, 10, 1.0, "perhaps easier than level 0")]
    [InlineData(0.1, 200, 1.0, "")]
    [InlineData(-0.3, 10, 0.0, "")]
    public void A_step_is_flagged_only_when_its_interval_clears_the_threshold_and_is_unclear_while_it_reaches_one(double change, int runs, double spread, string why)
    {
        // By the usual 95% interval, a rise of 0.7 with spread 1 is known to about ±0.94 at 10
        // runs, which reaches below the 0.4 threshold, and to about ±0.2 at 200 runs, which stays
        // above it. A rise of 0.1 is unclear at 10 runs for the same reason, and clearly no break
        // at 200.
        var figures = new[] { Figures(0, 2.0, runs, spread), Figures(1, 2.0 + change, runs, spread) };

        var found = CurveBreak.Find(figures).ToList();

        Assert.Equal(why, string.Join("; ", found.Select(b => b.Why)));
        // The word "perhaps" and the Clear flag must tell the same story. Rows that expect no
        // finding pass here on an empty list.
        Assert.All(found, b => Assert.Equal(!why.StartsWith("perhaps", StringComparison.Ordinal), b.Clear));
    }

    [Theory]
    [InlineData(0.9, 1.0)]
    [InlineData(-1.5, 0.9)]
    [InlineData(0.1, 1.1)]
    public void Replayed_at_the_runs_it_asks_for_an_unclear_step_is_settled(double change, double spread)
    {
        var level = Figures(1, 2.0 + change, 10, spread);
        var previous = Figures(0, 2.0, 10, spread);
        var step = Assert.Single(CurveBreak.Find([previous, level]));
        Assert.False(step.Clear);

        var runs = step.RunsToSettle(level, previous);
        // Only the number of runs is raised; means and spread stay, so the interval narrows around
        // the same step.
        var again = CurveBreak.Find([previous with { Runs = runs }, level with { Runs = runs }]).ToList();

        // The answer must be more than the 10 runs already played and less than
        // MostRunsWorthPlaying, the value given for a step that no sensible number of runs would
        // settle.
        Assert.InRange(runs, 11, CurveBreak.MostRunsWorthPlaying - 1);
        // Settled may mean either way: the step is now a clear break, or it is no finding at all.
        Assert.True(again.Count == 0 || again.Single().Clear, string.Join("; ", again));
    }

    [Fact]
    public void A_step_right_on_its_threshold_is_on_the_edge_and_the_report_says_so()
    {
        var plan = new BalancePlan(0, 2, 10, [0.5f], 1);
        // Level 1 plays exactly 0.4 stars above level 0; level 2 drops a whole star less clearly.
        int[][] stars = [[2, 2, 2, 2, 2, 1, 1, 1, 1, 1], [2, 2, 2, 2, 2, 2, 2, 2, 2, 1], [1, 1, 1, 1, 1, 1, 1, 1, 0, 0]];
        // The mean stars come to 1.5, 1.9 and 0.8, so the steps are +0.4 and −1.1.
        var outcomes = plan.Jobs().Select(j => (BalanceOutcome?)new BalanceOutcome(j.Level, j.SkillIndex, j.Run, true, stars[j.Level][j.Run], 0, 10, 0, 20, false)).ToList();

        var report = BalanceReport.From(plan, outcomes);
        var table = report.ToMarkdown();

        Assert.Empty(report.Breaks);
        Assert.Equal([1, 2], report.Unclear.Select(b => b.Level));
        // More runs narrow the interval around 0.4, but the threshold stays at its centre, so the
        // search ends at its cap.
        Assert.Equal(CurveBreak.MostRunsWorthPlaying, report.RunsToSettleOf(report.Unclear[0]));
        Assert.Contains("No level breaks the curve.", table, StringComparison.Ordinal);
        Assert.Contains("Not clear at 10 runs, the interval of the change reaching a threshold: 2 steps (levels 1, 2).", table, StringComparison.Ordinal);
        // Rounds up to a multiple of ten as the report does: 43 would become (43 + 9) / 10 * 10 =
        // 50 in whole-number division.
        var settle = (report.RunsToSettle + 9) / 10 * 10;
        Assert.Contains($"About {settle} runs a level (--runs {settle}) would settle 1 of them.", table, StringComparison.Ordinal);
        Assert.Contains("1 sits so near a threshold that more than 1,000 runs a level would be needed (levels 1): read it as on the edge.", table, StringComparison.Ordinal);
        // Ten wins of ten have a Wilson lower end of 0.722, shown as 72, and 19 stars over ten
        // runs give 1.90.
        Assert.Contains("| 1 | 100% [72–100] · 1.90 [", table, StringComparison.Ordinal);
    }

    [Fact]
    public void The_table_tells_for_each_shipped_level_whether_a_human_hand_reaches_three_stars_and_its_narrowest_window()
    {
        var plan = new BalancePlan(3, 4, 2, [0.5f], 1);
        // These outcomes carry no reach of their own, so the report has to take its rows from the
        // shipped levels, which LevelReachTable gives below.
        var outcomes = plan.Jobs().Select(j => (BalanceOutcome?)new BalanceOutcome(j.Level, j.SkillIndex, j.Run, true, 3, 0, 10, 0, 20, false)).ToList();

        var table = BalanceReport.From(plan, outcomes).ToMarkdown();
        var reach = Seedfall.Content.Checks.LevelReachTable.Of(3, 4);

        Assert.Equal([3, 4], reach.Select(r => r.FieldID));
        Assert.Contains("## Reach for a human hand", table, StringComparison.Ordinal);
        foreach (var level in reach)
            Assert.Contains($"| {level.FieldID} | {(level.ThreeStarsForHumanHand ? "yes" : "no")} | {level.NarrowestWindowMs} |", table, StringComparison.Ordinal);
        Assert.Contains("three stars are in reach of a 0.35 s hand", table, StringComparison.Ordinal);
    }

    [Fact]
    public void The_folder_holds_one_file_per_level_and_skill_and_a_table_naming_the_breaks()
    {
        var report = BalanceRunner.Run(SmallPlan, 2, () => new FakePlayer());

        var written = report.Write(_folder);

        // One JSON file for each of the 6 levels at each of the 2 skills, and the Markdown table.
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
        // The search starts at the Thieves heading because a row for level 5 stands in the main
        // table too.
        Assert.Contains(thieves, table[table.IndexOf("## Thieves", StringComparison.Ordinal)..], StringComparison.Ordinal);
        var named = report.Breaks.Select(b => b.Level).Distinct();
        // Which levels break depends on the fake player's stars, so the expected sentence is built
        // from the report's own breaks. Distinct is needed because a level can break the curve at
        // both skills.
        Assert.Contains(named.Any() ? $"Levels that break the curve: {string.Join(", ", named)}." : "No level breaks the curve", table, StringComparison.Ordinal);
        foreach (var member in new[] { "\"winRateLow\"", "\"winRateHigh\"", "\"starsLow\"", "\"starsHigh\"", "\"starsSpread\"" })
            Assert.Contains(member, json, StringComparison.Ordinal);
    }

    [Fact]
    public void A_played_level_s_reach_for_a_human_hand_is_in_its_file_and_in_the_table()
    {
        var plan = new BalancePlan(1, 2, 2, [0.5f], 1);
        var outcomes = plan.Jobs().Select(j => (BalanceOutcome?)new BalanceOutcome(j.Level, j.SkillIndex, j.Run, true, 3, 0, 10, 0, 20, false,
            NarrowestWindowMs: j.Level == 1 ? 412 : 80, HumanThreeStars: j.Level == 1)).ToList();

        var report = BalanceReport.From(plan, outcomes);
        var table = report.ToMarkdown();

        // The levels as played, not the shipped list: a designer's folder is weighed as it was played.
        Assert.Contains("| 1 | yes | 412 |", table, StringComparison.Ordinal);
        Assert.Contains("| 2 | no | 80 |", table, StringComparison.Ordinal);
        Assert.Contains("Levels whose stars need faster hands: 2.", table, StringComparison.Ordinal);
        var json = BalanceReport.ToJson(report.FiguresOf(2, 0.5f));
        Assert.Contains("\"narrowestWindowMs\": 80", json, StringComparison.Ordinal);
        Assert.Contains("\"threeStarsForHumanHand\": false", json, StringComparison.Ordinal);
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

        // The failed run counts among the 2 runs and halves the win rate, but it does not enter
        // the mean stars: 3.0 comes from the one won run, not 1.5 from both. The thief figures
        // below leave it out in the same way.
        Assert.Equal((2, 1, 0.5, 3.0, 1), (report.Figures[0].Runs, report.Figures[0].Wins, report.Figures[0].WinRate, report.Figures[0].Stars, report.Failures));
        Assert.Equal((2.0, 1.0), (report.Figures[0].ThievesSent, report.Figures[0].DrivenOff));
        Assert.Equal(["level 1, skill 0.5, run 1: the worker ended"], report.Problems);
        Assert.Contains("1 run could not be played", report.ToMarkdown(), StringComparison.Ordinal);
    }
}
