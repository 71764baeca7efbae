using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Profile;

/// <summary>
/// Colours a shop card's price by whether the coins held cover it, so the player sees what a tap
/// would buy, and red while the card says how many more coins it needs.
/// </summary>
public class PriceTag : Component
{
    // Configured by the card's template.
    public UIStoreObject item = null!;
    public Image tag = null!;
    public Color affordableColor = Color.White;
    public Color tooDearColor = Color.White;
    public Color shortColor = Color.White;

    protected override void Update()
    {
        var price = item.plantObject?.price ?? 0;
        // A card being bought is paid for: its price stays green while it turns.
        var covered = item.itemType == ItemType.Owned || item.playerStorageSO.ConcretePlayer.Coins >= price;
        tag.Color = covered ? affordableColor : item.ShowsNeed ? shortColor : tooDearColor;
    }
}
