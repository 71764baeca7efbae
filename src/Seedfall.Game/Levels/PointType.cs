namespace Seedfall.Levels;

/// <summary>The state of a cell.</summary>
public enum PointType
{
    Deffault = 0,
    Free = 1,
    Bussy = 2,
    Planted = 3,
    Theft = 4,
}
