using System.Security.Cryptography;

namespace Seedfall.Platform.Storage;

/// <summary>
/// The file steps a store takes, one method each, so a test can make any one of them fail or stop
/// the process there. The real steps never go through a path that already exists: a temporary file
/// is made new, under a name no one can guess, beside the file it will replace.
/// </summary>
internal class StoreFiles
{
    public static readonly StoreFiles Real = new();

    private const int NameAttempts = 4;
    private const int RandomNameBytes = 8;

    // Made new, never opened through what is there, readable by the player alone; unbuffered, as
    // the whole text is written in one call.
    private static readonly FileStreamOptions TemporaryOptions = CreateTemporaryOptions();

    public virtual PathInfo Inspect(string path) => PathInfo.Of(path);

    /// <summary>
    /// The bytes of the plain file at <paramref name="path"/>, looked at before it is opened, so a
    /// pipe, a device or a folder in its place is refused instead of waited on, and never more than
    /// <paramref name="limit"/>. Null when refused: <paramref name="info"/> tells what is there and
    /// <paramref name="size"/> how large it was found, looked at or (when it grew) read.
    /// </summary>
    public byte[]? ReadPlain(string path, long limit, out PathInfo info, out long size)
    {
        info = Inspect(path);
        size = info.Size;
        if (info.Kind != PathKind.File || info.Size > limit)
            return null;
        var bytes = Read(path, limit);
        size = bytes.Length;
        return bytes.Length > limit ? null : bytes;
    }

    /// <summary>At most <paramref name="limit"/> + 1 bytes, so a file that grew past the limit since it was looked at is still caught.</summary>
    public virtual byte[] Read(string path, long limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var bytes = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while (bytes.Length <= limit && (read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, limit + 1 - bytes.Length))) > 0)
            bytes.Write(buffer, 0, read);
        return bytes.ToArray();
    }

    /// <summary>Looked at first: making it, even when it is there, returns a new object every save.</summary>
    public virtual void CreateFolder(string folder)
    {
        if (!Directory.Exists(folder))
            Directory.CreateDirectory(folder);
    }

    /// <summary>A new file beside <paramref name="target"/>, named "target.random.tmp"; fails rather than open anything that is there.</summary>
    public virtual FileStream CreateTemporary(string target, out string temporary)
    {
        for (var attempt = 1; ; attempt++)
        {
            temporary = TemporaryName(target);
            try
            {
                return new FileStream(temporary, TemporaryOptions);
            }
            catch (IOException) when (attempt < NameAttempts && Inspect(temporary).Kind != PathKind.Missing)
            {
                // Someone holds that name: draw another.
            }
        }
    }

    /// <summary>"target.", 16 random hexadecimal digits and the suffix, built straight into the one string it makes.</summary>
    private static string TemporaryName(string target) =>
        string.Create(target.Length + 1 + RandomNameBytes * 2 + FileKeyValueStore.TemporarySuffix.Length, target, static (name, target) =>
        {
            target.CopyTo(name);
            name[target.Length] = '.';
            Span<byte> random = stackalloc byte[RandomNameBytes];
            RandomNumberGenerator.Fill(random);
            Convert.TryToHexStringLower(random, name.Slice(target.Length + 1, RandomNameBytes * 2), out _);
            FileKeyValueStore.TemporarySuffix.CopyTo(name[^FileKeyValueStore.TemporarySuffix.Length..]);
        });

    /// <summary>
    /// Readies the random source the temporary names come from: its first use loads the system's
    /// crypto library, about 10 ms, better spent as the store opens (in the window, while the
    /// window opens) than in the frame of the first save.
    /// </summary>
    public virtual void PrepareTemporaryNames() => RandomNumberGenerator.Fill(stackalloc byte[1]);

    public virtual void Write(FileStream stream, ReadOnlySpan<byte> text) => stream.Write(text);

    public virtual void Flush(FileStream stream) => stream.Flush(flushToDisk: true);

    public virtual void Close(FileStream stream) => stream.Dispose();

    /// <summary>The one atomic step: the name points at the old file or at the new one, never at neither.</summary>
    public virtual void Replace(string temporary, string target) => File.Move(temporary, target, overwrite: true);

    public virtual void Move(string from, string to) => File.Move(from, to);

    /// <summary>Made new: fails rather than write over anything at <paramref name="to"/>.</summary>
    public virtual void Copy(string from, string to) => File.Copy(from, to, overwrite: false);

    /// <summary>The file a link at <paramref name="path"/> ends at, through every link on the way; the path itself when it is no link.</summary>
    public virtual string FollowLinks(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is null)
            return path;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
    }

    public virtual void Delete(string path) => File.Delete(path);

    public virtual IEnumerable<string> Temporaries(string target) =>
        Directory.EnumerateFiles(Path.GetDirectoryName(target)!, Path.GetFileName(target) + ".*" + FileKeyValueStore.TemporarySuffix);

    private static FileStreamOptions CreateTemporaryOptions()
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }
}
