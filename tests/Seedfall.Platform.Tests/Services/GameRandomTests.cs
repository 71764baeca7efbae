/*
 * Checks the ranges, spread and reproducibility of GameRandom. Range and Value are sampled many
 * times from fixed seeds, so a statistical test gives the same result on each run. The replay and
 * fork tests compare lists made by Draw, which advances the generator it is given; the order of
 * forks and draws is therefore part of what they check.
 */
using Seedfall.Platform.Services;

namespace Seedfall.Platform.Tests.Services;

public class GameRandomTests
{
    /// <summary>
    /// Each row holds the lower bound, the excluded upper bound and the distinct values expected in
    /// ascending order. When the upper bound is not above the lower one, the lower one is returned:
    /// (5, 5) gives 5 and (7, 3) gives 7.
    /// </summary>
    public static TheoryData<int, int, int[]> IntegerRanges => new()
    {
        { 4, 5, [4] },
        { 2, 5, [2, 3, 4] },
        { 0, 8, [0, 1, 2, 3, 4, 5, 6, 7] },
        { 0, 2, [0, 1] },
        { -3, 1, [-3, -2, -1, 0] },
        { 5, 5, [5] },
        { 7, 3, [7] },
    };

    [Theory]
    [MemberData(nameof(IntegerRanges))]
    public void Integer_draws_cover_the_range_and_never_reach_the_upper_bound(int min, int max, int[] expected)
    {
        // The sorted set drops repeats and orders the values, so it can be compared directly with
        // the expected row. With 200 seeds of 20 draws, 4,000 draws make a missed value in these
        // small ranges practically impossible.
        var seen = new SortedSet<int>();
        for (ulong seed = 0; seed < 200; seed++)
        {
            var random = new GameRandom(seed);
            for (var i = 0; i < 20; i++)
                seen.Add(random.Range(min, max));
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Integer_draws_over_the_widest_range_stay_below_the_upper_bound()
    {
        var random = new GameRandom(3);
        // The width of this range is 2^32 - 1, which does not fit in an int, so a signed
        // subtraction of the bounds would overflow.
        for (var i = 0; i < 100_000; i++)
            Assert.NotEqual(int.MaxValue, random.Range(int.MinValue, int.MaxValue));
    }

    [Fact]
    public void Integer_draws_are_evenly_spread()
    {
        var random = new GameRandom(11);
        var counts = new int[8];
        for (var i = 0; i < 80_000; i++)
            counts[random.Range(0, 8)]++;

        // 80,000 draws over 8 values average 10,000 each, and the limits allow 5 percent either
        // way.
        Assert.All(counts, count => Assert.InRange(count, 9_500, 10_500));
    }

    [Theory]
    [InlineData(2.6f, 4.2f)]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(0.1f, 0.7f)]
    [InlineData(3f, -2f)]
    [InlineData(1.5f, 1.5f)]
    public void Float_draws_stay_within_both_ends(float a, float b)
    {
        // The ends may be given in either order, so they are sorted before the check: (3, -2) must
        // stay within -2 and 3. Unlike the integer form, both ends are allowed.
        var (low, high) = a <= b ? (a, b) : (b, a);
        var random = new GameRandom(5);
        for (var i = 0; i < 10_000; i++)
            Assert.InRange(random.Range(a, b), low, high);
    }

    [Fact]
    public void Value_reaches_both_zero_and_one()
    {
        // 24 random bits per value: each end turns up about once in 16.7 million draws.
        var random = new GameRandom(1);
        bool zero = false, one = false;
        // Stops as soon as both ends have been seen. The limit of 2^27 draws is eight times the
        // 2^24 expected for one end.
        for (var i = 0; i < 1 << 27 && !(zero && one); i++)
        {
            var value = random.Value;
            Assert.InRange(value, 0f, 1f);
            zero |= value == 0f;
            one |= value == 1f;
        }

        Assert.True(zero, "0 was never drawn");
        Assert.True(one, "1 was never drawn");
    }

    [Fact]
    public void The_generator_is_xoshiro128_starstar_seeded_by_splitmix64()
    {
        // A range of 2^30 returns the raw output shifted right by two, so these
        // pin the generator itself: recorded seeds must replay the same runs forever.
        var random = new GameRandom(42);
        // ToArray runs the draws once; enumerating the lazy query again would move the generator
        // on and give other numbers.
        var draws = Enumerable.Range(0, 5).Select(_ => random.Range(0, 1 << 30)).ToArray();

        Assert.Equal([444208778, 1041301172, 4277783, 579323817, 698022058], draws);
    }

    [Fact]
    public void The_same_seed_replays_the_same_sequence()
    {
        Assert.Equal(Draw(new GameRandom(1234)), Draw(new GameRandom(1234)));
        Assert.NotEqual(Draw(new GameRandom(1234)), Draw(new GameRandom(1235)));
    }

    [Fact]
    public void A_fork_is_a_different_stream_that_replays_with_its_parent_seed()
    {
        var parent = new GameRandom(99);
        var fork = parent.Fork();
        // Both forks are taken before anything is drawn. The second one must differ from the
        // first, so forking has to move the parent on.
        var secondFork = parent.Fork();
        var replayedFork = new GameRandom(99).Fork();

        var forkDraws = Draw(fork);
        Assert.Equal(forkDraws, Draw(replayedFork));
        Assert.NotEqual(forkDraws, Draw(parent));
        Assert.NotEqual(forkDraws, Draw(secondFork));
    }

    [Fact]
    public void Forking_into_a_kept_generator_draws_as_a_new_fork_would_and_moves_the_parent_alike()
    {
        var (parent, replayed) = (new GameRandom(99), new GameRandom(99));
        var kept = new GameRandom(1);
        // Moves the kept generator away from its seeded state, so that any state left over after
        // ForkInto would show in the draws.
        Draw(kept);

        Assert.Same(kept, parent.ForkInto(kept));
        Assert.Equal(Draw(replayed.Fork()), Draw(kept));
        // Depends on the Fork call in the line above having already moved the replayed parent,
        // just as ForkInto moved the other one.
        Assert.Equal(Draw(replayed), Draw(parent));
    }

    /// <summary>
    /// Mixes integer, float and unit draws, 150 values in all, so a change in any of the three
    /// kinds shows up in the comparison. Integers below 1000 are exact as floats.
    /// </summary>
    private static List<float> Draw(GameRandom random)
    {
        var draws = new List<float>();
        for (var i = 0; i < 50; i++)
        {
            draws.Add(random.Range(0, 1000));
            draws.Add(random.Range(-5f, 5f));
            draws.Add(random.Value);
        }
        return draws;
    }
}
