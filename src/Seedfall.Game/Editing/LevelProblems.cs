using System.Text.RegularExpressions;
using Seedfall.Content.Checks;
using Seedfall.Content.Loading;
using Seedfall.Levels;

namespace Seedfall.Editing;

/// <summary>
/// The content check and the winnability check of the level being edited, run on the whole list
/// as it would be saved (so the list's own rules, levels 0 to 7 and random routes, count too), and
/// each problem placed on what it concerns.
/// </summary>
public static partial class LevelProblems
{
    /// <summary>The problems of <paramref name="level"/> in the list <paramref name="fileText"/> that holds it as it would be saved.</summary>
    public static List<LevelProblem> Of(string fileText, string fileName, GameField level)
    {
        var entry = $"level {level.fieldID}";
        var problems = new List<LevelProblem>();
        foreach (var problem in ContentCheck.Check(LevelListLoader.FileName, fileText, fileName))
        {
            // Another level's problem is not the editor's to show; the file's as a whole is.
            if (problem.Entry.Length > 0 && problem.Entry != entry)
                continue;
            problems.AddRange(Placed(problem));
            if (problem.Message.StartsWith(OutOfReach, StringComparison.Ordinal))
                problems.AddRange(HolesOutOfReach(level).Select(cell => new LevelProblem(problem, Cell: cell)));
        }
        return problems;
    }

    /// <summary>The free holes, by list position, that a perfect hand cannot reach: in reach for less than a frame.</summary>
    public static IEnumerable<int> HolesOutOfReach(GameField level)
    {
        var points = level.fieldPoints;
        for (var i = 0; i < points.Count; i++)
        {
            if (points[i].pointType != PointType.Free)
                continue;
            // The hole's own window: the level with every other hole planted reaches only it.
            var alone = level.Clone();
            for (var j = 0; j < points.Count; j++)
            {
                if (j != i && alone.fieldPoints[j].pointType == PointType.Free)
                    alone.fieldPoints[j].pointType = PointType.Bussy;
            }
            if (WinnabilityCheck.Reach(alone).NarrowestWindowSeconds < LevelReach.FrameSeconds)
                yield return i;
        }
    }

    private const string OutOfReach = "cannot be won: a free hole is in reach";

    /// <summary>Where a problem shows: on the number it names, the cell it names, or the level.</summary>
    public static IEnumerable<LevelProblem> Placed(ContentProblem problem)
    {
        foreach (var number in LevelNumbers.All)
        {
            if (problem.Member == LevelNumbers.Member(number))
            {
                yield return new(problem, Number: number);
                yield break;
            }
        }
        if (problem.Message.StartsWith("cannot be won", StringComparison.Ordinal))
        {
            // A hole out of reach is the harvester's speed against the landing size; too few plants, the spares.
            if (problem.Message.Contains("plants cannot fill", StringComparison.Ordinal))
                yield return new(problem, Number: LevelNumber.SparePlants);
            else
            {
                yield return new(problem, Number: LevelNumber.HarvesterSpeed);
                yield return new(problem, Number: LevelNumber.TriggerSize);
            }
            yield break;
        }
        if (CellNumber().Match(problem.Message) is { Success: true } cell)
        {
            yield return new(problem, Cell: int.Parse(cell.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
            yield break;
        }
        yield return new(problem);
    }

    [GeneratedRegex(@"^cell (\d+) ")]
    private static partial Regex CellNumber();
}
