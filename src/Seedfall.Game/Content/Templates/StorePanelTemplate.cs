using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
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
        root.Tag = UIController.StoreTag;
        root.AddComponent<UiRect>().Stretch = true;
        root.Backdrop(new Color(0.08f, 0.16f, 0.3f, 0.88f));
        root.Box("Title", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(480f, 70f)).Text("Plant Shop", 54f, new Color(1f, 0.9f, 0.35f));
        var store = StoreScreen.Fill(root, assets.PlayerStorage, assets.PlantShopStorage);
        var back = root.WideButton("Back", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(250f, 96f), UiParts.Orange, ScreenSprites.Back, "Back", ButtonRole.Back);
        back.AddListener(assets.SoundEvent.ButtonClick);
        store.buttonBack = back;
    });
}
