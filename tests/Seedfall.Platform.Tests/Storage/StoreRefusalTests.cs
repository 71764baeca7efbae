using System.Runtime.InteropServices;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;

namespace Seedfall.Platform.Tests.Storage;

/// <summary>
/// A store path that cannot be read, or is no save at all, is not broken data: it is neither moved
/// aside nor saved over, the game plays on in memory, and the log says what is wrong with it.
/// </summary>
public sealed class StoreRefusalTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _sink = new();
    private readonly Log _log;
    private readonly string _path;

    public StoreRefusalTests()
    {
        _log = new Log(_sink);
        _path = Path.Combine(_folder.Path, "store.json");
    }

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string> Refusals => new()
    {
        // what stands at the store's path, and what the log line says of it
        { "folder", "a folder" },
        { "pipe", "a pipe, a device or a socket" },
        { "link to /dev/zero", "a pipe, a device or a socket" },
        { "17 MB file", "more than the 16 MB" },
        { "file without permission", "no permission" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_path_that_is_no_readable_save_is_left_as_it_is_and_nothing_is_saved(string what, string said)
    {
        var files = Plant(what);

        var store = new FileKeyValueStore(_path, _log, files);
        store.SetString("_playerSave", "in memory");

        Assert.False(store.Saves);
        Assert.Equal("in memory", store.GetString("_playerSave"));
        var (level, message) = Assert.Single(_sink.Entries);
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains(_path, message);
        Assert.Contains(said, message);
        Assert.Contains("left as it is", message);
        Assert.DoesNotContain(Directory.GetFiles(_folder.Path), f => Path.GetFileName(f).StartsWith("store.json.", StringComparison.Ordinal));
        Assert.Equal(what, Describe());
    }

    private StoreFiles Plant(string what)
    {
        switch (what)
        {
            case "folder":
                Directory.CreateDirectory(_path);
                break;
            case "pipe":
                Assert.Equal(0, mkfifo(_path, 0x180));
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(_path, "/dev/zero");
                break;
            case "17 MB file":
                using (var big = File.Create(_path))
                    big.SetLength(17 * 1024 * 1024);
                break;
            case "file without permission":
                File.WriteAllText(_path, "{\"_playerSave\":\"kept\"}");
                // Tests may run as root, who reads everything: the refusal is the file system's.
                return new UnreadableFiles();
        }
        return StoreFiles.Real;
    }

    /// <summary>What the store's path is after the run, in the words of the table, so nothing was replaced.</summary>
    private string Describe()
    {
        var info = PathInfo.Of(_path, followLinks: false);
        return info.Kind switch
        {
            PathKind.Directory => "folder",
            PathKind.Special => "pipe",
            PathKind.Link when File.ResolveLinkTarget(_path, false)?.FullName == "/dev/zero" => "link to /dev/zero",
            PathKind.File when info.Size == 17 * 1024 * 1024 => "17 MB file",
            PathKind.File when File.ReadAllText(_path) == "{\"_playerSave\":\"kept\"}" => "file without permission",
            _ => $"changed: {info}",
        };
    }

    private sealed class UnreadableFiles : StoreFiles
    {
        public override byte[] Read(string path, long limit) =>
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
