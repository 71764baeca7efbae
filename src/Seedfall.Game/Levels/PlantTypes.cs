namespace Seedfall.Levels;

/// <summary>Every plant type in enumeration order, None to Key, the order the counters and the plant loading walk.</summary>
public static class PlantTypes
{
    private static readonly PlantType[] Values = Enum.GetValues<PlantType>();
    // By value; an enum's own ToString boxes it on every call.
    private static readonly string[] Names = Values.Select(v => v.ToString()).ToArray();

    /// <summary>A span, so walking it allocates nothing.</summary>
    public static ReadOnlySpan<PlantType> All => Values;

    /// <summary>The type's name, as its ToString gives it, without allocating.</summary>
    public static string Name(PlantType type)
    {
        var index = Array.IndexOf(Values, type);
        return index >= 0 ? Names[index] : type.ToString();
    }

    /// <summary>
    /// Whether the type is a bonus item, a coin or a key: it lies on a cell as a reward, is never owned or bought,
    /// and any cell asking for it takes it whatever the cell's state.
    /// </summary>
    public static bool IsBonus(PlantType type) => type is PlantType.Money or PlantType.Key;

    // Named by what is not one, so a vegetable added to the enumeration is one wherever it is numbered.
    private static readonly PlantType[] VegetableValues = Values.Where(v => v != PlantType.None && !IsBonus(v)).ToArray();

    /// <summary>The vegetables, in enumeration order: every plant type but None and the bonuses (Money, Key).</summary>
    public static ReadOnlySpan<PlantType> Vegetables => VegetableValues;

    /// <summary>
    /// Whether a player can own the type, buy it and play a level with it: one of <see cref="Vegetables"/>
    /// (a number the enumeration does not name is none).
    /// </summary>
    public static bool IsVegetable(PlantType type) => Array.IndexOf(VegetableValues, type) >= 0;
}
