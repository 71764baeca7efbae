using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;

namespace Seedfall.Content;

/// <summary>Storage assets and records read from the designers' content files.</summary>
public static class ContentRecords
{
    /// <summary>The record a content file describes; a missing or unreadable file is logged and gives an empty record.</summary>
    public static T Load<T>(string fileName, Log log) where T : class, new()
    {
        var text = ContentFiles.Read(fileName);
        if (text is null)
        {
            log.Error($"Missing content file {fileName}.");
            return new T();
        }
        if (!Json.TryDeserialize<T>(text, out var value, out var error))
        {
            log.Error($"Cannot read {fileName}: {error}");
            return new T();
        }
        return value;
    }
}
