using Seedfall.Flow;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;

namespace Seedfall.Levels;

/// <summary>
/// The level list: finds the level for a number, generates the ones the designers did not lay out,
/// and lays the route over the cells every time a level is fetched. Also where the thieves reach the
/// running level, through the field controller that registers itself here.
/// </summary>
public sealed class FieldStorage
{
    public const string LevelsKey = "_levels";

    private const int GeneratedSize = 4;
    private const int SlowThievesUpToLevel = 10;
    private const float SlowThiefInterval = 50f;
    /// <summary>Random routes copy the route of one of the levels 0 to 7.</summary>
    private const int RouteSourceLevels = 8;
    private const float FreeCellDrawMax = 1.2f;
    private const float BussyBelow = 0.7f;

    public FieldController? fieldController;
    public GameFieldsList gameFieldsList = new();

    private GameField? _newLevel;
    private int _levelNumber;
    private bool _bonusLevel;

    private readonly GameRandom _random;
    private readonly IKeyValueStore _keyValueStore;
    private readonly Log _log;
    /// <summary>Levels whose random route could not be copied, so the log tells it once per level.</summary>
    private readonly HashSet<int> _reportedRouteFallbacks = [];

    public FieldStorage(GameRandom random, IKeyValueStore keyValueStore, Log log)
    {
        _random = random;
        _keyValueStore = keyValueStore;
        _log = log;
    }

    /// <summary>A fresh copy of the level with this identifier, generated first if the list lacks it, with its route laid.</summary>
    public GameField GetConcreteField(int id)
    {
        _levelNumber = id;
        var level = Find(id);
        var generated = level is null;
        if (level is null)
        {
            level = GenerateNewField(id);
            gameFieldsList.gameFields.Add(level);
        }
        SetTrajectory(level);
        // A generated level's random route is drawn once and then kept for the rest of the run.
        if (generated)
            level.fieldTrajectory = FieldTrajectory.Custom;
        return level.Clone();
    }

    /// <summary>
    /// Replaces the level list by the one in the text. Levels that break the shape the game relies on
    /// are left out with a log line, so they are generated like missing ones. Serpentine and spiral
    /// routes are laid at once, so a random route copied from a level not yet played is a real route.
    /// <paramref name="source"/> names the text in the error logged when it cannot be read.
    /// </summary>
    public bool Init(string json, string source = "the level list")
    {
        gameFieldsList = new GameFieldsList();
        if (!Json.TryDeserialize<GameFieldsList>(json, out var read, out var error))
        {
            _log.Error($"Cannot read {source}: {error}");
            return false;
        }
        var levels = read.gameFields ?? [];
        for (var i = 0; i < levels.Count; i++)
        {
            var problem = LevelRules.Problem(levels[i]);
            if (problem is null)
            {
                if (levels[i].fieldTrajectory != FieldTrajectory.Random)
                    SetTrajectory(levels[i]);
                continue;
            }
            var name = levels[i] is { } level ? $"Level {level.fieldID}" : "An empty level entry";
            _log.Warning($"{name} is left out of the level list: {problem}.");
            levels.RemoveAt(i--);
        }
        read.gameFields = levels;
        gameFieldsList = read;
        return true;
    }

    public void SaveLevelsToJson() => _keyValueStore.SetString(LevelsKey, Json.Serialize(gameFieldsList));

    private GameField? Find(int id)
    {
        foreach (var level in gameFieldsList.gameFields)
        {
            if (level.fieldID == id)
                return level;
        }
        return null;
    }

    private GameField GenerateNewField(int id)
    {
        PrepareNewField(id);
        FillFieldPoints();
        _newLevel!.fieldTrajectory = FieldTrajectory.Random;
        return _newLevel;
    }

    /// <summary>The generated level's settings; the draws come in this order so a seed replays the same levels.</summary>
    private void PrepareNewField(int id)
    {
        var size = _random.Range(GeneratedSize, GeneratedSize + 1);
        _newLevel = new GameField(size * size)
        {
            fieldID = id,
            fieldXPower = size,
            fieldYPower = size,
        };
        _newLevel.harvesterSpeed = _random.Range(2, 5);
        _newLevel.additionalPlantCount = 1;
        _newLevel.triggerSize = _random.Range(0.7f, 1.2f);
        _newLevel.timeToSpownEnemy = id <= SlowThievesUpToLevel ? SlowThiefInterval : _random.Range(2f, 5f);
        _newLevel.enemySpeed = _random.Range(4f, 7f);
    }

    /// <summary>The generated cells: one drawn plant type; every fourth level is a coin level with every bed taken.</summary>
    private void FillFieldPoints()
    {
        var level = _newLevel!;
        var plantType = (PlantType)_random.Range(1, PlantTypes.All.Length - 1);
        _bonusLevel = (_levelNumber & 3) == 0;
        if (_bonusLevel)
            plantType = PlantType.Money;
        for (var y = 0; y < level.fieldYPower; y++)
        {
            for (var x = 0; x < level.fieldXPower; x++)
            {
                var draw = _random.Range(0f, FreeCellDrawMax);
                level.fieldPoints.Add(new FieldPoint(x, y)
                {
                    plantType = plantType,
                    pointType = draw < BussyBelow || _bonusLevel ? PointType.Bussy : PointType.Free,
                });
            }
        }
    }

    private void SetTrajectory(GameField level)
    {
        switch (level.fieldTrajectory)
        {
            case FieldTrajectory.Consistent:
                SetConsistent(level);
                break;
            case FieldTrajectory.Spiral:
                SetSpiral(level);
                break;
            case FieldTrajectory.Random:
                SetRandom(level);
                break;
        }
    }

    /// <summary>A serpentine by list position: even rows left to right, odd rows back.</summary>
    private static void SetConsistent(GameField level)
    {
        var columns = level.fieldXPower;
        for (var i = 0; i < level.fieldYPower; i++)
        {
            for (var j = 0; j < columns; j++)
                level.fieldPoints[i * columns + j].order = i % 2 == 0 ? i * columns + j : (i + 1) * columns - 1 - j;
        }
    }

    /// <summary>An inward spiral, clockwise from the top-left cell along the top row.</summary>
    private static void SetSpiral(GameField level)
    {
        int col = 0, row = 0, dCol = 1, dRow = 0;
        var steps = level.fieldXPower;
        var turns = 0;
        for (var i = 0; i < level.fieldPoints.Count; i++)
        {
            PointAt(level, col, row).order = i;
            if (steps == 1)
            {
                steps = level.fieldXPower * (turns % 2) + level.fieldYPower * ((turns + 1) % 2) - turns / 2 - 1;
                turns++;
                (dCol, dRow) = (-dRow, dCol);
            }
            else
            {
                steps--;
            }
            col += dCol;
            row += dRow;
        }
    }

    /// <summary>
    /// Copies, by list position, the route of one of the first levels drawn at random. When that level is
    /// missing, of another shape, or its route does not fit this one, the serpentine is laid so the
    /// level stays playable.
    /// </summary>
    private void SetRandom(GameField level)
    {
        var sourceId = _random.Range(0, RouteSourceLevels);
        var source = Find(sourceId);
        // Same columns and rows, not just as many cells: copied by list position, the orders of
        // an 8 × 2 level would make a 4 × 4 one jump between cells that are not neighbours.
        if (source is not null && source.fieldXPower == level.fieldXPower && source.fieldYPower == level.fieldYPower
            && source.fieldPoints.Count >= level.fieldPoints.Count)
        {
            for (var i = 0; i < level.fieldPoints.Count; i++)
                level.fieldPoints[i].order = source.fieldPoints[i].order;
            if (LevelRules.IsRoute(level.fieldPoints))
                return;
        }
        if (_reportedRouteFallbacks.Add(level.fieldID))
            _log.Warning($"Level {level.fieldID} cannot copy the route of level {sourceId}, which is missing, of another shape or does not fit; it takes the serpentine.");
        SetConsistent(level);
    }

    private static FieldPoint PointAt(GameField level, int col, int row)
    {
        foreach (var point in level.fieldPoints)
        {
            if (point.xCoord == col && point.yCoord == row)
                return point;
        }
        throw new InvalidOperationException($"Level {level.fieldID} has no cell at column {col}, row {row}.");
    }
}
