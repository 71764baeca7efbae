using Seedfall.Platform.Storage;

namespace Seedfall.Content.Loading;

/// <summary>
/// Where a run reads its content files: the ones shipped inside the game, or a designer's folder
/// given with --content. The one place that knows which files were read and from where.
/// </summary>
public sealed class ContentSource
{
    /// <summary>A content file larger than this is refused unread: the shipped level list is some 60 KB.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>The content shipped inside the game.</summary>
    public static readonly ContentSource Shipped = new(null);

    private ContentSource(string? folder)
    {
        FolderPath = folder;
        Name = folder is null ? ContentFiles.Folder : folder.TrimEnd('/', '\\') is { Length: > 0 } trimmed ? trimmed : folder;
    }

    /// <summary>The designer's folder; null for the shipped content.</summary>
    public string? FolderPath { get; }

    /// <summary>How messages name the folder: "content" for the shipped files, else the folder as given.</summary>
    public string Name { get; }

    /// <summary>"the folder DIR" or "the game's own content/", for a sentence.</summary>
    public string Description => FolderPath is null ? $"the game's own {ContentFiles.Folder}/" : $"the folder {Name}";

    /// <summary>The content of a designer's folder.</summary>
    public static ContentSource Folder(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        return new ContentSource(folder);
    }

    /// <summary>The source a run's options name.</summary>
    public static ContentSource For(string? folder) => folder is null ? Shipped : Folder(folder);

    /// <summary>How messages name one of its files, "content/levels.json".</summary>
    public string NameOf(string fileName) => $"{Name}/{fileName}";

    /// <summary>The text of a content file, or null with why not in <paramref name="problem"/> ("the file is missing", "is a pipe...").</summary>
    public string? Read(string fileName, out string problem)
    {
        if (FolderPath is null)
        {
            var text = ContentFiles.Read(fileName);
            problem = text is null ? "the file is missing" : "";
            return text;
        }
        return PlainFile.TryReadText(Path.Combine(FolderPath, fileName), MaxFileBytes, out problem);
    }

    /// <summary>When the folder's files were last changed, as a stamp that differs when any of them did; 0 for the shipped content.</summary>
    public long Stamp(IEnumerable<string> fileNames)
    {
        if (FolderPath is null)
            return 0;
        var stamp = 17L;
        foreach (var file in fileNames)
        {
            var info = new FileInfo(Path.Combine(FolderPath, file));
            try
            {
                stamp = unchecked(stamp * 31 + (info.Exists ? info.LastWriteTimeUtc.Ticks ^ info.Length : -1));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                stamp = unchecked(stamp * 31 - 2);
            }
        }
        return stamp;
    }

    /// <summary>
    /// A short hash of what the folder's content files hold, in the order given, for a record of a
    /// run (a replay) to tell which content played it; a missing or unreadable file counts as its problem.
    /// </summary>
    public string Hash(IEnumerable<string> fileNames)
    {
        using var hash = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
        foreach (var file in fileNames)
        {
            var text = Read(file, out var problem);
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes($"{file}\n{text ?? problem}\n"));
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset())[..16];
    }

    public override string ToString() => Name;
}
