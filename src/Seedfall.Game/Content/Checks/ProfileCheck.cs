using System.Text.Json;
using Seedfall.Platform.Storage;
using Seedfall.Profile;

namespace Seedfall.Content.Checks;

/// <summary>
/// The rules of a stored profile. A text that lacks a member or holds one the game does not know
/// (one flipped bit in a name does both) is read, but is not what the game wrote; neither is a
/// value outside the rules (a negative level, keys above the cap), which reads as the nearest
/// sound one. The profile store keeps such a text aside before it saves over it.
/// </summary>
public static class ProfileCheck
{
    /// <summary>The members a profile is stored with, in their stored order.</summary>
    public static IReadOnlyList<string> Members { get; } = StoredMembers();

    /// <summary>
    /// The profile in <paramref name="text"/> and what was wrong with it, each problem named by its
    /// member; <paramref name="player"/> is null, and <paramref name="error"/> says why, when the text
    /// is not a profile at all.
    /// </summary>
    public static IReadOnlyList<ContentProblem> Read(string text, string key, out Player? player, out string error)
    {
        var problems = new List<ContentProblem>();
        player = null;
        if (!Json.TryDeserialize<Player>(text, out var read, out error))
            return problems;
        player = read;
        var present = new HashSet<string>(StringComparer.Ordinal);
        using (var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = Json.MaxDepth }))
        {
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!present.Add(member.Name))
                    problems.Add(new(key, "", member.Name, "is given twice"));
                else if (!Members.Contains(member.Name))
                    problems.Add(new(key, "", member.Name, "is not a member of a profile"));
            }
        }
        foreach (var member in Members)
        {
            if (!present.Contains(member))
                problems.Add(new(key, "", member, "is missing; it reads as a new profile's"));
        }
        foreach (var (member, problem) in read.Repair())
            problems.Add(new(key, "", member, problem));
        return problems;
    }

    private static string[] StoredMembers()
    {
        using var document = JsonDocument.Parse(Json.Serialize(new Player()));
        return [.. document.RootElement.EnumerateObject().Select(member => member.Name)];
    }
}
