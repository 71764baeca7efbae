using Seedfall.Content.Checks;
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
    /// <summary>
    /// Generated levels kept besides the route sources. The game only asks again for the level in
    /// play (a replay after a loss), so a long run keeps the latest few rather than every level it
    /// ever made: its memory stays flat.
    /// </summary>
    public const int KeptGeneratedLevels = 32;

    /// <summary>Draws of one generated level before one that cannot be won is played anyway, with a warning.</summary>
    private const int MaxDraws = 100;

    public FieldController? fieldController;
    public GameFieldsList gameFieldsList = new();

    private readonly GameField _running = new(LevelRules.MaxCells);
    private GameField? _newLevel;
    /// <summary>
    /// Records a generated level is written into: all the kept ones are made with the first, and
    /// a forgotten one comes back here, so a level start past the designers' list allocates nothing.
    /// </summary>
    private readonly Stack<GameField> _spareLevels = new(KeptGeneratedLevels + 1);
    private bool _sparesMade;
    private int _levelNumber;
    private bool _bonusLevel;

    private readonly GameRandom _random;
    private readonly IKeyValueStore _keyValueStore;
    private readonly Log _log;
    /// <summary>Levels whose random route could not be copied, so the log tells it once per level.</summary>
    private readonly HashSet<int> _reportedRouteFallbacks = [];
    private readonly Queue<GameField> _generated = new(KeptGeneratedLevels + 1);

    public FieldStorage(GameRandom random, IKeyValueStore keyValueStore, Log log)
    {
        _random = random;
        _keyValueStore = keyValueStore;
        _log = log;
    }

    /// <summary>Cells of the largest level in the list or of those generated, at most <see cref="LevelRules.MaxCells"/>.</summary>
    public int MostCells
    {
        get
        {
            long most = GeneratedSize * GeneratedSize;
            foreach (var level in gameFieldsList.gameFields)
                most = Math.Max(most, (long)level.fieldXPower * level.fieldYPower);
            return (int)Math.Min(most, LevelRules.MaxCells);
        }
    }

    /// <summary>A fresh copy of the level with this identifier, generated first if the list lacks it, with its route laid.</summary>
    public GameField GetConcreteField(int id) => LevelFor(id).Clone();

    /// <summary>
    /// As <see cref="GetConcreteField"/>, but copied into the one record of the level in play,
    /// which is reused for every level so a level start makes no garbage. What the previous call
    /// returned is that same record, now holding this level.
    /// </summary>
    public GameField GetRunningField(int id)
    {
        LevelFor(id).CopyInto(_running);
        return _running;
    }

    /// <summary>The stored level with this identifier, generated first if the list lacks it, with its route laid.</summary>
    private GameField LevelFor(int id)
    {
        _levelNumber = id;
        var level = Find(id);
        var generated = level is null;
        if (level is null)
        {
            level = GenerateNewField(id);
            var levels = gameFieldsList.gameFields;
            // Room for every level that can be kept at once, so the list grows once, not as they come.
            levels.EnsureCapacity(levels.Count - _generated.Count + KeptGeneratedLevels + 1);
            levels.Add(level);
            ForgetOldGenerated(level);
        }
        SetTrajectory(level);
        if (generated)
        {
            // A level no hand could win is drawn again, from the same source, so a seed still
            // replays the same levels.
            for (var draw = 1; LevelReach.Of(level, tutorial: false).WhyNotWinnable is { } why; draw++)
            {
                if (draw >= MaxDraws)
                {
                    _log.Warning($"Generated level {id} cannot be won ({why}) after {MaxDraws} draws; it is played as drawn.");
                    break;
                }
                DrawNewField(level, id);
                SetTrajectory(level);
            }
            // A generated level's random route is drawn once and then kept for the rest of the run.
            level.fieldTrajectory = FieldTrajectory.Custom;
        }
        return level;
    }

    /// <summary>
    /// Replaces the level list by the one in the text. Each level is checked on its own
    /// (<see cref="LevelListCheck"/>): a bad one is left out with a log line naming it and what is wrong,
    /// so it is generated like a missing one. Serpentine and spiral routes are laid at once, so a
    /// random route copied from a level not yet played is a real route. False when the text is not
    /// a level list at all; the list is then empty. <paramref name="source"/> names the text (a file)
    /// in the log.
    /// </summary>
    public bool Init(string json, string source = "the level list")
    {
        gameFieldsList = new GameFieldsList();
        // The old list goes, and with it every generated level: their records serve the new one's.
        while (_generated.TryDequeue(out var old))
            _spareLevels.Push(old);
        var problems = LevelListCheck.Read(json, source, out var levels);
        if (levels is null)
        {
            _log.Error($"Cannot read {source}: {string.Join("; ", problems.Select(p => p.Message))}");
            return false;
        }
        foreach (var problem in problems)
            _log.Warning($"{problem}. The level is left out; it is generated like a missing one.");
        foreach (var level in levels)
        {
            if (level.fieldTrajectory != FieldTrajectory.Random)
                SetTrajectory(level);
        }
        gameFieldsList = new GameFieldsList { gameFields = levels };
        return true;
    }

    private void ForgetOldGenerated(GameField level)
    {
        if (level.fieldID is >= 0 and < RouteSourceLevels)
            return;
        _generated.Enqueue(level);
        if (_generated.Count > KeptGeneratedLevels)
        {
            var old = _generated.Dequeue();
            gameFieldsList.gameFields.Remove(old);
            _reportedRouteFallbacks.Remove(old.fieldID);
            // Nothing else holds a forgotten level (the one in play is a copy): a later generated level is written into it.
            _spareLevels.Push(old);
        }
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
        var size = _random.Range(GeneratedSize, GeneratedSize + 1);
        if (!_sparesMade)
            MakeSpareLevels();
        // Empty only when levels 0 to 7, which are never forgotten, had to be generated too.
        var level = _spareLevels.TryPop(out var spare) ? spare : new GameField(size * size);
        DrawNewField(level, id, size);
        return level;
    }

    /// <summary>Draws a generated level into its record: its settings, then its cells; a redraw draws a new size first, as a new level would.</summary>
    private void DrawNewField(GameField level, int id, int? size = null)
    {
        _newLevel = level;
        PrepareNewField(id, size ?? _random.Range(GeneratedSize, GeneratedSize + 1));
        FillFieldPoints();
        _newLevel.fieldTrajectory = FieldTrajectory.Random;
    }

    /// <summary>The generated level's settings; the draws come in this order so a seed replays the same levels.</summary>
    private void PrepareNewField(int id, int size)
    {
        _newLevel!.fieldID = id;
        _newLevel.levelType = LevelType.normal;
        _newLevel.fieldXPower = size;
        _newLevel.fieldYPower = size;
        _newLevel.harvesterSpeed = _random.Range(2, 5);
        _newLevel.additionalPlantCount = 1;
        _newLevel.triggerSize = _random.Range(0.7f, 1.2f);
        _newLevel.timeToSpownEnemy = id <= SlowThievesUpToLevel ? SlowThiefInterval : _random.Range(2f, 5f);
        _newLevel.enemySpeed = _random.Range(4f, 7f);
    }

    /// <summary>As many records as generated levels are ever kept at once, each with its cells.</summary>
    private void MakeSpareLevels()
    {
        _sparesMade = true;
        for (var i = _generated.Count + _spareLevels.Count; i <= KeptGeneratedLevels; i++)
        {
            var level = new GameField(GeneratedSize * GeneratedSize);
            level.KeepPoints(GeneratedSize * GeneratedSize);
            _spareLevels.Push(level);
        }
    }

    // One vegetable or coins, drawn alike; a vegetable added to the enumeration is drawn too, wherever
    // it is numbered, and a key level is only ever made by hand.
    private static readonly PlantType[] GeneratedPlantTypes = [.. PlantTypes.Vegetables, PlantType.Money];

    /// <summary>The generated cells: one drawn plant type; every fourth level is a coin level with every bed taken.</summary>
    private void FillFieldPoints()
    {
        var level = _newLevel!;
        var plantType = GeneratedPlantTypes[_random.Range(0, GeneratedPlantTypes.Length)];
        _bonusLevel = (_levelNumber & 3) == 0;
        if (_bonusLevel)
            plantType = PlantType.Money;
        // A reused record keeps its point records, written over as new ones would be.
        level.KeepPoints(level.fieldXPower * level.fieldYPower);
        var points = level.fieldPoints;
        for (var y = 0; y < level.fieldYPower; y++)
        {
            for (var x = 0; x < level.fieldXPower; x++)
            {
                var draw = _random.Range(0f, FreeCellDrawMax);
                var point = points[y * level.fieldXPower + x];
                point.xCoord = x;
                point.yCoord = y;
                point.order = 0;
                point.bonusPlantType = PlantType.None;
                point.plantType = plantType;
                point.pointType = draw < BussyBelow || _bonusLevel ? PointType.Bussy : PointType.Free;
            }
        }
    }

    /// <summary>Lays a serpentine or spiral route, the ones drawn from no random source; other routes are left as they are.</summary>
    internal static void LayFixedRoute(GameField level)
    {
        if (level.fieldTrajectory == FieldTrajectory.Consistent)
            SetConsistent(level);
        else if (level.fieldTrajectory == FieldTrajectory.Spiral)
            SetSpiral(level);
    }

    /// <summary>Lays the serpentine whatever the level's route kind, for the level editor's resized fields.</summary>
    internal static void LayConsistent(GameField level) => SetConsistent(level);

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
