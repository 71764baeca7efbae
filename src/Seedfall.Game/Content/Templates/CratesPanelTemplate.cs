using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Screens;

namespace Seedfall.Content.Templates;

/// <summary>
/// The bonus crates panel, tagged "BonusCrates": its title under the currency bar and its back button,
/// which leads home. The crates are laid out between the two (<see cref="CratesScreen"/>).
/// </summary>
public static class CratesPanelTemplate
{
    public static Template Create(GameAssets assets) => new("CratesPanel", root =>
    {
        root.Tag = UIController.BonusCratesTag;
        root.AddComponent<UiRect>().Stretch = true;
        root.Backdrop(new Color(0.2f, 0.1f, 0.3f, 0.88f));
        root.Box("Title", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(480f, 70f)).Text("Bonus Crates", 54f, new Color(1f, 0.9f, 0.35f));
        var crates = CratesScreen.Fill(root, assets.PlayerStorage, assets.PlantShopStorage);
        var back = root.WideButton("Back", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(250f, 96f), UiParts.Orange, ScreenSprites.Back, "Back", ButtonRole.Back);
        back.AddListener(assets.SoundEvent.ButtonClick);
        crates.backButton = back;
    });
}
