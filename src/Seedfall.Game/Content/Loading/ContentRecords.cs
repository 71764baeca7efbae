using Seedfall.Content.Checks;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;

namespace Seedfall.Content.Loading;

/// <summary>
/// Records read from the designers' content files, all under one policy: a file that is missing or
/// cannot be read is logged as an error, "Cannot read content/FILE: WHY", where WHY names the member
/// path for a bad value, and the game goes on with the record's constructor values.
/// </summary>
public static class ContentRecords
{
    /// <summary>The record a content file describes; a missing or unreadable file is logged and gives an empty record.</summary>
    public static T Load<T>(string fileName, Log log, ContentSource? source = null) where T : class, new() =>
        TryLoad<T>(fileName, log, out var value, source) ? value : new T();

    /// <summary>False, with the error logged, when the file is missing or cannot be read.</summary>
    public static bool TryLoad<T>(string fileName, Log log, out T value, ContentSource? source = null) where T : class, new()
    {
        source ??= ContentSource.Shipped;
        if (TryReadText(fileName, log, source) is not { } text)
        {
            value = new T();
            return false;
        }
        if (!ContentJson.TryRead<T>(text, out var read, out var error))
        {
            LogProblem(fileName, error, log, source);
            value = new T();
            return false;
        }
        value = read;
        return true;
    }

    /// <summary>The text of a content file, or null with the error logged when there is none.</summary>
    public static string? TryReadText(string fileName, Log log, ContentSource? source = null)
    {
        source ??= ContentSource.Shipped;
        var text = source.Read(fileName, out var problem);
        if (text is null)
            LogProblem(fileName, problem, log, source);
        return text;
    }

    /// <summary>Logs what a content check refused or put right, one warning per problem; the game plays on without those entries.</summary>
    public static void Report(IEnumerable<ContentProblem> problems, Log log, string? consequence = null)
    {
        foreach (var problem in problems)
            log.Warning(consequence is null ? $"{problem}." : $"{problem}; {consequence}.");
    }

    /// <summary>The one form of a content error, naming the file and what is wrong in it.</summary>
    public static void LogProblem(string fileName, string problem, Log log, ContentSource? source = null) =>
        log.Error($"Cannot read {(source ?? ContentSource.Shipped).NameOf(fileName)}: {problem}");
}
