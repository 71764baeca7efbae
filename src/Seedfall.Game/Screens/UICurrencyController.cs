using Seedfall.Platform.Scenes;

namespace Seedfall.Screens;

/// <summary>The currency bar.</summary>
public class UICurrencyController : Component
{
    public static event Action<bool>? ShowCurrencyAction;

    public static void RaiseShowCurrencyAction(bool show) => ShowCurrencyAction?.Invoke(show);
}
