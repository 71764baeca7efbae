using Seedfall.Content.Templates;
using Seedfall.Levels;

namespace Seedfall.Content.Checks;

/// <summary>
/// Whether every shipped level can be won, by the same reckoning the level store makes of every
/// level it generates (<see cref="LevelReach"/>): every free hole in reach of a perfect hand for a
/// frame at least, and plants enough for all but two holes. A random route is only drawn when the
/// level is played, so such a level is weighed as if its route turned at every cell.
/// </summary>
public static class WinnabilityCheck
{
    public static IEnumerable<ContentProblem> Apply(IEnumerable<GameField> levels, string file)
    {
        foreach (var level in levels)
        {
            if (Reach(level).WhyNotWinnable is { } why)
                yield return new(file, $"level {level.fieldID}", nameof(GameField.fieldPoints), $"cannot be won: {why}");
        }
    }

    /// <summary>The level's reach with its serpentine or spiral laid, on a copy: the level itself is left as read.</summary>
    public static LevelReach Reach(GameField level)
    {
        var copy = level.Clone();
        FieldStorage.LayFixedRoute(copy);
        return LevelReach.Of(copy, tutorial: level.fieldID < HarvesterTemplate.MaxTutorialLevel);
    }
}
