using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Seedfall.Ads;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Storage;
using Seedfall.Profile;
using Seedfall.Screens;
using Seedfall.Settings;

namespace Seedfall.Content;

/// <summary>
/// The contracts of every record the game reads or stores, made when the game is built. The
/// release compiled to native code has no reflection for JSON and reads its content, profile and
/// settings through these alone; every other run uses them too, so tests read the same way.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameFieldsList))]
[JsonSerializable(typeof(GameField))]
[JsonSerializable(typeof(Player))]
[JsonSerializable(typeof(PlayerSettings))]
[JsonSerializable(typeof(MoneyBaseParameters))]
[JsonSerializable(typeof(PlantTypeStorage))]
[JsonSerializable(typeof(PlantShopStorage))]
[JsonSerializable(typeof(PopupTextStorage))]
[JsonSerializable(typeof(AdsSettings))]
[JsonSerializable(typeof(ScreenSettings))]
internal sealed partial class StoredRecords : JsonSerializerContext
{
    // Registered as the assembly loads, before any of its code can store or read a record.
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The game's records must have their contracts before the first read, whoever reads first.")]
    internal static void Register() => Json.UseContracts(Default);
}
