using Seedfall.Platform.Scenes;

namespace Seedfall.Profile;

/// <summary>The bonus crates screen.</summary>
public class CratesController : Component
{
    public static event Action? MinusKey;
    public static event Action<CratController>? SetMoneyToPlayer;

    public static void RaiseMinusKey() => MinusKey?.Invoke();
    public static void RaiseSetMoneyToPlayer(CratController crate) => SetMoneyToPlayer?.Invoke(crate);
}
