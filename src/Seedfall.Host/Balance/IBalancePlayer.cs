namespace Seedfall.Host.Balance;

/// <summary>Plays balance jobs one after another; the runner gives each player a thread of its own.</summary>
public interface IBalancePlayer : IDisposable
{
    BalanceOutcome Play(BalanceJob job);
}
