namespace Seedfall.Platform.Storage;

/// <summary>Another running game holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : Exception($"The data folder {folder} is in use by another Seedfall. Close that game first, or give this one another folder with --data-dir.")
{
    public string Folder { get; } = folder;
}
