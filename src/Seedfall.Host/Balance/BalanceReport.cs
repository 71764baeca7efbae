using System.Globalization;
using System.Text;
using System.Text.Json;
using Seedfall.Content.Checks;
using Seedfall.Levels;

namespace Seedfall.Host.Balance;

/// <summary>
/// What a balance report found: the figures of every level at every skill, each with its 95 %
/// interval, the levels that clearly break the difficulty curve and those the runs cannot tell yet.
/// Written as a folder: one JSON file per level and skill, and balance.md, a table of win rates and
/// stars that names the breaks. Nothing in it depends on the machine, the clock or the number of
/// workers.
/// </summary>
public sealed class BalanceReport
{
    public const string TableFile = "balance.md";

    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    private BalanceReport(BalancePlan plan, List<BalanceFigures> figures, List<CurveBreak> steps, List<string> problems)
    {
        Plan = plan;
        Figures = figures;
        Breaks = steps.Where(s => s.Clear).ToList();
        Unclear = steps.Where(s => !s.Clear).ToList();
        Problems = problems;
        RunsToSettle = Unclear.Where(s => RunsToSettleOf(s) < CurveBreak.MostRunsWorthPlaying).Select(RunsToSettleOf).DefaultIfEmpty(0).Max();
    }

    public BalancePlan Plan { get; }

    /// <summary>Level by level, and within a level skill by skill as the plan lists them.</summary>
    public IReadOnlyList<BalanceFigures> Figures { get; }

    /// <summary>The steps whose whole interval lies beyond a threshold: the levels that break the curve.</summary>
    public IReadOnlyList<CurveBreak> Breaks { get; }

    /// <summary>The steps whose interval reaches a threshold without clearing it: these runs cannot tell.</summary>
    public IReadOnlyList<CurveBreak> Unclear { get; }

    /// <summary>Runs a level that would settle every unclear step not on the edge, about; 0 when there is none.</summary>
    public int RunsToSettle { get; }

    /// <summary>Runs a level that would settle this unclear step, about; <see cref="CurveBreak.MostRunsWorthPlaying"/> for one on the edge.</summary>
    public int RunsToSettleOf(CurveBreak step) => step.RunsToSettle(FiguresOf(step.Level, step.Skill), FiguresOf(step.Previous, step.Skill));

    /// <summary>Why each run that could not be played failed, in plan order.</summary>
    public IReadOnlyList<string> Problems { get; }

    public int Failures => Figures.Sum(f => f.Failures);

    public static BalanceReport From(BalancePlan plan, IReadOnlyList<BalanceOutcome?> outcomes)
    {
        var figures = new List<BalanceFigures>();
        var problems = new List<string>();
        var index = 0;
        for (var level = plan.FirstLevel; level <= plan.LastLevel; level++)
        {
            for (var skill = 0; skill < plan.Skills.Count; skill++)
            {
                var runs = new List<BalanceOutcome>();
                for (var run = 0; run < plan.Runs; run++)
                {
                    var outcome = outcomes[index++] ?? throw new InvalidOperationException($"Level {level} has a run that was never played.");
                    if (outcome.Failure is { } why)
                        problems.Add(string.Create(CultureInfo.InvariantCulture, $"level {level}, skill {plan.Skills[skill]:0.0#}, run {run}: {why}"));
                    runs.Add(outcome);
                }
                figures.Add(BalanceFigures.From(level, plan.Skills[skill], runs));
            }
        }
        var steps = new List<CurveBreak>();
        foreach (var skill in plan.Skills)
            steps.AddRange(CurveBreak.Find(figures.Where(f => f.Skill == skill).ToList()));
        steps.Sort((a, b) => a.Level != b.Level ? a.Level.CompareTo(b.Level) : a.Skill.CompareTo(b.Skill));
        return new BalanceReport(plan, figures, steps, problems);
    }

    /// <summary>The figures of one level at one skill.</summary>
    public BalanceFigures FiguresOf(int level, float skill) => Figures.First(f => f.Level == level && f.Skill == skill);

    /// <summary>Writes the JSON files and the table into <paramref name="folder"/>, made if missing; returns the files written.</summary>
    public List<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var figures in Figures)
        {
            var path = Path.Combine(folder, FileNameOf(figures));
            File.WriteAllText(path, ToJson(figures));
            written.Add(path);
        }
        var table = Path.Combine(folder, TableFile);
        File.WriteAllText(table, ToMarkdown());
        written.Add(table);
        return written;
    }

    public string FileNameOf(BalanceFigures figures)
    {
        var digits = Math.Max(2, Plan.LastLevel.ToString(CultureInfo.InvariantCulture).Length);
        return string.Create(CultureInfo.InvariantCulture, $"level-{figures.Level.ToString(new string('0', digits), CultureInfo.InvariantCulture)}-skill-{figures.Skill:0.0#}.json");
    }

    public static string ToJson(BalanceFigures figures)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Indented))
        {
            writer.WriteStartObject();
            writer.WriteNumber("level", figures.Level);
            writer.WriteNumber("skill", Math.Round(figures.Skill, 3));
            writer.WriteNumber("runs", figures.Runs);
            writer.WriteNumber("wins", figures.Wins);
            writer.WriteNumber("winRate", figures.WinRate);
            writer.WriteNumber("winRateLow", Math.Round(figures.WinRateInterval.Low, 3));
            writer.WriteNumber("winRateHigh", Math.Round(figures.WinRateInterval.High, 3));
            writer.WriteNumber("stars", figures.Stars);
            writer.WriteNumber("starsLow", Math.Round(figures.StarsInterval.Low, 3));
            writer.WriteNumber("starsHigh", Math.Round(figures.StarsInterval.High, 3));
            writer.WriteNumber("starsSpread", figures.StarsSpread);
            writer.WriteNumber("freeCellsLeft", figures.FreeCellsLeft);
            writer.WriteNumber("coins", figures.Coins);
            writer.WriteNumber("thefts", figures.Thefts);
            writer.WriteNumber("thievesSent", figures.ThievesSent);
            writer.WriteNumber("drivenOff", figures.DrivenOff);
            writer.WriteNumber("seconds", figures.Seconds);
            writer.WriteBoolean("bonus", figures.Bonus);
            if (figures.NarrowestWindowMs is { } window)
                writer.WriteNumber("narrowestWindowMs", window);
            if (figures.HumanThreeStars is { } three)
                writer.WriteBoolean("threeStarsForHumanHand", three);
            writer.WriteNumber("failures", figures.Failures);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>A table's header: the level, a column per skill, and <paramref name="lastColumns"/>.</summary>
    private void AppendHeader(StringBuilder text, params string[] lastColumns)
    {
        text.Append("| Level |");
        foreach (var skill in Plan.Skills)
            text.Append(CultureInfo.InvariantCulture, $" Skill {skill:0.0#} |");
        foreach (var column in lastColumns)
            text.Append(' ').Append(column).Append(" |");
        text.Append("\n|---|");
        foreach (var _ in Plan.Skills)
            text.Append("---|");
        foreach (var _ in lastColumns)
            text.Append("---|");
        text.Append('\n');
    }

    /// <summary>What the thieves did, level by level: sent and driven off per run, and the share of runs a theft lost.</summary>
    private void AppendThieves(StringBuilder text)
    {
        var invariant = CultureInfo.InvariantCulture;
        text.Append("\n## Thieves\n\nEach cell: thieves sent per run, then driven off per run, then the share of runs lost to a theft.\n\n");
        AppendHeader(text);
        for (var level = Plan.FirstLevel; level <= Plan.LastLevel; level++)
        {
            text.Append(invariant, $"| {level} |");
            foreach (var skill in Plan.Skills)
            {
                var figures = FiguresOf(level, skill);
                text.Append(invariant, $" {figures.ThievesSent:0.0} · {figures.DrivenOff:0.0} · {figures.Thefts * 100:0}% |");
            }
            text.Append('\n');
        }
    }

    private string Settles(CurveBreak step) => RunsToSettleOf(step) >= CurveBreak.MostRunsWorthPlaying
        ? "; on the edge"
        : string.Create(CultureInfo.InvariantCulture, $"; ~{RoundedUp(RunsToSettleOf(step))} runs");

    /// <summary>The lines that say which steps these runs cannot tell, and how many runs would.</summary>
    private string SettleAdvice()
    {
        var invariant = CultureInfo.InvariantCulture;
        static string Levels(IEnumerable<CurveBreak> steps) => string.Join(", ", steps.Select(s => s.Level).Distinct());
        var edge = Unclear.Where(s => RunsToSettleOf(s) >= CurveBreak.MostRunsWorthPlaying).ToList();
        var settled = Unclear.Count - edge.Count;
        var text = new StringBuilder();
        text.Append(invariant, $"Not clear at {Plan.Runs} runs, the interval of the change reaching a threshold: {Unclear.Count} {(Unclear.Count == 1 ? "step" : "steps")} (levels {Levels(Unclear)}).");
        if (settled > 0)
            text.Append(invariant, $" About {RoundedUp(RunsToSettle)} runs a level (--runs {RoundedUp(RunsToSettle)}) would settle {(edge.Count == 0 ? (settled == 1 ? "it" : "them all") : $"{settled} of them")}.");
        if (edge.Count > 0)
            text.Append(invariant, $" {edge.Count} {(edge.Count == 1 ? "sits" : "sit")} so near a threshold that more than {CurveBreak.MostRunsWorthPlaying:N0} runs a level would be needed (levels {Levels(edge)}): read {(edge.Count == 1 ? "it" : "them")} as on the edge.");
        return text.Append('\n').ToString();
    }

    /// <summary>A count to the next ten, as a run count is asked for.</summary>
    private static int RoundedUp(int runs) => (runs + 9) / 10 * 10;

    /// <summary>A table of every level with its win rate and mean stars at each skill, the levels that break the curve, and a table of what the thieves did.</summary>
    public string ToMarkdown()
    {
        var text = new StringBuilder();
        var invariant = CultureInfo.InvariantCulture;
        text.Append(invariant, $"# Balance of levels {Plan.FirstLevel} to {Plan.LastLevel}\n\n");
        text.Append(invariant, $"{Plan.Runs} runs of each level at each skill, base seed {Plan.Seed}. Each cell: the share of runs won, then the mean stars (0 to 3), each with its 95 % interval in brackets (Wilson for the share, Student's t for the stars). A level breaks the curve when the interval of its change in mean stars from the ordinary level before it lies wholly more than {CurveBreak.EasierBy:0.0#} above it or more than {CurveBreak.HarderBy:0.0#} below it.\n\n");
        AppendHeader(text, "Breaks the curve");
        for (var level = Plan.FirstLevel; level <= Plan.LastLevel; level++)
        {
            var bonus = false;
            text.Append(invariant, $"| {level} |");
            foreach (var skill in Plan.Skills)
            {
                var figures = FiguresOf(level, skill);
                bonus = figures.Bonus;
                var wins = figures.WinRateInterval;
                var stars = figures.StarsInterval;
                text.Append(invariant, $" {figures.WinRate * 100:0}% [{wins.Low * 100:0}–{wins.High * 100:0}] · {figures.Stars:0.00} [{stars.Low:0.00}–{stars.High:0.00}] |");
            }
            var notes = Breaks.Concat(Unclear).Where(b => b.Level == level).OrderBy(b => b.Skill)
                .Select(b => string.Create(invariant, $"{b.Why} at skill {b.Skill:0.0#} (change {b.Stars - b.PreviousStars:+0.00;-0.00} [{b.Change.Low:+0.00;-0.00}–{b.Change.High:+0.00;-0.00}]{(b.Clear ? "" : Settles(b))})")).ToList();
            if (bonus)
                notes.Insert(0, "reward level");
            text.Append(' ').Append(string.Join("; ", notes)).Append(" |\n");
        }
        text.Append('\n');
        var levels = Breaks.Select(b => b.Level).Distinct().ToList();
        text.Append(levels.Count == 0
            ? "No level breaks the curve.\n"
            : $"Levels that break the curve: {string.Join(", ", levels)}.\n");
        text.Append(Unclear.Count == 0
            ? string.Create(invariant, $"Every step is clear at {Plan.Runs} runs: the others fall gently from level to level at every skill.\n")
            : SettleAdvice());
        if (Failures > 0)
        {
            text.Append(invariant, $"\n{Failures} {(Failures == 1 ? "run" : "runs")} could not be played:\n\n");
            foreach (var problem in Problems)
                text.Append("- ").Append(problem).Append('\n');
        }
        AppendThieves(text);
        AppendReach(text);
        return text.ToString();
    }

    /// <summary>What each shipped level of the range asks of a human hand, worked out from its rules rather than played.</summary>
    private void AppendReach(StringBuilder text)
    {
        // The levels as played (a designer's folder among them) carry their own; a report without
        // them weighs the shipped list.
        var played = Figures.Where(f => f.Skill == Plan.Skills[0] && f.HumanThreeStars is not null)
            .Select(f => (FieldID: f.Level, ThreeStarsForHumanHand: f.HumanThreeStars!.Value, NarrowestWindowMs: f.NarrowestWindowMs ?? -1))
            .ToList();
        var reach = played.Count > 0
            ? played
            : LevelReachTable.Of(Plan.FirstLevel, Plan.LastLevel).Select(r => (r.FieldID, r.ThreeStarsForHumanHand, r.NarrowestWindowMs)).ToList();
        if (reach.Count == 0)
            return;
        var invariant = CultureInfo.InvariantCulture;
        text.Append(invariant, $"\n## Reach for a human hand\n\nWorked out from each level's rules, not played: whether a hand that reacts in {LevelReach.HumanReactionSeconds:0.00} s to the level's start and whose taps scatter within {LevelReach.HumanWindowSeconds * 1000:0} ms can fill every hole (three stars), and the narrowest tap window of any hole (how long the aim stays over it; none where no hole limits it: a reward level, or a tutorial that waits at every hole).\n\n");
        text.Append("| Level | Three stars for a 0.35 s hand | Narrowest tap window (ms) |\n|---|---|---|\n");
        foreach (var level in reach)
            text.Append(invariant, $"| {level.FieldID} | {(level.ThreeStarsForHumanHand ? "yes" : "no")} | {(level.NarrowestWindowMs < 0 ? "none" : level.NarrowestWindowMs.ToString(invariant))} |\n");
        var faster = reach.Where(level => !level.ThreeStarsForHumanHand).Select(level => level.FieldID).ToList();
        text.Append('\n').Append(faster.Count == 0
            ? "Every level's three stars are in reach of a 0.35 s hand.\n"
            : $"Levels whose stars need faster hands: {string.Join(", ", faster)}.\n");
    }
}
