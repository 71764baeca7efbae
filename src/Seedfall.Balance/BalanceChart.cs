using System.Globalization;
using ScottPlot;
using Seedfall.Host.Balance;
using Seedfall.Levels;

namespace Seedfall.Balance;

/// <summary>
/// The chart of a balance report: by level, the win rate (solid, left axis, its 95 % interval
/// shaded) and the mean stars (dashed, right axis, its 95 % interval as bars) of each skill, one
/// colour per skill, over the ordinary levels. Reward levels are shaded gold; a level that breaks
/// the curve is marked by a red line, one the runs cannot tell yet by a grey mark at the top. Drawn off
/// screen, so it needs no display.
/// </summary>
internal static class BalanceChart
{
    public const int Width = 1100;
    public const int Height = 620;

    public static void Write(BalanceReport report, string path)
    {
        var plot = new Plot();
        var levels = Enumerable.Range(report.Plan.FirstLevel, report.Plan.LastLevel - report.Plan.FirstLevel + 1).ToArray();
        // Reward levels are easy on purpose: shaded, and left out of the lines so they do not hide the slope.
        var ordinary = levels.Where(l => !report.FiguresOf(l, report.Plan.Skills[0]).Bonus).ToArray();
        var xs = ordinary.Select(l => (double)l).ToArray();
        var palette = new ScottPlot.Palettes.Category10();

        var rewardInLegend = false;
        foreach (var level in levels.Where(l => report.FiguresOf(l, report.Plan.Skills[0]).Bonus))
        {
            var band = plot.Add.HorizontalSpan(level - 0.5, level + 0.5);
            band.FillStyle.Color = Colors.Gold.WithAlpha(0.18);
            band.LineStyle.Width = 0;
            if (!rewardInLegend)
                band.LegendText = "reward level (not in the lines)";
            rewardInLegend = true;
        }

        var first = true;
        foreach (var level in report.Breaks.Select(s => s.Level).Distinct())
        {
            var line = plot.Add.VerticalLine(level, 2, Colors.Crimson.WithAlpha(0.8));
            line.Text = level.ToString(CultureInfo.InvariantCulture);
            if (first)
                line.LegendText = "breaks the curve";
            first = false;
        }
        // The steps the runs cannot tell are many in a short report: a small mark each, not a line.
        var unclear = report.Unclear.Select(s => (double)s.Level).Distinct().ToArray();
        if (unclear.Length > 0)
        {
            var marks = plot.Add.Markers(unclear, unclear.Select(_ => 101.5).ToArray(), MarkerShape.FilledTriangleDown, 8, Colors.Gray);
            marks.LegendText = string.Create(CultureInfo.InvariantCulture, $"not clear at {report.Plan.Runs} runs");
        }

        MarkReach(plot, report, levels);

        for (var i = 0; i < report.Plan.Skills.Count; i++)
        {
            var skill = report.Plan.Skills[i];
            var color = palette.GetColor(i);
            var figures = ordinary.Select(l => report.FiguresOf(l, skill)).ToArray();

            var spread = plot.Add.FillY(xs, figures.Select(f => f.WinRateInterval.Low * 100).ToArray(), figures.Select(f => f.WinRateInterval.High * 100).ToArray());
            spread.FillStyle.Color = color.WithAlpha(0.07);
            spread.LineStyle.Width = 0;
            if (i == 0)
                spread.LegendText = "95 % intervals (shade, bars)";

            var wins = plot.Add.Scatter(xs, figures.Select(f => f.WinRate * 100).ToArray());
            wins.Color = color;
            wins.LineWidth = 2.5f;
            wins.MarkerSize = 6;
            wins.LegendText = $"win rate, skill {skill:0.0#}";

            var starValues = figures.Select(f => f.Stars).ToArray();
            var bars = plot.Add.ErrorBar(xs, starValues, figures.Select(f => f.Stars - f.StarsInterval.Low).ToArray());
            bars.YErrorPositive = figures.Select(f => f.StarsInterval.High - f.Stars).ToArray();
            bars.Color = color.WithAlpha(0.55);
            bars.LineWidth = 1;
            bars.CapSize = 3;
            bars.Axes.YAxis = plot.Axes.Right;

            var stars = plot.Add.Scatter(xs, starValues);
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

    /// <summary>
    /// Along the bottom, each level's narrowest tap window in ms, and a red cross under a level whose
    /// three stars a human hand cannot reach; nothing when the report has no such figures.
    /// </summary>
    private static void MarkReach(Plot plot, BalanceReport report, int[] levels)
    {
        var figures = levels.Select(l => report.FiguresOf(l, report.Plan.Skills[0])).ToArray();
        if (figures.All(f => f.HumanThreeStars is null))
            return;
        var windowed = figures.Where(f => f.NarrowestWindowMs is >= 0).ToArray();
        foreach (var f in windowed)
        {
            var label = plot.Add.Text(f.NarrowestWindowMs!.Value.ToString(CultureInfo.InvariantCulture), f.Level, 1);
            label.LabelFontSize = 9;
            label.LabelFontColor = Colors.DimGray;
            label.LabelAlignment = Alignment.LowerCenter;
        }
        if (windowed.Length > 0)
        {
            // The labels have no legend entry of their own: an invisible marker names them.
            var key = plot.Add.Markers(new[] { (double)windowed[0].Level }, new[] { 1.0 }, MarkerShape.FilledSquare, 0, Colors.DimGray);
            key.LegendText = "narrowest tap window, ms (bottom row)";
        }
        var outOfReach = figures.Where(f => f.HumanThreeStars == false).Select(f => (double)f.Level).ToArray();
        if (outOfReach.Length > 0)
        {
            var crosses = plot.Add.Markers(outOfReach, outOfReach.Select(_ => 7.0).ToArray(), MarkerShape.Cross, 9, Colors.Crimson);
            crosses.LegendText = string.Create(CultureInfo.InvariantCulture, $"3 stars out of a {LevelReach.HumanReactionSeconds:0.0#} s hand's reach");
        }
    }
}
