using Seedfall.App;
using Seedfall.Platform.Scenes;
using Seedfall.Screens;

namespace Seedfall.Presentation.Frames;

/// <summary>
/// Which screen a scene shows: the start-up scene is the loader; in the game scene, the level's
/// end when its screen is up, else the panel the interface controller has switched on.
/// </summary>
internal sealed class ScreenOfFrame
{
    private Scene? _scene;
    private UIController? _interface;

    public FrameScreen Of(Scene scene)
    {
        if (scene.Name != GameApp.SceneName)
            return FrameScreen.Loader;
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _interface = GameApp.FindAnywhere<UIController>(scene);
        }
        if (_interface is null)
            return FrameScreen.Other;
        if (_interface.nextLevelUI is { ActiveInHierarchy: true })
            return FrameScreen.LevelEnd;
        foreach (var panel in _interface.UIListPanels)
        {
            if (panel.ActiveInHierarchy)
                return ScreenOfPanel(panel.Tag);
        }
        return FrameScreen.Other;
    }

    private static FrameScreen ScreenOfPanel(string tag) => tag switch
    {
        UIController.PromoTag => FrameScreen.Promo,
        UIController.HomeTag => FrameScreen.Home,
        UIController.GameTag => FrameScreen.Play,
        UIController.StoreTag => FrameScreen.Shop,
        UIController.BonusCratesTag => FrameScreen.Crates,
        UIController.SettingsTag => FrameScreen.Settings,
        _ => FrameScreen.Other,
    };
}
