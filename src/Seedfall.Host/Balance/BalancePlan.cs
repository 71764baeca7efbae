namespace Seedfall.Host.Balance;

/// <summary>What a balance report plays: every level of a range, so many runs at each skill, from one base seed.</summary>
public sealed record BalancePlan(int FirstLevel, int LastLevel, int Runs, IReadOnlyList<float> Skills, ulong Seed)
{
    /// <summary>The skills of a report unless told otherwise: a beginner, an average player, a practised one.</summary>
    public static readonly float[] DefaultSkills = [0.25f, 0.5f, 0.9f];

    /// <summary>The base seed unless told otherwise, so two reports of the same content agree.</summary>
    public const ulong DefaultSeed = 1;

    /// <summary>Every run, level by level, skill by skill, run by run: the order of the report, whoever plays them.</summary>
    public List<BalanceJob> Jobs()
    {
        var jobs = new List<BalanceJob>();
        for (var level = FirstLevel; level <= LastLevel; level++)
        {
            for (var skill = 0; skill < Skills.Count; skill++)
            {
                for (var run = 0; run < Runs; run++)
                    jobs.Add(new BalanceJob(level, skill, Skills[skill], run, BalanceJob.SeedOf(Seed, level, skill, run)));
            }
        }
        return jobs;
    }
}
