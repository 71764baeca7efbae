using Seedfall.Platform.Scenes;

namespace Seedfall.Screens;

/// <summary>For now only the owner of the screen events; it switches no panel yet.</summary>
public class UIController : Component
{
    public static event Action? ShowCratesPanelAction;
    public static event Action? ShowHomePanelAction;

    public static void RaiseShowCratesPanelAction() => ShowCratesPanelAction?.Invoke();
    public static void RaiseShowHomePanelAction() => ShowHomePanelAction?.Invoke();
}
