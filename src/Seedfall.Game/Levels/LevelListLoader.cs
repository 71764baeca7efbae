using Seedfall.Content;

namespace Seedfall.Levels;

/// <summary>Puts the designers' level list into the level store at start-up.</summary>
public static class LevelListLoader
{
    public const string FileName = "levels.json";

    /// <summary>False when the list cannot be read; the store has then logged why and generates every level.</summary>
    public static bool Load(FieldStorage fieldStorage) => fieldStorage.Init(ContentFiles.Read(FileName) ?? "");
}
