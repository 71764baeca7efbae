using Seedfall.App;
using Seedfall.Content.Checks;
using Seedfall.Content.Loading;

namespace Seedfall.Host;

/// <summary>The --check-content run: every problem of the content on its own line, exit code 1 if there is any.</summary>
public static class ContentCheckHost
{
    public static int Run(GameOptions options, TextWriter output, TextWriter errors)
    {
        var problems = ContentCheck.Run(options.ContentDir);
        var where = Capitalised(ContentSource.For(options.ContentDir).Description);
        foreach (var problem in problems)
            output.WriteLine(problem);
        if (problems.Count == 0)
        {
            output.WriteLine($"{where} has no problem ({ContentCheck.Files.Length} files).");
            return 0;
        }
        output.WriteLine($"{where} has {problems.Count} {(problems.Count == 1 ? "problem" : "problems")}.");
        return HeadlessHost.Failed;
    }

    /// <summary>
    /// Why a run given a designer's folder (--content) cannot play it, in the words of the check,
    /// one problem a line; null when it can, or when the run plays the game's own content.
    /// </summary>
    public static string? RefusalBeforePlay(GameOptions options)
    {
        if (options.ContentDir is null)
            return null;
        var problems = ContentCheck.Run(options.ContentDir);
        if (problems.Count == 0)
            return null;
        var source = ContentSource.For(options.ContentDir);
        var count = problems.Count == 1 ? "a problem" : $"{problems.Count} problems";
        return $"Seedfall cannot play the content of {source.Description}: it has {count} (--check-content {source.Name} lists {(problems.Count == 1 ? "it" : "them")} too).{Environment.NewLine}"
            + string.Join(Environment.NewLine, problems.Select(p => $"{p}."));
    }

    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
