using Seedfall.Levels;
using Seedfall.Platform.Rendering;

namespace Seedfall.Harvesting;

/// <summary>A plant entry of the catalogue, the shop and the crates' plant reward.</summary>
public sealed class PlantObject
{
    public PlantType plantType;

    /// <summary>A sprite name: a drawing the backend knows.</summary>
    public string plantSprite = "";

    public Color plantColor;

    /// <summary>Price in coins.</summary>
    public int price;
}
