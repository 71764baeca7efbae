using System.Text.Json.Serialization;

namespace Seedfall.Host.Balance;

/// <summary>The contract of a balance worker's lines, made when the game is built (the native release has no reflection for JSON).</summary>
[JsonSerializable(typeof(BalanceOutcome))]
internal sealed partial class BalanceLines : JsonSerializerContext
{
}
