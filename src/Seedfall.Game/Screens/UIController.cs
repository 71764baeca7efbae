using Seedfall.Platform.Scenes;

namespace Seedfall.Screens;

/// <summary>Switches the panels and shows the level-end screen.</summary>
public class UIController : Component
{
    public static event Action? ShowCratesPanelAction;
    public static event Action? ShowHomePanelAction;

    public static void RaiseShowCratesPanelAction() => ShowCratesPanelAction?.Invoke();
    public static void RaiseShowHomePanelAction() => ShowHomePanelAction?.Invoke();
}
