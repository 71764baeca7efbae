using Seedfall.Harvesting;

namespace Seedfall.Profile;

/// <summary>The plants on sale, in display order; also the plants the bonus crates can give.</summary>
public sealed class PlantShopStorage
{
    public List<PlantObject> shopPlants = [];
}
