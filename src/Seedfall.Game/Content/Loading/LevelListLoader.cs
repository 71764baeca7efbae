using Seedfall.Levels;
using Seedfall.Platform.Services;

namespace Seedfall.Content.Loading;

/// <summary>Puts the designers' level list into the level store at start-up.</summary>
public static class LevelListLoader
{
    public const string FileName = "levels.json";

    /// <summary>False when the list cannot be read; it is then logged and the store generates every level.</summary>
    public static bool Load(FieldStorage fieldStorage, Log log, ContentSource? source = null)
    {
        source ??= ContentSource.Shipped;
        if (ContentRecords.TryReadText(FileName, log, source) is not { } text)
            return false;
        return fieldStorage.Init(text, source.NameOf(FileName));
    }
}
