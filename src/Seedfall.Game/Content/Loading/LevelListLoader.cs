using Seedfall.Levels;
using Seedfall.Platform.Services;

namespace Seedfall.Content.Loading;

/// <summary>Puts the designers' level list into the level store at start-up.</summary>
public static class LevelListLoader
{
    public const string FileName = "levels.json";

    /// <summary>False when the list cannot be read; it is then logged and the store generates every level.</summary>
    public static bool Load(FieldStorage fieldStorage, Log log)
    {
        if (ContentRecords.TryReadText(FileName, log) is not { } text)
            return false;
        return fieldStorage.Init(text, $"{ContentFiles.Folder}/{FileName}");
    }
}
