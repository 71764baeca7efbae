using System.Runtime.InteropServices;

namespace Seedfall.Platform.Storage;

/// <summary>
/// The kind and size of a path, looked at without opening it: opening a pipe waits for a writer,
/// and a device such as /dev/zero never ends. On Linux through statx, whose record is the same on
/// every architecture; elsewhere from what the file APIs tell (folders and links only).
/// </summary>
internal readonly record struct PathInfo(PathKind Kind, long Size)
{
    private const int AtFdCwd = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int StatxBytes = 256;
    private const int NoSuchEntry = 2;
    private const int NotADirectory = 20;
    private const int NameTooLong = 36;
    private const int NoSystemCall = 38;

    private static bool _statxMissing = !OperatingSystem.IsLinux();

    /// <summary>What <paramref name="path"/> is; a link is looked through unless <paramref name="followLinks"/> is false.</summary>
    public static PathInfo Of(string path, bool followLinks = true)
    {
        if (!_statxMissing)
        {
            try
            {
                return Statx(path, followLinks);
            }
            catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
            {
                _statxMissing = true;
            }
        }
        return Managed(path, followLinks);
    }

    private static PathInfo Statx(string path, bool followLinks)
    {
        var buffer = new byte[StatxBytes];
        if (statx(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType | StatxSize, buffer) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error == NoSystemCall)
            {
                _statxMissing = true;
                return Managed(path, followLinks);
            }
            return new PathInfo(error is NoSuchEntry or NotADirectory or NameTooLong ? PathKind.Missing : PathKind.Unknown, 0);
        }
        var mode = BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
        var size = BitConverter.ToInt64(buffer, SizeOffset);
        var kind = mode switch
        {
            0x8000 => PathKind.File,
            0x4000 => PathKind.Directory,
            0xA000 => PathKind.Link,
            _ => PathKind.Special,
        };
        return new PathInfo(kind, size);
    }

    private static PathInfo Managed(string path, bool followLinks)
    {
        try
        {
            var info = new FileInfo(path);
            if (!followLinks && info.LinkTarget is not null)
                return new PathInfo(PathKind.Link, 0);
            if (Directory.Exists(path))
                return new PathInfo(PathKind.Directory, 0);
            return info.Exists ? new PathInfo(PathKind.File, info.Length) : new PathInfo(PathKind.Missing, 0);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return new PathInfo(PathKind.Unknown, 0);
        }
    }

    /// <summary>Names the kind for a message: "a folder", "a link", "a pipe or a device".</summary>
    public string Describe() => Kind switch
    {
        PathKind.Directory => "a folder",
        PathKind.Link => "a link",
        PathKind.Special => "a pipe, a device or a socket",
        PathKind.Unknown => "a path that cannot be looked at",
        PathKind.Missing => "missing",
        _ => "a file",
    };

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
