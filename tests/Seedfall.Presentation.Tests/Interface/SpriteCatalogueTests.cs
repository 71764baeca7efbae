/*
 * Checks that sprite names lead to the right drawings, both those from the plant catalogue and
 * those declared as constants in code. A name that nothing declares falls back to Drawing.Rounded,
 * so several tests treat that value as a sign of a missing picture. The static Picture goes from
 * plant type to drawing, while Resolve goes from a name and depends on the catalogue given to the
 * constructor.
 */
using System.Reflection;
using Seedfall.Content.Loading;
using Seedfall.Content.Templates;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Services;
using Seedfall.Platform.UI;
using Seedfall.Presentation.Interface;

namespace Seedfall.Presentation.Tests.Interface;

public class SpriteCatalogueTests
{
    private static PlantTypeStorage ShippedPlants() => ContentRecords.Load<PlantTypeStorage>("plants.json", new Log(new MemoryLogSink()));

    [Fact]
    public void Every_plant_of_the_shipped_catalogue_draws_its_own_picture()
    {
        var plants = ShippedPlants();
        var catalogue = new SpriteCatalogue(plants);

        // An empty catalogue would let the loop pass without checking anything.
        Assert.NotEmpty(plants.plantObjects);
        foreach (var plant in plants.plantObjects)
            Assert.Equal(SpriteCatalogue.Picture(plant.plantType), catalogue.Resolve(plant.plantSprite));
    }

    [Fact]
    public void Every_vegetable_has_a_picture_of_its_own()
    {
        var vegetables = new[] { PlantType.Carrot, PlantType.Beet, PlantType.Potato, PlantType.Onion, PlantType.Pumpkin, PlantType.Cabbage };
        var pictures = vegetables.Select(SpriteCatalogue.Picture).ToList();

        Assert.DoesNotContain(Drawing.Rounded, pictures);
        Assert.DoesNotContain(Drawing.Circle, pictures);
        // Counting the distinct drawings catches two vegetables that share one.
        Assert.Equal(vegetables.Length, pictures.Distinct().Count());
    }

    [Fact]
    public void Every_name_the_screens_and_the_platform_declare_has_a_drawing()
    {
        // With no plants in the catalogue, the names below have to be known without its help.
        var catalogue = new SpriteCatalogue(new PlantTypeStorage());
        // Reflection collects the constants, so a newly declared name is tested without a change
        // here. IsLiteral keeps const fields and leaves out static readonly ones. Sprites.Rounded
        // is dropped because its drawing is the fallback itself, which the check could not tell
        // from a miss.
        var names = typeof(ScreenSprites).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Concat(typeof(Sprites).GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .Where(name => name != Sprites.Rounded)
            .ToList();

        Assert.NotEmpty(names);
        Assert.All(names, name => Assert.NotEqual(Drawing.Rounded, catalogue.Resolve(name)));
    }

    [Fact]
    public void A_catalogue_name_follows_its_plant_type_and_an_undeclared_one_draws_a_rounded_box()
    {
        // The sprite name says nothing about the plant, so the pumpkin can be found only through
        // plantType. Conversely "pumpkin" looks right but is not declared in this catalogue, and
        // gets the fallback.
        var plants = new PlantTypeStorage { plantObjects = [new PlantObject { plantType = PlantType.Pumpkin, plantSprite = "big-orange" }] };
        var catalogue = new SpriteCatalogue(plants);

        Assert.Equal(Drawing.Pumpkin, catalogue.Resolve("big-orange"));
        Assert.Equal(Drawing.Rounded, catalogue.Resolve("pumpkin"));
    }
}
