namespace Seedfall.Flow;

/// <summary>The configured money constants.</summary>
public sealed class GameStorage
{
    public MoneyBaseParameters moneyParams = new();
}
