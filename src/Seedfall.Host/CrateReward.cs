using Seedfall.Levels;
using Seedfall.Profile;

namespace Seedfall.Host;

/// <summary>What one opened bonus crate paid: an amount of coins or crystals, or a plant (amount 1).</summary>
public sealed record CrateReward(TypeMoney Type, int Count, PlantType Plant);
