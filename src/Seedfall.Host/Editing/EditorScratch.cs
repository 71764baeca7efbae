using Seedfall.Content.Checks;
using Seedfall.Content.Loading;

namespace Seedfall.Host.Editing;

/// <summary>
/// A scratch copy of the designer's folder with the level list as it stands in the editor, for a
/// try or a balance run to read: the folder itself is written only when the designer saves.
/// Deleted when disposed.
/// </summary>
public sealed class EditorScratch : IDisposable
{
    private EditorScratch(string folder) => Folder = folder;

    /// <summary>The copy, a content folder the game plays with --content.</summary>
    public string Folder { get; }

    /// <summary>A data folder of its own, so a try neither reads nor writes the player's profile.</summary>
    public string DataFolder => Path.Combine(Path.GetDirectoryName(Folder)!, "data");

    /// <summary>Where a balance run writes its figures.</summary>
    public string BalanceFolder => Path.Combine(Path.GetDirectoryName(Folder)!, "balance");

    /// <summary>The copy of <paramref name="contentFolder"/>'s content files, with <paramref name="levelsText"/> as its level list.</summary>
    public static EditorScratch Make(string contentFolder, string levelsText)
    {
        var root = Path.Combine(Path.GetTempPath(), $"seedfall-edit-{Guid.NewGuid():N}");
        var folder = Path.Combine(root, "content");
        Directory.CreateDirectory(folder);
        var scratch = new EditorScratch(folder);
        try
        {
            foreach (var file in ContentCheck.Files)
            {
                var from = Path.Combine(contentFolder, file);
                if (file == LevelListLoader.FileName)
                    File.WriteAllText(Path.Combine(folder, file), levelsText);
                else if (File.Exists(from))
                    File.Copy(from, Path.Combine(folder, file));
            }
            return scratch;
        }
        catch
        {
            scratch.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path.GetDirectoryName(Folder)!, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A child still closing may hold a file a moment; the system's temporary folder is cleared in time.
        }
    }
}
