namespace Seedfall.Levels;

/// <summary>How many plants of a type are still to be dropped in the running level.</summary>
public sealed class PlantCounter
{
    public PlantType plantType;
    public int plantCount;

    public PlantCounter()
    {
    }

    public PlantCounter(PlantType plantType, int plantCount)
    {
        this.plantType = plantType;
        this.plantCount = plantCount;
    }
}
