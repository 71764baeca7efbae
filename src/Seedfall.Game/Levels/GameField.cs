namespace Seedfall.Levels;

/// <summary>
/// One level: its settings and its cells, row-major (the point at y · fieldXPower + x has those
/// coordinates). A running level is always a copy, never the stored record.
/// </summary>
public sealed class GameField
{
    /// <summary>Fewer free cells than this make a level complete.</summary>
    public const int MaxFreeCellsLeft = 3;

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
    public List<FieldPoint> fieldPoints;

    /// <summary>A 5 × 5 field of default points.</summary>
    public GameField()
    {
        fieldPoints = new List<FieldPoint>(fieldXPower * fieldYPower);
        for (var y = 0; y < fieldYPower; y++)
        {
            for (var x = 0; x < fieldXPower; x++)
                fieldPoints.Add(new FieldPoint(x, y));
        }
    }

    /// <summary>A field with default settings and an empty point list, for builders that lay their own cells.</summary>
    internal GameField(int pointCapacity)
    {
        fieldPoints = new List<FieldPoint>(pointCapacity);
    }

    /// <summary>An independent copy, matched by list position: exactly fieldXPower × fieldYPower points.</summary>
    public GameField Clone()
    {
        var copy = new GameField(fieldXPower * fieldYPower);
        CopyInto(copy);
        return copy;
    }

    /// <summary>
    /// Makes <paramref name="copy"/> a copy of this level as <see cref="Clone"/> would, reusing its
    /// point records, so a kept copy serves level after level without garbage.
    /// </summary>
    public void CopyInto(GameField copy)
    {
        copy.fieldID = fieldID;
        copy.levelType = levelType;
        copy.fieldXPower = fieldXPower;
        copy.fieldYPower = fieldYPower;
        copy.harvesterSpeed = harvesterSpeed;
        copy.additionalPlantCount = additionalPlantCount;
        copy.triggerSize = triggerSize;
        copy.timeToSpownEnemy = timeToSpownEnemy;
        copy.enemySpeed = enemySpeed;
        copy.fieldTrajectory = fieldTrajectory;
        var count = fieldXPower * fieldYPower;
        copy.KeepPoints(count);
        for (var i = 0; i < count; i++)
        {
            var source = fieldPoints[i];
            var point = copy.fieldPoints[i];
            point.xCoord = source.xCoord;
            point.yCoord = source.yCoord;
            point.order = source.order;
            point.plantType = source.plantType;
            point.pointType = source.pointType;
            point.bonusPlantType = source.bonusPlantType;
        }
    }

    /// <summary>
    /// Exactly <paramref name="count"/> point records: the ones the level has are kept (to be
    /// written over), extra ones dropped and missing ones added blank.
    /// </summary>
    internal void KeepPoints(int count)
    {
        if (fieldPoints.Count > count)
            fieldPoints.RemoveRange(count, fieldPoints.Count - count);
        while (fieldPoints.Count < count)
            fieldPoints.Add(new FieldPoint());
    }

    /// <summary>True when fewer than three cells are still free.</summary>
    /// <summary>
    /// A bonus level, whatever its stored type says: its first cell asks for a coin or a key. The
    /// analytics and the screens tell bonus levels apart by this alone.
    /// </summary>
    public bool IsBonusField() => fieldPoints.Count > 0 && PlantTypes.IsBonus(fieldPoints[0].plantType);

    /// <summary>
    /// The coins of the level, lying on coin cells or on free holes, and how many of them are
    /// still there: a coin is caught when its cell is planted.
    /// </summary>
    public (int Total, int Left) Coins()
    {
        var total = 0;
        var left = 0;
        foreach (var point in fieldPoints)
        {
            var coin = point.pointType switch
            {
                PointType.Bussy => point.plantType == PlantType.Money,
                PointType.Free => point.bonusPlantType == PlantType.Money,
                PointType.Planted or PointType.Theft => point.plantType == PlantType.Money || point.bonusPlantType == PlantType.Money,
                _ => false,
            };
            if (!coin)
                continue;
            total++;
            if (point.pointType is PointType.Bussy or PointType.Free)
                left++;
        }
        return (total, left);
    }

    public bool GameFieldComplite()
    {
        var free = 0;
        foreach (var point in fieldPoints)
        {
            if (point.pointType == PointType.Free)
                free++;
        }
        return free < MaxFreeCellsLeft;
    }

    /// <summary>
    /// Whether a plant of this type can still go somewhere: coin and key cells take one in any state,
    /// a vegetable needs a free cell asking for it.
    /// </summary>
    public bool CanPlantByType(PlantType _plantType)
    {
        var bonus = PlantTypes.IsBonus(_plantType);
        foreach (var point in fieldPoints)
        {
            if (point.plantType == _plantType && (bonus || point.pointType == PointType.Free))
                return true;
        }
        return false;
    }
}
