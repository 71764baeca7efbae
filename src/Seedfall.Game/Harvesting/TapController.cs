using Seedfall.Platform.Scenes;

namespace Seedfall.Harvesting;

/// <summary>The tap button and the plant counters.</summary>
public class TapController : Component
{
    public static event Action? TapAction;

    public static void RaiseTapAction() => TapAction?.Invoke();
}
