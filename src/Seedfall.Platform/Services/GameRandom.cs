namespace Seedfall.Platform.Services;

/// <summary>
/// The run's one source of random numbers: xoshiro128** seeded through
/// SplitMix64, written out here so a seed replays the same run on any runtime.
/// Integer draws exclude the upper bound, float draws include both ends.
/// Not thread-safe: it belongs to the frame loop.
/// </summary>
public sealed class GameRandom
{
    private uint _s0;
    private uint _s1;
    private uint _s2;
    private uint _s3;

    public GameRandom(ulong seed) => Seed(seed);

    /// <summary>
    /// A new generator seeded from this one: independent of it from then on,
    /// yet the same on every replay of the run's seed.
    /// </summary>
    public GameRandom Fork() => new(ForkSeed());

    /// <summary>
    /// Makes <paramref name="fork"/> what <see cref="Fork"/> would return now, drawing the
    /// same from this generator: for a short-lived fork made again and again without garbage.
    /// </summary>
    public GameRandom ForkInto(GameRandom fork)
    {
        fork.Seed(ForkSeed());
        return fork;
    }

    private ulong ForkSeed() => ((ulong)NextUInt() << 32) | NextUInt();

    private void Seed(ulong seed)
    {
        // SplitMix64 is a bijection per output, so two consecutive outputs are
        // never both zero and the all-zero state xoshiro must avoid cannot occur.
        var a = SplitMix64(ref seed);
        var b = SplitMix64(ref seed);
        _s0 = (uint)a;
        _s1 = (uint)(a >> 32);
        _s2 = (uint)b;
        _s3 = (uint)(b >> 32);
    }

    /// <summary>A float from 0 to 1, both ends possible.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    /// <summary>
    /// A whole number from <paramref name="minInclusive"/> up to
    /// <paramref name="maxExclusive"/> − 1, each equally likely. When
    /// <paramref name="maxExclusive"/> ≤ <paramref name="minInclusive"/> the
    /// result is <paramref name="minInclusive"/>, without a draw.
    /// </summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
            return minInclusive;
        var span = (uint)(maxExclusive - minInclusive);
        // Lemire's multiply-and-reject: unbiased with one multiplication in the common case.
        var product = (ulong)NextUInt() * span;
        var low = (uint)product;
        if (low < span)
        {
            var threshold = (0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }
        return (int)((uint)minInclusive + (uint)(product >> 32));
    }

    /// <summary>A float between the two ends, both possible; their order does not matter.</summary>
    public float Range(float min, float max)
    {
        var t = Value;
        // This form gives each end exactly at t = 0 and t = 1; the clamp catches
        // rounding a hair outside them in between.
        var value = (1f - t) * min + t * max;
        return max >= min ? Math.Clamp(value, min, max) : Math.Clamp(value, max, min);
    }

    private uint NextUInt()
    {
        var result = uint.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = uint.RotateLeft(_s3, 11);
        return result;
    }

    private static ulong SplitMix64(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
