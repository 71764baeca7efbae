using Seedfall.Levels;

namespace Seedfall.Field;

/// <summary>
/// The level's own cells (see <see cref="LevelCells"/>) by route order, indexed once when the field
/// is laid out, so the route's arrows and the harvester look a cell up instead of searching the pool
/// for it at every step.
/// </summary>
public sealed class CellRoute
{
    private FieldPointController?[] _byOrder = [];
    private int _length;

    /// <summary>
    /// Indexes the level's own cells by the order of the point each shows; the first cell with an
    /// order wins, as a search in pool order would find it. A level's orders run from 0 to N − 1 (the
    /// level list and the generator see to it), so an order outside that range is never indexed.
    /// </summary>
    public void Index(List<FieldPointController> cells, GameField field)
    {
        _length = LevelCells.Count(cells, field);
        if (_byOrder.Length < _length)
            _byOrder = new FieldPointController?[cells.Count];
        Array.Clear(_byOrder);
        // From the last cell back, so the first cell with an order is the one left indexed.
        for (var i = _length - 1; i >= 0; i--)
        {
            if (cells[i].concreteFieldPoint is { } point && (uint)point.order < (uint)_length)
                _byOrder[point.order] = cells[i];
        }
    }

    /// <summary>The first of the level's own cells with the route order, or null.</summary>
    public FieldPointController? ByOrder(int order) => (uint)order < (uint)_length ? _byOrder[order] : null;
}
