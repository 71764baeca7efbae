namespace Seedfall.Levels;

/// <summary>
/// One level: its settings and its cells, row-major (the point at y · fieldXPower + x has those
/// coordinates). A running level is always a copy, never the stored record.
/// </summary>
public sealed class GameField
{
    public int fieldID;
    public LevelType levelType = LevelType.normal;
    public int fieldXPower = 5;
    public int fieldYPower = 5;
    public float harvesterSpeed;
    public int additionalPlantCount;
    public float triggerSize = 1f;
    public float timeToSpownEnemy = 5f;
    public float enemySpeed = 5f;
    public FieldTrajectory fieldTrajectory = FieldTrajectory.Consistent;
    public List<FieldPoint> fieldPoints = [];

    /// <summary>A 5 × 5 field of default points.</summary>
    public GameField()
    {
        for (var y = 0; y < fieldYPower; y++)
        {
            for (var x = 0; x < fieldXPower; x++)
                fieldPoints.Add(new FieldPoint(x, y));
        }
    }
}
