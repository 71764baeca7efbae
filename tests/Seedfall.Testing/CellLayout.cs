using Seedfall.Levels;

namespace Seedfall.Testing;

/// <summary>
/// The small text layouts of cells that tests and benchmarks write fields in: one letter per cell,
/// rows separated by '/' or by line breaks, the first row at y 0. F free, B busy, P planted,
/// D default, T theft; M a coin cell, K a key cell (both busy); c and k free cells with a coin or a
/// key lying on them. Orders follow the list, row by row.
/// </summary>
public static class CellLayout
{
    public const string Letters = "FBPDTMKck";

    /// <summary>The level the layout draws; plain cells get <paramref name="plant"/>.</summary>
    public static GameField Parse(string layout, PlantType plant = PlantType.None, float triggerSize = 1f)
    {
        var rows = layout.Split(['/', '\n'], StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (rows.Length == 0)
            throw new ArgumentException("A layout needs at least one row.", nameof(layout));
        var columns = rows[0].Length;
        var field = new GameField { fieldXPower = columns, fieldYPower = rows.Length, triggerSize = triggerSize, fieldPoints = new(columns * rows.Length) };
        for (var y = 0; y < rows.Length; y++)
        {
            if (rows[y].Length != columns)
                throw new ArgumentException($"Row {y} of '{layout}' has {rows[y].Length} cells, the first row {columns}.", nameof(layout));
            for (var x = 0; x < columns; x++)
                field.fieldPoints.Add(Point(x, y, rows[y][x], y * columns + x, plant));
        }
        return field;
    }

    /// <summary>One cell of a layout.</summary>
    public static FieldPoint Point(int x, int y, char letter, int order, PlantType plant = PlantType.None)
    {
        var point = new FieldPoint(x, y) { order = order };
        (point.pointType, point.plantType, point.bonusPlantType) = letter switch
        {
            'F' => (PointType.Free, plant, PlantType.None),
            'B' => (PointType.Bussy, plant, PlantType.None),
            'P' => (PointType.Planted, plant, PlantType.None),
            'D' => (PointType.Deffault, plant, PlantType.None),
            'T' => (PointType.Theft, plant, PlantType.None),
            'M' => (PointType.Bussy, PlantType.Money, PlantType.None),
            'K' => (PointType.Bussy, PlantType.Key, PlantType.None),
            'c' => (PointType.Free, plant, PlantType.Money),
            'k' => (PointType.Free, plant, PlantType.Key),
            _ => throw new ArgumentException($"Unknown cell '{letter}'; a layout uses {Letters}.", nameof(letter)),
        };
        return point;
    }
}
