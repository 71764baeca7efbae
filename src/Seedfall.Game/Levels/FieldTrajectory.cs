namespace Seedfall.Levels;

/// <summary>How a level's route order is laid when the level is fetched.</summary>
public enum FieldTrajectory
{
    Custom = 0,
    Consistent = 1,
    Spiral = 2,
    Random = 3,
}
