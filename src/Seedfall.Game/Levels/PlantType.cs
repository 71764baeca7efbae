namespace Seedfall.Levels;

/// <summary>A plant or bonus kind; stored everywhere as its integer value.</summary>
public enum PlantType
{
    None = 0,
    Carrot = 1,
    Beet = 2,
    Potato = 3,
    Onion = 4,
    Pumpkin = 5,
    Cabbage = 6,
    Money = 7,
    Key = 8,
}
