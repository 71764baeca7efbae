using Seedfall.Levels;

namespace Seedfall.Game.Tests.Levels;

/// <summary>Small row-major fields for the level tests.</summary>
internal static class Fields
{
    public static GameField Grid(int columns, int rows, PointType state = PointType.Bussy, PlantType plant = PlantType.Carrot)
    {
        var field = new GameField(columns * rows) { fieldXPower = columns, fieldYPower = rows };
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
                field.fieldPoints.Add(new FieldPoint(x, y) { pointType = state, plantType = plant });
        }
        return field;
    }

    /// <summary>The orders as rows of text, "0 1 2 3", top row first, for tables that read like the field.</summary>
    public static string[] OrderRows(GameField field)
    {
        var rows = new string[field.fieldYPower];
        for (var y = 0; y < field.fieldYPower; y++)
        {
            var cells = new int[field.fieldXPower];
            for (var x = 0; x < field.fieldXPower; x++)
                cells[x] = field.fieldPoints.First(p => p.xCoord == x && p.yCoord == y).order;
            rows[y] = string.Join(' ', cells);
        }
        return rows;
    }
}
