using Seedfall.Platform.Scenes;

namespace Seedfall.Screens;

/// <summary>For now only the owner of the currency bar's event; it shows no bar yet.</summary>
public class UICurrencyController : Component
{
    public static event Action<bool>? ShowCurrencyAction;

    public static void RaiseShowCurrencyAction(bool show) => ShowCurrencyAction?.Invoke(show);
}
