namespace Seedfall.Levels;

/// <summary>Every plant type in enumeration order, None to Key, the order the counters and the plant loading walk.</summary>
public static class PlantTypes
{
    private static readonly PlantType[] Values = Enum.GetValues<PlantType>();

    /// <summary>A span, so walking it allocates nothing.</summary>
    public static ReadOnlySpan<PlantType> All => Values;
}
