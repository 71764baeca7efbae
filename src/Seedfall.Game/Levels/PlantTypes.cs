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

    /// <summary>Whether a player can own the type and play a level with it: a vegetable, Carrot to Cabbage.</summary>
    public static bool IsVegetable(PlantType type) => type is >= PlantType.Carrot and <= PlantType.Cabbage;
}
