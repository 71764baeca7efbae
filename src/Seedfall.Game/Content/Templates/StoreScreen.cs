using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Profile;

namespace Seedfall.Content.Templates;

/// <summary>
/// Fills the "Store" panel, between its title and its back button: a line of help, a grid of two
/// columns with a card per plant on offer, and the shop's controller on the panel node itself, so
/// the cards are dealt whenever the panel is shown. Give the controller the panel's back button,
/// made after the cards so the keys meet the cards first; the controller makes it lead home.
/// </summary>
public static class StoreScreen
{
    public static UIStoreController Fill(Node panel, PlayerStorage playerStorage, PlantShopStorage shop)
    {
        panel.Rect("Hint", new Vector2(0.5f, 0f), new Vector2(480f, 30f), new Vector2(0f, 200f)).Text("New plants grow in your next levels", 22f, Color.White, outline: true);

        // Two rows of cards between the help line and the back button.
        var grid = panel.Rect("Grid", new Vector2(0.5f, 0f), new Vector2(480f, 520f), new Vector2(0f, 482f));
        grid.Node.AddComponent(new GridLayout { Columns = 2, CellSize = ShopItemTemplate.CardSize, Spacing = new Vector2(22f, 20f) });

        var store = panel.AddComponent<UIStoreController>();
        store.playerStorageSO = playerStorage;
        store.shopStorageSO = shop;
        store.itemPrefab = ShopItemTemplate.Create(playerStorage);
        store.parentGrid = grid.Node;
        return store;
    }
}
