using System.Globalization;

namespace Seedfall.Host.Balance;

/// <summary>
/// One run of a balance report: a level played once by the bot at one skill, on its own seed.
/// Travels to a worker process as one line of text.
/// </summary>
public sealed record BalanceJob(int Level, int SkillIndex, float Skill, int Run, ulong Seed)
{
    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{Level} {SkillIndex} {Skill:R} {Run} {Seed}");

    /// <summary>The job of a line, or null when the line is not one.</summary>
    public static BalanceJob? Parse(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var invariant = CultureInfo.InvariantCulture;
        if (parts.Length == 5
            && int.TryParse(parts[0], NumberStyles.Integer, invariant, out var level)
            && int.TryParse(parts[1], NumberStyles.Integer, invariant, out var skillIndex)
            && float.TryParse(parts[2], NumberStyles.Float, invariant, out var skill)
            && int.TryParse(parts[3], NumberStyles.Integer, invariant, out var run)
            && ulong.TryParse(parts[4], NumberStyles.None, invariant, out var seed))
            return new BalanceJob(level, skillIndex, skill, run, seed);
        return null;
    }

    /// <summary>
    /// The seed of one run, mixed from the base seed and the run's place in the plan (SplitMix64
    /// steps), so a run's seed depends on nothing else: not on the order runs are played in, nor on
    /// how many workers play them.
    /// </summary>
    public static ulong SeedOf(ulong baseSeed, int level, int skillIndex, int run)
    {
        var x = baseSeed;
        x = Mix(x ^ (ulong)(uint)level);
        x = Mix(x ^ ((ulong)(uint)skillIndex << 32));
        return Mix(x ^ (ulong)(uint)run);
    }

    private static ulong Mix(ulong x)
    {
        x += 0x9E3779B97F4A7C15ul;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9ul;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBul;
        return x ^ (x >> 31);
    }
}
