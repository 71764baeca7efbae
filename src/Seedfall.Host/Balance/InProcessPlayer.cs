namespace Seedfall.Host.Balance;

/// <summary>Plays the jobs in this process; one at a time only, since the game's events are static.</summary>
public sealed class InProcessPlayer : IBalancePlayer
{
    public InProcessPlayer(string? contentDir = null) => ContentDir = contentDir;

    /// <summary>The designer's content folder the runs play; null: the game's own content.</summary>
    public string? ContentDir { get; }

    public BalanceOutcome Play(BalanceJob job) => BalanceTrial.Play(job, ContentDir);

    public void Dispose()
    {
    }
}
