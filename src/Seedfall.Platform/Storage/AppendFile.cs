namespace Seedfall.Platform.Storage;

/// <summary>
/// Opens the game's own append-only files (the log, the analytics lines) without being led
/// elsewhere: a missing file is made new, never through a link left in its place, and a path that
/// is a link, a folder or a special file is refused. The stream is placed at the end; one game
/// writes a data folder at a time (see <see cref="DataFolderLock"/>).
/// </summary>
internal static class AppendFile
{
    public static FileStream Open(string path)
    {
        for (var attempt = 0; ; attempt++)
        {
            var info = PathInfo.Of(path, followLinks: false);
            if (info.Kind != PathKind.Missing && info.Kind != PathKind.File)
                throw new IOException($"{path} is {info.Describe()}, not a file.");
            try
            {
                // Unbuffered: every writer hands it whole lines already, and a buffer would be 4 KB made per opening.
                var stream = new FileStream(path, info.Kind == PathKind.File ? FileMode.Open : FileMode.CreateNew, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0);
                stream.Seek(0, SeekOrigin.End);
                return stream;
            }
            catch (IOException) when (attempt == 0 && info.Kind == PathKind.Missing)
            {
                // Made by someone else in between: look again.
            }
        }
    }

    /// <summary>Ends a torn last line (left by a crash in mid-write) so the next line starts on its own.</summary>
    public static void EndTornLine(FileStream stream)
    {
        if (stream.Length == 0)
            return;
        stream.Seek(-1, SeekOrigin.End);
        var last = stream.ReadByte();
        stream.Seek(0, SeekOrigin.End);
        if (last != '\n')
            stream.WriteByte((byte)'\n');
    }
}
