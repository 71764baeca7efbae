/*
 * Builds the template of one shop card and wires its parts to a UIStoreObject on the card's root.
 * Both the on-sale and the owned look are built into every card, and the item receives the two
 * nodes and the two background names to choose between. A PriceTag on the price pill holds that
 * item and the pill's colours. Cards made from one template share the PlayerStorage given to
 * Create.
 */
using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Profile;

namespace Seedfall.Content.Templates;

/// <summary>
/// A card of the plant shop: the plant's picture and name, and below them either its price with a
/// coin on a pill, green when the coins held cover it (on sale) or a green "Owned" ribbon with a tick in the corner (owned).
/// The whole card is the buy button.
/// </summary>
public static class ShopItemTemplate
{
    /// <summary>
    /// StoreScreen's grid takes its cell size from here. Two rows fill its height exactly, 2 * 250
    /// + 20 = 520, and two columns take 2 * 210 + 22 = 442 of its 480, so a taller card needs a
    /// taller grid.
    /// </summary>
    public static readonly Vector2 CardSize = new(210f, 250f);

    private static readonly Color Ink = Color.FromHex("#4A3A2A");
    private static readonly Color Green = Color.FromHex("#3FA34D");
    private static readonly Color DarkGreen = Color.FromHex("#2E7D3A");
    private static readonly Color TooDear = Color.FromHex("#A08C78");
    private static readonly Color Short = Color.FromHex("#D32F2F");

    public static Template Create(PlayerStorage playerStorage) => new("ShopItem", root =>
    {
        root.AddComponent(new UiRect { Size = CardSize });
        var background = root.AddComponent<Image>();
        background.Sprite = ScreenSprites.ShopCard;
        var button = root.AddComponent<Button>();

        var picture = root.Rect("Picture", new Vector2(0.5f, 0.35f), new Vector2(116f, 116f)).Picture(Sprites.Rounded, Color.White);
        var name = root.Rect("Name", new Vector2(0.5f, 0.67f), new Vector2(190f, 32f)).Text("", 26f, Ink);
        // Shares the name's place on the card, so it starts hidden; showing both at once would
        // print one text over the other.
        var need = root.Rect("Need", new Vector2(0.5f, 0.67f), new Vector2(200f, 32f)).Text("", 26f, Short, outline: false);
        need.Node.SetActive(false);

        var onSale = root.FillRect("OnSale");
        var pill = onSale.Node.Rect("Price", new Vector2(0.5f, 0.87f), new Vector2(144f, 44f));
        var pillImage = pill.Picture(Sprites.Bar, Green);
        // On the 144-wide pill the coin ends near 50 and the amount's box starts near 48, so
        // widening either makes them overlap.
        pill.Node.Rect("Coin", new Vector2(0.24f, 0.5f), new Vector2(30f, 30f)).Picture(ScreenSprites.Coin, Color.White);
        var price = pill.Node.Rect("Amount", new Vector2(0.62f, 0.5f), new Vector2(82f, 38f)).Text("", 26f, Color.White, outline: true);

        // The ribbon takes the same spot and size as the price pill, so only one of OnSale and
        // Owned should be active at a time.
        var owned = root.FillRect("Owned");
        var ribbon = owned.Node.Rect("Ribbon", new Vector2(0.5f, 0.87f), new Vector2(144f, 44f));
        ribbon.Picture(Sprites.Bar, DarkGreen);
        ribbon.Node.Rect("Label", new Vector2(0.5f, 0.5f), new Vector2(124f, 38f)).Text("Owned", 24f, Color.White);
        var corner = owned.Node.Rect("Tick", new Vector2(0.86f, 0.1f), new Vector2(42f, 42f));
        corner.Picture(Sprites.Circle, Green);
        corner.Node.Rect("Mark", new Vector2(0.5f, 0.5f), new Vector2(28f, 28f)).Picture(ScreenSprites.Check, Color.White);

        var item = root.AddComponent<UIStoreObject>();
        // It sits on the pill rather than the root, so it needs its own reference to the item.
        var tag = pill.Node.AddComponent<PriceTag>();
        tag.item = item;
        tag.tag = pillImage;
        tag.affordableColor = Green;
        tag.tooDearColor = TooDear;
        tag.shortColor = Short;
        item.playerStorageSO = playerStorage;
        item.image = picture;
        item.backgroundImage = background;
        item.backgroundImageBuy = ScreenSprites.ShopCard;
        item.backgroundImageOwned = ScreenSprites.OwnedShopCard;
        item.priceText = price;
        item.nameText = name;
        item.needText = need;
        item.buyItemButton = button;
        item.itemBuy = onSale.Node;
        item.itemOwned = owned.Node;
    });
}
