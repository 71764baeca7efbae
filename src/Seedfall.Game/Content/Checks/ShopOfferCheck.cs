using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Profile;

namespace Seedfall.Content.Checks;

/// <summary>
/// The rules of the shop's offer (shop.json): only vegetables can be bought or won, each once, with a
/// drawing and a price of 0 or more. Refuses the entries that break them and says which.
/// </summary>
public static class ShopOfferCheck
{
    /// <summary>Leaves out of <paramref name="shop"/> every entry that breaks a rule and returns why, one problem per entry.</summary>
    public static IReadOnlyList<ContentProblem> Apply(PlantShopStorage shop, string file)
    {
        var problems = new List<ContentProblem>();
        if (shop.shopPlants is null)
        {
            problems.Add(new(file, "", nameof(PlantShopStorage.shopPlants), "is null; the shop sells nothing and the best crate pays five-fold"));
            shop.shopPlants = [];
        }
        var seen = new HashSet<PlantType>();
        PlantCatalogueCheck.Refuse(shop.shopPlants, problems, i => $"plant {i}", file, plant => plant switch
        {
            null => "the entry is empty",
            { plantType: var type } when !Enum.IsDefined(type) => $"plant type {(int)type} is unknown",
            { plantType: var type } when !PlantTypes.IsVegetable(type) => $"{plant.plantType} is not a vegetable",
            _ when !seen.Add(plant.plantType) => $"{plant.plantType} is on offer already",
            _ => PlantCatalogueCheck.PlantProblem(plant),
        });
        return problems;
    }
}
