using ScottPlot;
using Seedfall.Host.Balance;

namespace Seedfall.Balance;

/// <summary>
/// The chart of a balance report: by level, the win rate (solid, left axis) and the mean stars
/// (dashed, right axis) of each skill, one colour per skill, over the ordinary levels; reward
/// levels are shaded. Drawn off
/// screen, so it needs no display.
/// </summary>
internal static class BalanceChart
{
    public const int Width = 1100;
    public const int Height = 560;

    public static void Write(BalanceReport report, string path)
    {
        var plot = new Plot();
        var levels = Enumerable.Range(report.Plan.FirstLevel, report.Plan.LastLevel - report.Plan.FirstLevel + 1).ToArray();
        // Reward levels are easy on purpose: shaded, and left out of the lines so they do not hide the slope.
        var ordinary = levels.Where(l => !report.FiguresOf(l, report.Plan.Skills[0]).Bonus).ToArray();
        var xs = ordinary.Select(l => (double)l).ToArray();
        var palette = new ScottPlot.Palettes.Category10();

        foreach (var level in levels.Where(l => report.FiguresOf(l, report.Plan.Skills[0]).Bonus))
        {
            var band = plot.Add.HorizontalSpan(level - 0.5, level + 0.5);
            band.FillStyle.Color = Colors.Gold.WithAlpha(0.18);
            band.LineStyle.Width = 0;
        }

        for (var i = 0; i < report.Plan.Skills.Count; i++)
        {
            var skill = report.Plan.Skills[i];
            var color = palette.GetColor(i);
            var wins = plot.Add.Scatter(xs, ordinary.Select(l => report.FiguresOf(l, skill).WinRate * 100).ToArray());
            wins.Color = color;
            wins.LineWidth = 2.5f;
            wins.MarkerSize = 6;
            wins.LegendText = $"win rate, skill {skill:0.0#}";

            var stars = plot.Add.Scatter(xs, ordinary.Select(l => report.FiguresOf(l, skill).Stars).ToArray());
            stars.Color = color;
            stars.LineWidth = 1.8f;
            stars.LinePattern = LinePattern.Dashed;
            stars.MarkerShape = MarkerShape.OpenCircle;
            stars.MarkerSize = 5;
            stars.LegendText = $"stars, skill {skill:0.0#}";
            stars.Axes.YAxis = plot.Axes.Right;
        }

        plot.Title($"Balance of levels {report.Plan.FirstLevel} to {report.Plan.LastLevel}: {report.Plan.Runs} runs per level and skill");
        plot.XLabel("Level");
        plot.Axes.Left.Label.Text = "Win rate (%)";
        plot.Axes.Right.Label.Text = "Mean stars";
        plot.Axes.SetLimitsY(-3, 103, plot.Axes.Left);
        plot.Axes.SetLimitsY(-0.09, 3.09, plot.Axes.Right);
        plot.Axes.SetLimitsX(report.Plan.FirstLevel - 0.6, report.Plan.LastLevel + 0.6);
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(levels.Length > 20 ? 2 : 1);
        plot.ShowLegend(Edge.Bottom);
        plot.SavePng(path, Width, Height);
    }
}
