namespace Seedfall.Levels;

/// <summary>The rules the level store relies on when it lays out and routes a level; the whole check of a level is <c>LevelListCheck</c>.</summary>
internal static class LevelRules
{
    /// <summary>The cells the field controller's pool holds; a larger level could not be laid out.</summary>
    public const int MaxCells = 100;

    /// <summary>Whether the orders run from 0 to N − 1, each once.</summary>
    public static bool IsRoute(List<FieldPoint> points)
    {
        Span<bool> seen = points.Count <= 256 ? stackalloc bool[points.Count] : new bool[points.Count];
        foreach (var point in points)
        {
            if ((uint)point.order >= (uint)seen.Length || seen[point.order])
                return false;
            seen[point.order] = true;
        }
        return true;
    }
}
