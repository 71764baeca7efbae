using Seedfall.Field;

namespace Seedfall.Levels;

/// <summary>
/// Pure questions about a level's cells, by position and by route order, and the turn the route
/// makes at a cell. Lookups take the first match in list order.
/// </summary>
public static class FieldGeometry
{
    /// <summary>The first cell at column <paramref name="x"/>, row <paramref name="y"/>, or null.</summary>
    public static FieldPoint? PointAt(GameField field, int x, int y)
    {
        foreach (var point in field.fieldPoints)
        {
            if (point.xCoord == x && point.yCoord == y)
                return point;
        }
        return null;
    }

    /// <summary>The first cell with the route order, or null.</summary>
    public static FieldPoint? PointByOrder(GameField field, int order)
    {
        foreach (var point in field.fieldPoints)
        {
            if (point.order == order)
                return point;
        }
        return null;
    }

    /// <summary>The turn the route makes at <paramref name="p1"/>, coming from p0 and going on to p2; null on a straight line.</summary>
    public static ArrowType? ArrowFor(FieldPoint p0, FieldPoint p1, FieldPoint p2)
    {
        if (p0.xCoord == p1.xCoord && p0.xCoord != p2.xCoord)
        {
            if (p2.xCoord == p0.xCoord + 1 && p0.yCoord == p2.yCoord + 1)
                return ArrowType.LeftDown;
            if (p2.xCoord == p0.xCoord + 1 && p1.yCoord == p0.yCoord + 1)
                return ArrowType.RightDown;
            if (p0.yCoord == p2.yCoord + 1)
                return ArrowType.LeftUp;
            if (p0.yCoord == p2.yCoord - 1)
                return ArrowType.RightUp;
        }
        if (p0.yCoord == p1.yCoord && p0.yCoord != p2.yCoord)
        {
            if (p0.yCoord == p2.yCoord + 1 && p2.xCoord == p0.xCoord + 1)
                return ArrowType.DownLeft;
            if (p0.yCoord == p2.yCoord - 1 && p2.xCoord == p0.xCoord + 1)
                return ArrowType.DownRight;
            if (p0.yCoord == p2.yCoord + 1)
                return ArrowType.UpLeft;
            if (p0.yCoord == p2.yCoord - 1)
                return ArrowType.UpRight;
        }
        return null;
    }
}
