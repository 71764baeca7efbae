/*
 * Checks the interval arithmetic for win rates and mean stars, partly against table values and
 * partly by properties that must hold, such as narrowing with more runs. Each test is a plain
 * calculation with no shared state.
 */
using Seedfall.Host.Balance;

namespace Seedfall.Host.Tests.Balance;

public sealed class IntervalTests
{
    [Theory]
    // Wins, runs, and the Wilson interval as tables give it, to three places.
    [InlineData(8, 10, 0.490, 0.943)]
    [InlineData(0, 10, 0.000, 0.278)]
    [InlineData(10, 10, 0.722, 1.000)]
    [InlineData(20, 40, 0.352, 0.648)]
    [InlineData(1, 1, 0.207, 1.000)]
    public void A_win_rate_s_interval_is_Wilson_s_and_does_not_shrink_to_nothing_at_every_run_won(int wins, int runs, double low, double high)
    {
        // With every run won the lower end is n / (n + 1.96²): 10 / 13.84 = 0.722 for ten runs and
        // 1 / 4.84 = 0.207 for one. No win in ten mirrors this, with an upper end of 0.278.
        var interval = Interval.Wilson(wins, runs);

        Assert.Equal(low, interval.Low, 3);
        Assert.Equal(high, interval.High, 3);
    }

    [Theory]
    [InlineData(1, 12.706)]
    [InlineData(9, 2.262)]
    [InlineData(30, 2.042)]
    [InlineData(31, 2.0395)]
    [InlineData(60, 2.000)]
    [InlineData(1000, 1.962)]
    public void Student_s_quantile_follows_the_table_and_the_series_beyond_it(double freedom, double t)
    {
        Assert.True(Math.Abs(t - Interval.T(freedom)) < 0.001, $"{Interval.T(freedom)}");
    }

    [Fact]
    public void A_mean_of_runs_that_all_agree_still_has_an_interval_that_narrows_with_more_runs()
    {
        // A spread of 0 would give the textbook formula no width at all, so the lower end must
        // still fall below the mean. The last two arguments bound the result, which holds the
        // upper end at 3.
        var ten = Interval.Mean(3, 0, 10, 0, 3);
        var forty = Interval.Mean(3, 0, 40, 0, 3);
        var one = Interval.Mean(2, 0, 1, 0, 3);

        Assert.True(ten.Low < 2.85, $"{ten}");
        Assert.Equal(3, ten.High);
        Assert.True(forty.Low > ten.Low && forty.Low < 3, $"{forty}");
        // A single run says nothing of the spread, so the interval is the whole range allowed.
        Assert.Equal(new Interval(0, 3), one);
    }

    [Fact]
    public void A_difference_of_means_is_centred_on_it_and_wider_than_either_mean_s_own()
    {
        var a = Interval.Mean(2.0, 0.8, 20, double.NegativeInfinity, double.PositiveInfinity);
        // The difference is the second mean less the first, 0.5, known here to about ±0.51; that
        // is why 0 lies inside and 1.1 outside.
        var difference = Interval.Difference(2.0, 0.8, 20, 2.5, 0.8, 20);

        Assert.Equal(0.5, (difference.Low + difference.High) / 2, 9);
        Assert.True(difference.Width > a.Width);
        Assert.True(difference.Contains(0) && !difference.Contains(1.1), $"{difference}");
    }
}
