namespace Seedfall.Host.Balance;

/// <summary>
/// A level that breaks, or may break, the difficulty curve at one skill, against the ordinary level
/// before it: the change in mean stars and its 95 % interval. It is <see cref="Clear"/> when the
/// whole interval lies beyond a threshold; otherwise the runs cannot tell yet, and
/// <see cref="RunsToSettle"/> says about how many would.
/// </summary>
public sealed record CurveBreak(int Level, float Skill, int Previous, double Stars, double PreviousStars, Interval Change, bool Clear)
{
    /// <summary>Mean stars more than the level before: a level this much easier sticks out.</summary>
    public const double EasierBy = 0.4;

    /// <summary>Mean stars fewer than the level before: a step this much harder is a wall, not a slope.</summary>
    public const double HarderBy = 1.0;

    /// <summary>Runs a level beyond which a step too close to its threshold is not worth settling by playing more: it is on the edge.</summary>
    public const int MostRunsWorthPlaying = 1_000;

    /// <summary>Which threshold the step is measured against: the nearer one to its change (the middle between them splits).</summary>
    public bool Easier => Stars - PreviousStars > (EasierBy - HarderBy) / 2;

    public string Why => (Clear, Easier) switch
    {
        (true, true) => $"easier than level {Previous}",
        (true, false) => $"a jump in difficulty from level {Previous}",
        (false, true) => $"perhaps easier than level {Previous}",
        (false, false) => $"perhaps a jump in difficulty from level {Previous}",
    };

    /// <summary>Runs of each of the two levels at which the interval, as wide per run as now, would no longer reach the threshold; <see cref="MostRunsWorthPlaying"/> at most.</summary>
    public int RunsToSettle(BalanceFigures level, BalanceFigures previous)
    {
        if (Clear)
            return 0;
        var gap = Math.Abs(Stars - PreviousStars - (Easier ? EasierBy : -HarderBy));
        var perRun = Interval.VarianceOf(level.StarsSpread, level.Played) + Interval.VarianceOf(previous.StarsSpread, previous.Played);
        // The t quantile depends on the runs sought: from the normal one, two rounds settle it.
        var runs = Interval.Z * Interval.Z * perRun / (gap * gap);
        for (var round = 0; round < 2 && runs < MostRunsWorthPlaying; round++)
        {
            var t = Interval.T(2 * Math.Ceiling(runs) - 2);
            runs = t * t * perRun / (gap * gap);
        }
        return runs >= MostRunsWorthPlaying ? MostRunsWorthPlaying : Math.Max(level.Played + 1, (int)Math.Ceiling(runs) + 1);
    }

    /// <summary>
    /// The steps of one skill's curve that break it or may, taken in level order over the ordinary
    /// levels (reward levels are meant to be easy and are left out): mean stars should fall gently
    /// as levels go on. A step whose interval stays within both thresholds is gentle and not listed.
    /// </summary>
    public static IEnumerable<CurveBreak> Find(IReadOnlyList<BalanceFigures> oneSkill)
    {
        BalanceFigures? previous = null;
        foreach (var figures in oneSkill.Where(f => !f.Bonus).OrderBy(f => f.Level))
        {
            if (previous is not null)
            {
                var change = Interval.Difference(previous.Stars, previous.StarsSpread, previous.Played, figures.Stars, figures.StarsSpread, figures.Played);
                if (change.High > EasierBy || change.Low < -HarderBy)
                {
                    var clear = change.Low > EasierBy || change.High < -HarderBy;
                    yield return new CurveBreak(figures.Level, figures.Skill, previous.Level, figures.Stars, previous.Stars, change, clear);
                }
            }
            previous = figures;
        }
    }
}
