using Seedfall.Content;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;

namespace Seedfall.Flow;

/// <summary>Puts the designers' money constants into the game storage at start-up.</summary>
public static class GameStorageLoader
{
    public const string FileName = "money.json";

    /// <summary>False when the constants cannot be read; they are then logged and left as they were.</summary>
    public static bool Load(GameStorage gameStorage, Log log)
    {
        if (!Json.TryDeserialize<MoneyBaseParameters>(ContentFiles.Read(FileName) ?? "", out var money, out var error))
        {
            log.Error($"Cannot read the money constants of {FileName}: {error}");
            return false;
        }
        gameStorage.moneyParams = money;
        return true;
    }
}
