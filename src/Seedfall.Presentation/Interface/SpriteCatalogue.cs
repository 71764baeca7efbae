using Seedfall.Content.Templates;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.UI;

namespace Seedfall.Presentation.Interface;

/// <summary>
/// Which drawing a sprite name stands for. The platform's plain shapes and the screens' pictures are
/// known by the names the game declares; a plant's picture is whatever name the catalogue gives it,
/// drawn by its plant type. A name nobody declared draws a rounded rectangle.
/// </summary>
internal sealed class SpriteCatalogue
{
    private readonly Dictionary<string, Drawing> _drawings = new(StringComparer.Ordinal)
    {
        [Sprites.Rounded] = Drawing.Rounded,
        [Sprites.Rectangle] = Drawing.Rectangle,
        [Sprites.Circle] = Drawing.Circle,
        [Sprites.Bar] = Drawing.Bar,
        [Sprites.Star] = Drawing.Star,
        [ScreenSprites.Coin] = Drawing.Coin,
        [ScreenSprites.Key] = Drawing.Key,
        [ScreenSprites.EmptyKey] = Drawing.EmptyKey,
        [ScreenSprites.Crystal] = Drawing.Crystal,
        [ScreenSprites.Button] = Drawing.Button,
        [ScreenSprites.Card] = Drawing.Card,
        [ScreenSprites.Ribbon] = Drawing.Ribbon,
        [ScreenSprites.Rays] = Drawing.Rays,
        [ScreenSprites.StarShiny] = Drawing.ShinyStar,
        [ScreenSprites.StarEmpty] = Drawing.EmptyStar,
        [ScreenSprites.Play] = Drawing.Play,
        [ScreenSprites.Next] = Drawing.Next,
        [ScreenSprites.Back] = Drawing.Back,
        [ScreenSprites.Replay] = Drawing.Replay,
        [ScreenSprites.Home] = Drawing.Home,
        [ScreenSprites.Shop] = Drawing.Shop,
        [ScreenSprites.Crate] = Drawing.Crate,
        [ScreenSprites.Attention] = Drawing.Attention,
        [ScreenSprites.Sprout] = Drawing.Sprout,
        [ScreenSprites.Gear] = Drawing.Gear,
        [ScreenSprites.Minus] = Drawing.Minus,
        [ScreenSprites.Plus] = Drawing.Plus,
        [ScreenSprites.ShopCard] = Drawing.ShopCard,
        [ScreenSprites.OwnedShopCard] = Drawing.OwnedShopCard,
        [ScreenSprites.Check] = Drawing.Check,
        [ScreenSprites.ClosedCrate] = Drawing.ClosedCrate,
        [ScreenSprites.OpenCrate] = Drawing.OpenCrate,
        [ScreenSprites.Carrot] = Drawing.Carrot,
        [ScreenSprites.Beet] = Drawing.Beet,
        [ScreenSprites.Potato] = Drawing.Potato,
        [ScreenSprites.Onion] = Drawing.Onion,
        [ScreenSprites.Pumpkin] = Drawing.Pumpkin,
        [ScreenSprites.Cabbage] = Drawing.Cabbage,
    };

    /// <param name="plants">The plant catalogue: each entry's sprite name draws its plant type's picture.</param>
    public SpriteCatalogue(PlantTypeStorage plants)
    {
        // A declared name keeps its drawing: the catalogue's coin and key are the screens' coin and key.
        foreach (var plant in plants.plantObjects)
            _drawings.TryAdd(plant.plantSprite, Picture(plant.plantType));
    }

    public Drawing Resolve(string sprite) => _drawings.GetValueOrDefault(sprite, Drawing.Rounded);

    /// <summary>The picture of a plant type: each vegetable its own, the coin and the key theirs, anything else a ball.</summary>
    public static Drawing Picture(PlantType type) => type switch
    {
        PlantType.Carrot => Drawing.Carrot,
        PlantType.Beet => Drawing.Beet,
        PlantType.Potato => Drawing.Potato,
        PlantType.Onion => Drawing.Onion,
        PlantType.Pumpkin => Drawing.Pumpkin,
        PlantType.Cabbage => Drawing.Cabbage,
        PlantType.Money => Drawing.Coin,
        PlantType.Key => Drawing.Key,
        _ => Drawing.Circle,
    };
}
