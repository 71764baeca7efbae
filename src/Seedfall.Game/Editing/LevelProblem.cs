using Seedfall.Content.Checks;

namespace Seedfall.Editing;

/// <summary>
/// A problem of the level being edited, with what it concerns: a cell (by list position), a number,
/// or, with neither, the level as a whole (its size, its route, the list's rules).
/// </summary>
public sealed record LevelProblem(ContentProblem Problem, int Cell = -1, LevelNumber? Number = null)
{
    /// <summary>The words shown: the member and what is wrong, without the file and level the editor already shows.</summary>
    public string Text => Problem.Member.Length > 0 ? $"{Problem.Member}: {Problem.Message}" : Problem.Message;
}
