namespace Seedfall.Field;

/// <summary>The turn the route makes at a cell, shown by the cell's arrow.</summary>
public enum ArrowType
{
    LeftDown = 0,
    RightDown = 1,
    LeftUp = 2,
    RightUp = 3,
    DownLeft = 4,
    DownRight = 5,
    UpLeft = 6,
    UpRight = 7,
}
