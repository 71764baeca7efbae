namespace Seedfall.Levels;

/// <summary>One cell of a level.</summary>
public sealed class FieldPoint
{
    /// <summary>A coin (<see cref="PlantType.Money"/>) or a key lying on the cell; any other value means none.</summary>
    public PlantType bonusPlantType;

    public PointType pointType;

    /// <summary>What the cell asks for; when shown, every cell but coin and key cells takes the level's plant type.</summary>
    public PlantType plantType;

    public int xCoord;

    public int yCoord;

    /// <summary>Route order: the harvester visits cells in increasing order, from 0.</summary>
    public int order;

    /// <summary>For the reader of stored levels.</summary>
    public FieldPoint()
    {
    }

    public FieldPoint(int x, int y)
    {
        xCoord = x;
        yCoord = y;
    }
}
