using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Profile;

namespace Seedfall.Content.Templates;

/// <summary>
/// Fills the "Store" panel: its title, a grid of two columns with a card per plant on offer, and
/// the shop's controller on the panel node itself, so the cards are dealt whenever the panel is
/// shown. The panel's own back button leads home; a panel without one gets one.
/// </summary>
public static class StoreScreen
{
    public static UIStoreController Fill(Node panel, PlayerStorage playerStorage, PlantShopStorage shop, Button? backButton = null)
    {
        panel.Rect("Title", new Vector2(0.5f, 0f), new Vector2(480f, 60f), new Vector2(0f, 140f)).Text("Plant shop", 46f, Color.White, outline: true);
        panel.Rect("Hint", new Vector2(0.5f, 0f), new Vector2(480f, 30f), new Vector2(0f, 186f)).Text("New plants grow in your next levels", 21f, Color.White, outline: true);

        var grid = panel.Rect("Grid", new Vector2(0.5f, 0f), new Vector2(480f, 600f), new Vector2(0f, 520f));
        grid.Node.AddComponent(new GridLayout { Columns = 2, CellSize = ShopItemTemplate.CardSize, Spacing = new Vector2(26f, 26f) });

        var store = panel.AddComponent<UIStoreController>();
        store.playerStorageSO = playerStorage;
        store.shopStorageSO = shop;
        store.itemPrefab = ShopItemTemplate.Create(playerStorage);
        store.parentGrid = grid.Node;
        store.buttonBack = backButton ?? PanelBackButton.AddTo(panel);
        return store;
    }
}
