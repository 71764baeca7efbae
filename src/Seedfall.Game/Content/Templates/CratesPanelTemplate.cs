using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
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
        root.TitledScreen(UIController.BonusCratesTag, new Color(0.2f, 0.1f, 0.3f, 0.88f), "Bonus Crates");
        var crates = CratesScreen.Fill(root, assets.PlayerStorage, assets.PlantShopStorage, assets.SoundEvent);
        crates.backButton = root.BackButton(assets.SoundEvent);
    });
}
