namespace Seedfall.Content.Checks;

/// <summary>
/// One thing wrong in the designers' data or a stored profile: the file (or store key), the entry
/// in it ("level 3", "popup 2"; empty for the whole file), the member, and what is wrong with it.
/// </summary>
public sealed record ContentProblem(string File, string Entry, string Member, string Message)
{
    public override string ToString()
    {
        var where = File;
        if (Entry.Length > 0)
            where += ", " + Entry;
        if (Member.Length > 0)
            where += ", " + Member;
        return $"{where}: {Message}";
    }
}
