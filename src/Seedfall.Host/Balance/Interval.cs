namespace Seedfall.Host.Balance;

/// <summary>
/// A 95 % confidence interval. A report of a few runs a level cannot tell a small step in
/// difficulty from noise; its figures carry these so a reader, and the curve's check, know how far
/// each one may be off.
/// </summary>
public readonly record struct Interval(double Low, double High)
{
    /// <summary>The normal quantile of a two-sided 95 % interval.</summary>
    public const double Z = 1.959964;

    // Student's t, two-sided 95 %, for 1 to 30 degrees of freedom; beyond them a series in 1/df is exact to 0.001.
    private static readonly double[] SmallT =
    [
        12.706, 4.303, 3.182, 2.776, 2.571, 2.447, 2.365, 2.306, 2.262, 2.228,
        2.201, 2.179, 2.160, 2.145, 2.131, 2.120, 2.110, 2.101, 2.093, 2.086,
        2.080, 2.074, 2.069, 2.064, 2.060, 2.056, 2.052, 2.048, 2.045, 2.042,
    ];

    public double Width => High - Low;

    public bool Contains(double value) => Low <= value && value <= High;

    /// <summary>The Wilson score interval of <paramref name="wins"/> in <paramref name="runs"/>: sound at 0 and at every win, where the plain one shrinks to nothing.</summary>
    public static Interval Wilson(int wins, int runs)
    {
        if (runs <= 0)
            return new Interval(0, 1);
        var share = (double)wins / runs;
        var z2 = Z * Z;
        var centre = (share + z2 / (2 * runs)) / (1 + z2 / runs);
        var half = Z / (1 + z2 / runs) * Math.Sqrt(share * (1 - share) / runs + z2 / (4.0 * runs * runs));
        return new Interval(Math.Max(0, centre - half), Math.Min(1, centre + half));
    }

    /// <summary>
    /// The variance per run the intervals use: the runs' own, but never less than one run in
    /// <paramref name="runs"/> a star away from the rest would give. Ten runs of three stars each
    /// do not prove that no run would ever lose one, and a spread of nothing would claim so.
    /// </summary>
    public static double VarianceOf(double spread, int runs) => Math.Max(spread * spread, runs > 0 ? 1.0 / runs : 1.0);

    /// <summary>Student's t interval of a mean of <paramref name="runs"/> values with the sample's standard deviation <paramref name="spread"/>, kept within [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static Interval Mean(double mean, double spread, int runs, double min, double max)
    {
        if (runs < 2)
            return new Interval(min, max);
        var half = T(runs - 1) * Math.Sqrt(VarianceOf(spread, runs) / runs);
        return new Interval(Math.Max(min, mean - half), Math.Min(max, mean + half));
    }

    /// <summary>Welch's interval of the difference of two independent means (<c>b − a</c>), each with its sample's standard deviation and count.</summary>
    public static Interval Difference(double meanA, double spreadA, int runsA, double meanB, double spreadB, int runsB)
    {
        var difference = meanB - meanA;
        if (runsA < 2 || runsB < 2)
            return new Interval(double.NegativeInfinity, double.PositiveInfinity);
        var a = VarianceOf(spreadA, runsA) / runsA;
        var b = VarianceOf(spreadB, runsB) / runsB;
        var freedom = (a + b) * (a + b) / (a * a / (runsA - 1) + b * b / (runsB - 1));
        var half = T(freedom) * Math.Sqrt(a + b);
        return new Interval(difference - half, difference + half);
    }

    /// <summary>The two-sided 95 % quantile of Student's t with <paramref name="freedom"/> degrees of freedom (rounded down, as tables do).</summary>
    public static double T(double freedom)
    {
        var df = Math.Max(1, (int)Math.Floor(freedom));
        if (df <= SmallT.Length)
            return SmallT[df - 1];
        var z = Z;
        return z + (z * z * z + z) / (4.0 * df) + (5 * Math.Pow(z, 5) + 16 * z * z * z + 3 * z) / (96.0 * df * df);
    }
}
