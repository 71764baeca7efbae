using Seedfall.Platform.Scenes;

namespace Seedfall.Profile;

/// <summary>For now only the owner of the crate events; the crates screen is not built yet.</summary>
public class CratesController : Component
{
    public static event Action? MinusKey;
    public static event Action<CratController>? SetMoneyToPlayer;

    public static void RaiseMinusKey() => MinusKey?.Invoke();
    public static void RaiseSetMoneyToPlayer(CratController crate) => SetMoneyToPlayer?.Invoke(crate);
}
