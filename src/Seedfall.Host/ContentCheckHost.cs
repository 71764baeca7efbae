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
        var where = options.ContentDir is { } dir ? $"The folder {dir}" : $"The game's own {ContentFiles.Folder}/";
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
}
