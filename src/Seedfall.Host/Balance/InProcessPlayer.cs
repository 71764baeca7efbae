namespace Seedfall.Host.Balance;

/// <summary>Plays the jobs in this process; one at a time only, since the game's events are static.</summary>
public sealed class InProcessPlayer : IBalancePlayer
{
    public BalanceOutcome Play(BalanceJob job) => BalanceTrial.Play(job);

    public void Dispose()
    {
    }
}
