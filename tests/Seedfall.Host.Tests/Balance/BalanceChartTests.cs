/*
 * Builds a balance report from made-up outcomes, has BalanceChart draw it into a temporary folder,
 * and checks the report's breaks and the drawn file. No game is played, as the stars follow from
 * level and run alone.
 */
using Seedfall.Balance;
using Seedfall.Host.Balance;

namespace Seedfall.Host.Tests.Balance;

public sealed class BalanceChartTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "seedfall-balance-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_chart_with_a_break_an_unclear_step_and_a_reward_level_is_drawn()
    {
        var plan = new BalancePlan(0, 5, 30, [0.25f, 0.9f], 1);
        // Stars by level for the run's place: level 2 a clear jump down, level 3 easier than it by a
        // step the runs cannot tell, level 4 a reward level.
        static int Stars(int level, int run) => level switch
        {
            2 => run % 3 == 0 ? 1 : 0,
            3 => run % 2,
            4 => 3,
            _ => 3 - run % 2,
        };
        // The stars ignore the skill, so both skills get the same curve and each flagged level
        // turns up twice, once per skill.
        var outcomes = plan.Jobs().Select(j => (BalanceOutcome?)new BalanceOutcome(j.Level, j.SkillIndex, j.Run, Stars(j.Level, j.Run) > 0, Stars(j.Level, j.Run), 0, 10, 0, 20, j.Level == 4)).ToList();
        var report = BalanceReport.From(plan, outcomes);
        Directory.CreateDirectory(_folder);
        var chart = Path.Combine(_folder, "balance.png");

        BalanceChart.Write(report, chart);

        // Level 2 averages 1/3 star after level 1's 2.5. Level 5 is measured against level 3 (2.5
        // after 0.5), because reward level 4 is left out of the curve.
        Assert.Equal([2, 2, 5, 5], report.Breaks.Select(b => b.Level));
        Assert.Equal([3, 3], report.Unclear.Select(b => b.Level));
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(chart)[..4]);
    }
}
