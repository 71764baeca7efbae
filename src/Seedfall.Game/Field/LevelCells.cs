using Seedfall.Levels;

namespace Seedfall.Field;

/// <summary>
/// Lookups among the level's own cells: the first columns × rows of the cell pool. The pool goes on
/// with hidden cells that may still hold points of an earlier, larger level; they are never looked at.
/// </summary>
public static class LevelCells
{
    /// <summary>How many cells at the head of the pool are the level's own.</summary>
    public static int Count(List<FieldPointController> cells, GameField field) => Math.Min(cells.Count, field.fieldXPower * field.fieldYPower);
}
