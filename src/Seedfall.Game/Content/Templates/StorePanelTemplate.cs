using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Screens;

namespace Seedfall.Content.Templates;

/// <summary>
/// The plant shop panel, tagged "Store": its title under the currency bar and its back button,
/// which leads home. The shop's offer is laid out between the two (<see cref="StoreScreen"/>).
/// </summary>
public static class StorePanelTemplate
{
    public static Template Create(GameAssets assets) => new("StorePanel", root =>
    {
        root.TitledScreen(UIController.StoreTag, new Color(0.08f, 0.16f, 0.3f, 0.88f), "Plant Shop");
        var store = StoreScreen.Fill(root, assets.PlayerStorage, assets.PlantShopStorage);
        store.buttonBack = root.BackButton(assets.SoundEvent);
    });
}
