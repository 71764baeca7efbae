using System.Globalization;
using System.Text.Json;

namespace Seedfall.Host.Editing;

/// <summary>
/// The editor's balance run of one level: three skills, a few dozen runs, on worker processes, by
/// the balance program run on the scratch folder; what it found read back from its JSON figures.
/// </summary>
public sealed record LevelBalance(int FieldID, IReadOnlyList<SkillFigures> Skills, int? NarrowestWindowMs, bool? ThreeStarsForHumanHand)
{
    /// <summary>Runs a skill: 3 skills × 16 runs, some 48 runs, enough for intervals a designer can read.</summary>
    public const int RunsPerSkill = 16;

    /// <summary>Worker processes: a few, so the machine stays usable while the editor waits.</summary>
    public const int Workers = 4;

    /// <summary>The balance program's command line for the level of <paramref name="fieldID"/> in the scratch folder.</summary>
    public static IReadOnlyList<string> Arguments(int fieldID, EditorScratch scratch) =>
    [
        "--balance", "--levels", string.Create(CultureInfo.InvariantCulture, $"{LevelNumber(fieldID)}-{LevelNumber(fieldID)}"),
        "--runs", RunsPerSkill.ToString(CultureInfo.InvariantCulture),
        "--workers", Workers.ToString(CultureInfo.InvariantCulture),
        "--content", scratch.Folder, "--out", scratch.BalanceFolder,
    ];

    /// <summary>The level's number on the balance's command line and in its report: its fieldID, as `--levels A-B` counts.</summary>
    public static int LevelNumber(int fieldID) => fieldID;

    /// <summary>The figures of the level of <paramref name="fieldID"/> in a balance report's folder, or null with why not.</summary>
    public static LevelBalance? Read(string folder, int fieldID, out string problem)
    {
        problem = "";
        var level = LevelNumber(fieldID);
        var prefix = string.Create(CultureInfo.InvariantCulture, $"level-{level:00}-skill-");
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, prefix + "*.json");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = exception.Message;
            return null;
        }
        var skills = new List<SkillFigures>();
        int? narrowest = null;
        bool? threeStars = null;
        foreach (var file in files.Order(StringComparer.Ordinal))
        {
            try
            {
                using var document = JsonDocument.Parse(File.ReadAllText(file));
                var root = document.RootElement;
                double Number(string name) => root.GetProperty(name).GetDouble();
                skills.Add(new SkillFigures((float)Number("skill"), root.GetProperty("runs").GetInt32(),
                    Number("winRate"), Number("winRateLow"), Number("winRateHigh"), Number("stars"), Number("starsLow"), Number("starsHigh")));
                if (root.TryGetProperty("narrowestWindowMs", out var window))
                    narrowest = window.GetInt32();
                if (root.TryGetProperty("threeStarsForHumanHand", out var three))
                    threeStars = three.GetBoolean();
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                problem = $"{Path.GetFileName(file)} cannot be read: {exception.Message}";
                return null;
            }
        }
        if (skills.Count == 0)
        {
            problem = $"the balance run wrote no figures for level {level}";
            return null;
        }
        return new LevelBalance(fieldID, skills.OrderBy(s => s.Skill).ToList(), narrowest, threeStars);
    }

    /// <summary>One line a skill and one for the tap window, for the editor's screen.</summary>
    public IEnumerable<string> Lines()
    {
        var invariant = CultureInfo.InvariantCulture;
        foreach (var skill in Skills)
            yield return string.Create(invariant, $"Skill {skill.Skill:0.0#}: wins {skill.WinRate * 100:0}% ({skill.WinRateLow * 100:0} to {skill.WinRateHigh * 100:0}%), stars {skill.Stars:0.00} ({skill.StarsLow:0.00} to {skill.StarsHigh:0.00}), {skill.Runs} runs");
        var window = NarrowestWindowMs is { } ms && ms >= 0 ? string.Create(invariant, $"{ms} ms") : "no limit (no hole, or the harvester waits)";
        var human = ThreeStarsForHumanHand switch
        {
            true => "; three stars are in reach of a 0.35 s hand",
            false => "; three stars need a hand quicker than 0.35 s",
            _ => "",
        };
        yield return $"Narrowest tap window: {window}{human}";
    }
}
