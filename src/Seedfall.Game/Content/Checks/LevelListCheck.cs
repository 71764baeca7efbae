/*
 * Turns the text of the level list into the levels that may be played, plus a list of problems.
 * Read parses the text and passes each array element to ReadLevel, which normalises it,
 * deserialises it and runs Check on the result. One problem list is shared along that path, and an
 * entry is kept only if the list did not grow while the entry was handled. Bad content is reported
 * as problems, not thrown, so one run can name faults in several entries.
 */
using System.Globalization;
using System.Text.Json;
using Seedfall.Content.Loading;
using Seedfall.Levels;
using Seedfall.Platform.Storage;

namespace Seedfall.Content.Checks;

/// <summary>
/// The rules of the level list, in one place for the game's start-up and any tool that checks the
/// content. Each level is read and checked on its own, so one bad level is refused alone and the
/// list lacks it (the level store then generates it like any missing one).
/// </summary>
public static class LevelListCheck
{
    /// <summary>The cell pool: no level may have more cells than the field can show.</summary>
    public const int MaxCells = LevelRules.MaxCells;

    /// <summary>A route runs from one cell to another.</summary>
    public const int MinCells = 2;

    /// <summary>
    /// Upper bound for the harvester's speed and the thief's alike; the value itself is still
    /// accepted.
    /// </summary>
    public const float MaxSpeed = 100f;

    /// <summary>Slower than this, the harvester or a thief barely moves: the level cannot be played.</summary>
    public const float MinSpeed = 0.25f;

    /// <summary>A cell's trigger smaller than this catches no falling plant.</summary>
    public const float MinTriggerSize = 0.2f;

    /// <summary>Thieves come at most this often, in seconds.</summary>
    public const float MinThiefInterval = 0.5f;
    public const float MaxTriggerSize = 10f;
    public const float MaxThiefInterval = 3600f;
    public const int MaxAdditionalPlants = 100;

    /// <summary>
    /// additionalPlantCount and fieldTrajectory are not listed, so a level may omit them and take
    /// the deserialised default; Check still tests the values they end up with.
    /// </summary>
    private static readonly string[] RequiredMembers =
        [nameof(GameField.fieldID), nameof(GameField.fieldXPower), nameof(GameField.fieldYPower), nameof(GameField.harvesterSpeed),
         nameof(GameField.triggerSize), nameof(GameField.timeToSpownEnemy), nameof(GameField.enemySpeed), nameof(GameField.fieldPoints)];

    /// <summary>
    /// Reads the level list from <paramref name="text"/> and returns what is wrong with it; <paramref name="levels"/>
    /// holds the sound levels only, in list order. Null when the text is not a level list at all.
    /// </summary>
    public static IReadOnlyList<ContentProblem> Read(string text, string file, out List<GameField>? levels)
    {
        var problems = new List<ContentProblem>();
        // Stays null on the two early returns below, which is how callers tell text that is no
        // level list from a list without sound levels. ContentCheck skips its route and
        // winnability checks on null.
        levels = null;
        if (ContentJson.Parse(text, (member, message) => problems.Add(new(file, "", member, message))) is not { } document)
            return problems;
        // The elements read below belong to this document and are unusable once it is disposed, so
        // each level is turned into an object of its own inside this block.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add(new(file, "", "", $"holds {Describe(root.ValueKind)} where a level list (an object) should be"));
                return problems;
            }
            // From here on the result is an empty list rather than null, even when gameFields
            // turns out to be missing or no array.
            levels = [];
            foreach (var member in root.EnumerateObject())
            {
                // An unknown member is reported but refuses nothing: the levels are still read.
                if (member.Name != nameof(GameFieldsList.gameFields) && member.Name != ContentJson.SchemaMember)
                    problems.Add(new(file, "", member.Name, $"is not a member the game knows (it knows {nameof(GameFieldsList.gameFields)})"));
            }
            if (!root.TryGetProperty(nameof(GameFieldsList.gameFields), out var list) || list.ValueKind == JsonValueKind.Null)
            {
                problems.Add(new(file, "", nameof(GameFieldsList.gameFields), "is missing or null; every level is generated"));
                return problems;
            }
            if (list.ValueKind != JsonValueKind.Array)
            {
                problems.Add(new(file, "", nameof(GameFieldsList.gameFields), $"is {Describe(list.ValueKind)}, not a list; every level is generated"));
                return problems;
            }
            var seen = new HashSet<int>();
            var index = 0;
            foreach (var element in list.EnumerateArray())
            {
                // Remembers the count so that any problem added for this entry refuses it. With 2
                // problems before and 3 after, the level is left out, though ReadLevel may have
                // returned an object.
                var before = problems.Count;
                var level = ReadLevel(element, index, file, problems);
                if (level is not null && !seen.Add(level.fieldID))
                    problems.Add(new(file, EntryName(level.fieldID), nameof(GameField.fieldID), $"is used by an earlier level too; entry {index} could never be played"));
                if (level is not null && problems.Count == before)
                    levels.Add(level);
                // Counts refused entries too, so "entry 3" is the fourth element of the array as
                // the designer sees it.
                index++;
            }
        }
        return problems;
    }

    /// <summary>What is wrong with a level already read; empty when it can be played.</summary>
    public static List<ContentProblem> Check(GameField? level, string file, string? entry = null)
    {
        // The single values are independent, so each is tested and several problems may come back.
        // From the size on, each test relies on the one before it, so the first failure returns.
        var problems = new List<ContentProblem>();
        if (level is null)
        {
            problems.Add(new(file, entry ?? "", "", "the entry is empty"));
            return problems;
        }
        // Must be set before the local function below is called, as that function captures the
        // variable and names the entry by it.
        entry ??= EntryName(level.fieldID);
        void Problem(string member, string message) => problems.Add(new(file, entry, member, message));

        CheckFloat(level.harvesterSpeed, MinSpeed, MaxSpeed, "the harvester would never fly its route", nameof(GameField.harvesterSpeed), Problem);
        CheckFloat(level.triggerSize, MinTriggerSize, MaxTriggerSize, "no plant could land in a cell", nameof(GameField.triggerSize), Problem);
        CheckFloat(level.timeToSpownEnemy, MinThiefInterval, MaxThiefInterval, "thieves would come without pause", nameof(GameField.timeToSpownEnemy), Problem);
        CheckFloat(level.enemySpeed, MinSpeed, MaxSpeed, "a thief would never reach a cell", nameof(GameField.enemySpeed), Problem);
        if (level.additionalPlantCount is < 0 or > MaxAdditionalPlants)
            Problem(nameof(GameField.additionalPlantCount), $"is {level.additionalPlantCount}, outside 0 to {MaxAdditionalPlants}");
        if (!Enum.IsDefined(level.fieldTrajectory))
            Problem(nameof(GameField.fieldTrajectory), $"route kind {(int)level.fieldTrajectory} is unknown");

        if (level.fieldXPower < 1 || level.fieldYPower < 1)
        {
            Problem(nameof(GameField.fieldXPower), $"size {level.fieldXPower} × {level.fieldYPower} holds no cells");
            return problems;
        }
        // Widened to long before multiplying: 65536 × 65536 would wrap to 0 as an int, while here
        // it is 4294967296 and is refused as too many.
        var cells = (long)level.fieldXPower * level.fieldYPower;
        if (cells > MaxCells)
        {
            Problem(nameof(GameField.fieldXPower), $"size {level.fieldXPower} × {level.fieldYPower} holds {cells} cells, more than the {MaxCells} the field can show");
            return problems;
        }
        // Only 1 × 1 gets here and fails; 1 × 2 has the two cells a route needs.
        if (cells < MinCells)
        {
            Problem(nameof(GameField.fieldXPower), $"size {level.fieldXPower} × {level.fieldYPower} is too small to have a route");
            return problems;
        }
        var points = level.fieldPoints;
        // A null list is reported as 0 cells. Equal counts are what make indexing by cell number
        // valid in the loop below.
        if (points is null || points.Count != cells)
        {
            Problem(nameof(GameField.fieldPoints), $"it has {points?.Count ?? 0} cells where its size asks for {cells}");
            return problems;
        }
        for (var i = 0; i < cells; i++)
        {
            var point = points[i];
            if (point is null)
            {
                Problem(nameof(GameField.fieldPoints), $"cell {i} is empty");
                return problems;
            }
            if (point.xCoord < 0 || point.xCoord >= level.fieldXPower || point.yCoord < 0 || point.yCoord >= level.fieldYPower)
            {
                Problem(nameof(GameField.fieldPoints), $"cell {i} at column {point.xCoord}, row {point.yCoord} lies off the {level.fieldXPower} × {level.fieldYPower} field (columns 0 to {level.fieldXPower - 1}, rows 0 to {level.fieldYPower - 1})");
                return problems;
            }
            // A cell's place in the list fixes its position. On a field 4 wide, cell 6 must be at
            // column 6 % 4 = 2, row 6 / 4 = 1. This also rules out two entries for the same cell.
            if (point.xCoord != i % level.fieldXPower || point.yCoord != i / level.fieldXPower)
            {
                Problem(nameof(GameField.fieldPoints), $"cell {i} is at column {point.xCoord}, row {point.yCoord}, where the cell at column {i % level.fieldXPower}, row {i / level.fieldXPower} belongs: cells are listed row by row");
                return problems;
            }
            if (!Enum.IsDefined(point.pointType) || !Enum.IsDefined(point.plantType) || !Enum.IsDefined(point.bonusPlantType))
            {
                Problem(nameof(GameField.fieldPoints), $"cell {i} has an unknown state or plant type");
                return problems;
            }
        }
        // Orders are tested only for a custom route; other kinds may hold any. The loop above has
        // already ruled out null cells.
        if (level.fieldTrajectory == FieldTrajectory.Custom && !LevelRules.IsRoute(points))
            Problem(nameof(FieldPoint.order), $"its orders are not 0 to {cells - 1}, each once");
        return problems;
    }

    /// <summary>
    /// Returns null when no level could be built. A level with missing members or failed checks is
    /// still returned, so the caller must compare the problem count before keeping it.
    /// </summary>
    private static GameField? ReadLevel(JsonElement element, int index, string file, List<ContentProblem> problems)
    {
        var entry = $"entry {index}";
        if (element.ValueKind != JsonValueKind.Object)
        {
            problems.Add(new(file, entry, "", element.ValueKind == JsonValueKind.Null ? "the entry is empty" : $"holds {Describe(element.ValueKind)}, not a level"));
            return null;
        }
        // The kind is tested first because TryGetInt32 throws on anything but a number; for 1.5 it
        // returns false and the entry keeps its position as name. ContentCheck matches the "level
        // 7" form to avoid reporting a refused level twice.
        if (element.TryGetProperty(nameof(GameField.fieldID), out var id) && id.ValueKind == JsonValueKind.Number && id.TryGetInt32(out var fieldID))
            entry = EntryName(fieldID);
        var unknown = false;
        var normal = ContentJson.Normalise(element, typeof(GameField), (member, message) =>
        {
            problems.Add(new(file, entry, member, message));
            unknown = true;
        });
        // Whatever the normaliser reports refuses the entry before it is deserialised.
        if (unknown)
            return null;
        if (!Json.TryDeserialize<GameField>(normal, out var level, out var error))
        {
            problems.Add(new(file, entry, "", $"cannot be read: {error}"));
            return null;
        }
        var missing = false;
        // Looks in the JSON element, since in the deserialised object an omitted number and a
        // written 0 look the same. The loop runs on after a miss, so all the missing members are
        // named at once.
        foreach (var member in RequiredMembers)
        {
            if (element.TryGetProperty(member, out _))
                continue;
            problems.Add(new(file, entry, member, "is missing"));
            missing = true;
        }
        // A level that lacks members would be checked against the reader's defaults: say only what is missing.
        if (!missing)
            problems.AddRange(Check(level, file, entry));
        return level;
    }

    /// <summary>
    /// Both bounds are inclusive, and at most one problem is reported. Finiteness comes first
    /// because every comparison with NaN is false, so NaN would pass the other tests. For a speed
    /// with least 0.25, 0 takes the second branch, 0.1 the third, and 0.25 passes.
    /// </summary>
    private static void CheckFloat(float value, float min, float max, string whyPositive, string member, Action<string, string> problem)
    {
        if (!float.IsFinite(value))
            problem(member, $"is {Text(value)}, not a number the game can use");
        else if (value <= 0f)
            problem(member, $"is {Text(value)}: {whyPositive}");
        else if (value < min)
            problem(member, $"is {Text(value)}, below the least of {Text(min)}: {whyPositive}");
        else if (value > max)
            problem(member, $"is {Text(value)}, above the sane limit of {Text(max)}");
    }

    private static string EntryName(int fieldID) => $"level {fieldID}";

    /// <summary>
    /// The invariant culture keeps the decimal point, as JSON writes it: 0.25, never 0,25.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        _ => "an object",
    };
}
