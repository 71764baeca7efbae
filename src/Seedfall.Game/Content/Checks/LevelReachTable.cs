using Seedfall.Content.Loading;
using Seedfall.Levels;

namespace Seedfall.Content.Checks;

/// <summary>
/// The shipped levels' reach for a human hand, for the balance report: per level, whether a hand
/// reacting in <see cref="LevelReach.HumanReactionSeconds"/> can fill every hole for three stars,
/// and the narrowest tap window of any of its holes. Levels past the designers' list are generated
/// as a run goes and are not in it.
/// </summary>
public static class LevelReachTable
{
    /// <summary>The reach of every shipped level from <paramref name="first"/> to <paramref name="last"/> that the list holds, in level order.</summary>
    public static IReadOnlyList<LevelReach> Of(int first, int last)
    {
        var text = ContentFiles.Read(LevelListLoader.FileName);
        if (text is null)
            return [];
        LevelListCheck.Read(text, LevelListLoader.FileName, out var levels);
        return (levels ?? [])
            .Where(level => level.fieldID >= first && level.fieldID <= last)
            .OrderBy(level => level.fieldID)
            .Select(WinnabilityCheck.Reach)
            .ToList();
    }
}
