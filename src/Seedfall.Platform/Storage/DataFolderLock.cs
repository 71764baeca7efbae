namespace Seedfall.Platform.Storage;

/// <summary>
/// One running game per data folder: an advisory lock on a file in it, held until disposed and let
/// go by the system however the process ends. Without it two games on one folder each save over
/// the other and the last to stop silently wins.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "seedfall.lock";

    // How the runtime tells that the lock is held elsewhere: a sharing violation on Windows, the
    // lock call's "would block" (EWOULDBLOCK: 11 on Linux, 35 on macOS) elsewhere.
    private static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), 11, 35];

    private readonly FileStream? _stream;

    private DataFolderLock(FileStream? stream) => _stream = stream;

    /// <summary>
    /// Takes the folder's lock, making the folder if need be. Throws <see cref="DataFolderInUseException"/>
    /// when another game holds it. A lock that cannot be taken for another reason (a folder that cannot
    /// be written) does not stop the game: <paramref name="problem"/> says why and the store reports
    /// its own failures.
    /// </summary>
    public static DataFolderLock Take(string folder, out string? problem)
    {
        problem = null;
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var info = PathInfo.Of(path, followLinks: false);
            if (info.Kind is not (PathKind.Missing or PathKind.File))
            {
                problem = $"The lock file {path} is {info.Describe()}, not a file; the data folder is not locked this run.";
                return new DataFolderLock(null);
            }
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException exception) when (HeldElsewhere.Contains(exception.HResult))
        {
            throw new DataFolderInUseException(Path.GetFullPath(folder));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"Cannot lock the data folder {Path.GetFullPath(folder)} ({exception.Message}); another game on it would not be noticed.";
            return new DataFolderLock(null);
        }
    }

    public bool Held => _stream is not null;

    public void Dispose() => _stream?.Dispose();
}
