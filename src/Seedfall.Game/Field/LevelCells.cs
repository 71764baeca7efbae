using Seedfall.Levels;

namespace Seedfall.Field;

/// <summary>
/// Lookups among the level's own cells: the first columns × rows of the cell pool. The pool goes on
/// with hidden cells that may still hold points of an earlier, larger level; they are never looked at.
/// </summary>
internal static class LevelCells
{
    /// <summary>The first of the level's own cells with the route order, or null.</summary>
    public static FieldPointController? ByOrder(List<FieldPointController> cells, GameField field, int order)
    {
        var own = Math.Min(cells.Count, field.fieldXPower * field.fieldYPower);
        for (var i = 0; i < own; i++)
        {
            if (cells[i].concreteFieldPoint is { } point && point.order == order)
                return cells[i];
        }
        return null;
    }
}
