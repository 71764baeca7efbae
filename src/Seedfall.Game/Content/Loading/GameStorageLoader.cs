using Seedfall.Content.Checks;
using Seedfall.Flow;
using Seedfall.Platform.Services;

namespace Seedfall.Content.Loading;

/// <summary>Puts the designers' money constants into the game storage at start-up.</summary>
public static class GameStorageLoader
{
    public const string FileName = "money.json";

    /// <summary>False when the constants cannot be read; they are then logged and left as they were.</summary>
    public static bool Load(GameStorage gameStorage, Log log, ContentSource? source = null)
    {
        source ??= ContentSource.Shipped;
        if (!ContentRecords.TryLoad<MoneyBaseParameters>(FileName, log, out var money, source))
            return false;
        var problems = new List<ContentProblem>();
        gameStorage.moneyParams = MoneyCheck.Apply(money, source.NameOf(FileName), problems);
        ContentRecords.Report(problems, log);
        return true;
    }
}
