using Seedfall.Content;
using Seedfall.Content.Checks;
using Seedfall.Content.Templates;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;
using Seedfall.Profile;

namespace Seedfall.Game.Tests.Levels;

/// <summary>What a vegetable and a bonus item are: one answer for the profile, the shop, the catalogue and the models.</summary>
public class PlantTypesTests
{
    [Theory]
    [InlineData(PlantType.Carrot, true, false)]
    [InlineData(PlantType.Beet, true, false)]
    [InlineData(PlantType.Potato, true, false)]
    [InlineData(PlantType.Onion, true, false)]
    [InlineData(PlantType.Pumpkin, true, false)]
    [InlineData(PlantType.Cabbage, true, false)]
    [InlineData(PlantType.None, false, false)]
    [InlineData(PlantType.Money, false, true)]
    [InlineData(PlantType.Key, false, true)]
    [InlineData((PlantType)9, false, false)]
    [InlineData((PlantType)(-1), false, false)]
    public void A_vegetable_is_every_named_type_but_none_and_the_bonuses(PlantType type, bool vegetable, bool bonus)
    {
        Assert.Equal(vegetable, PlantTypes.IsVegetable(type));
        Assert.Equal(vegetable, PlantTypes.Vegetables.ToArray().Contains(type));
        Assert.Equal(bonus, PlantTypes.IsBonus(type));
    }

    // Each plant the shipped catalogue draws with its own picture is a vegetable, wherever it is
    // numbered: one added after the coin and the key must be kept by a profile and sold by the shop
    // like the first six, and the coin, the key and the empty cell by neither.
    [Fact]
    public void The_profile_and_the_shop_take_exactly_the_plants_the_catalogue_draws_as_vegetables()
    {
        var assets = GameAssets.Create(new GameRandom(1), new MemoryKeyValueStore(), new Log(new MemoryLogSink()));
        var catalogue = assets.PlantTypeStorage.plantObjects;
        Assert.NotEmpty(catalogue);
        foreach (var plant in catalogue)
        {
            // The key is drawn as a key too; the bonuses' pictures are the screens' own.
            var drawnAsVegetable = plant.plantSprite == PlantTypes.Name(plant.plantType).ToLowerInvariant()
                && plant.plantSprite is not (ScreenSprites.Coin or ScreenSprites.Key);

            var player = new Player { playerAvaileblePlants = [PlantType.Carrot, plant.plantType] };
            player.Repair();
            var kept = player.playerAvaileblePlants.Contains(plant.plantType);

            var shop = new PlantShopStorage { shopPlants = [plant] };
            var sold = ShopOfferCheck.Apply(shop, "shop.json").Count == 0;

            var models = PlantModels.Vegetables.Contains(plant.plantType);

            Assert.Equal((plant.plantType, drawnAsVegetable, drawnAsVegetable, drawnAsVegetable), (plant.plantType, kept, sold, models));
        }
        Assert.Equal(PlantTypes.Vegetables.Length, catalogue.Count(p => PlantTypes.IsVegetable(p.plantType)));
    }
}
