namespace Seedfall.Levels;

/// <summary>The shape every level must have for the rest of the game to work on it.</summary>
internal static class LevelRules
{
    /// <summary>The cells the field controller's pool holds; a larger level could not be laid out.</summary>
    public const int MaxCells = 100;

    /// <summary>Why the level cannot be played as it stands, or null when it can. Random routes are checked when laid.</summary>
    public static string? Problem(GameField? level)
    {
        if (level is null)
            return "the entry is empty";
        if (level.fieldXPower < 1 || level.fieldYPower < 1)
            return $"its size {level.fieldXPower} × {level.fieldYPower} holds no cells";
        // In 64 bits: the product of two large sizes wraps around in 32 and could even read as 0 cells.
        if ((long)level.fieldXPower * level.fieldYPower > MaxCells)
            return $"its size {level.fieldXPower} × {level.fieldYPower} has more cells than the {MaxCells} of the cell pool";
        var points = level.fieldPoints;
        var count = level.fieldXPower * level.fieldYPower;
        if (points is null || points.Count != count)
            return $"it has {points?.Count ?? 0} cells where its size asks for {count}";
        for (var i = 0; i < count; i++)
        {
            var point = points[i];
            if (point is null || point.xCoord != i % level.fieldXPower || point.yCoord != i / level.fieldXPower)
                return $"cell {i} is not at column {i % level.fieldXPower}, row {i / level.fieldXPower}";
        }
        if (!Enum.IsDefined(level.fieldTrajectory))
            return $"its route kind {(int)level.fieldTrajectory} is unknown";
        if (level.fieldTrajectory == FieldTrajectory.Custom && !IsRoute(points))
            return $"its orders are not 0 to {count - 1}, each once";
        return null;
    }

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
