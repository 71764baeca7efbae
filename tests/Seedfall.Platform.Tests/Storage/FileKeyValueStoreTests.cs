/*
 * Tests FileKeyValueStore, which keeps string values in one JSON file, through the file it leaves
 * behind and the entries it logs. A typical test puts a file in place or sets values, then opens a
 * second store on the same path, because only a fresh instance proves what reached the disk. The
 * shared memory sink shows whether opening or saving was silent, warned or failed. Between them
 * the tests fix the written format, the treatment of damaged files, links and stray temporaries,
 * and the fallback to memory when saving is impossible.
 */
using System.Text;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;

namespace Seedfall.Platform.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the folder, sink and path are not
    /// shared between tests.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _sink = new();
    private readonly Log _log;
    private readonly string _path;

    public FileKeyValueStoreTests()
    {
        _log = new Log(_sink);
        // The "data" folder is not created here. The store makes it on its first save, and a test
        // that plants a file beforehand must create it itself.
        _path = Path.Combine(_folder.Path, "data", "store.json");
    }

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("_playerSave", """{"currentLevel":3,"coins":-5,"playerAvaileblePlants":[1,2]}""")]
    [InlineData("text", "quotes \" backslash \\ newline \n tab \t nul \0 é 🌱")]
    [InlineData("empty", "")]
    [InlineData("", "empty key")]
    public void A_value_reads_back_through_a_new_store_on_the_same_file(string key, string value)
    {
        // SetString saves at once: there is no flush or dispose call before the file is opened
        // again.
        new FileKeyValueStore(_path, _log).SetString(key, value);

        var reopened = new FileKeyValueStore(_path, _log);

        Assert.True(reopened.HasKey(key));
        Assert.Equal(value, reopened.GetString(key, "default"));
        Assert.Empty(_sink.Entries);
    }

    /// <summary>The file as the game has always written it: indented, members in the order first set, its own escaping.</summary>
    private const string StoredFile = """
        {
          "_playerSave": "{\"currentLevel\":3,\"coins\":-5,\"name\":\"a\\\"b\\\\c\\u00e9\"}",
          "text": "quotes \" backslash \\ newline \n tab \t nul \u0000 é \uD83C\uDF31 \u2028 \u007F \u00A0 <>&' \u001F",
          "": ""
        }
        """;

    private static readonly (string Key, string Value)[] StoredValues =
    [
        ("_playerSave", """{"currentLevel":3,"coins":-5,"name":"a\"b\\c\u00e9"}"""),
        ("text", "quotes \" backslash \\ newline \n tab \t nul \0 é 🌱 \u2028 \u007f \u00a0 <>&' \u001f"),
        ("", ""),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_file_is_written_the_same_whether_values_come_as_texts_or_as_UTF8(bool asUtf8)
    {
        var store = new FileKeyValueStore(_path, _log);
        foreach (var (key, value) in StoredValues)
        {
            // Both ways in must lead to identical bytes, so a caller holding UTF-8 can skip the
            // detour through a string without changing the file.
            if (asUtf8)
                store.SetUtf8(key, Encoding.UTF8.GetBytes(value));
            else
                store.SetString(key, value);
        }

        // A raw literal takes its line endings from the source file, so they are normalised here;
        // the store writes \n on every platform.
        Assert.Equal(StoredFile.ReplaceLineEndings("\n"), File.ReadAllText(_path));
        var reopened = new FileKeyValueStore(_path, _log);
        Assert.All(StoredValues, pair => Assert.Equal(pair.Value, reopened.GetString(pair.Key)));
    }

    [Fact]
    public void A_text_that_is_not_UTF8_is_refused_and_the_stored_value_stays()
    {
        var store = new FileKeyValueStore(_path, _log);
        store.SetString("_playerSave", "kept");

        // In UTF-8, 0xC3 must be followed by a continuation byte, and 0x28 is not one.
        Assert.Throws<ArgumentException>(() => store.SetUtf8("_playerSave", [0x7B, 0xC3, 0x28, 0x7D]));

        // Memory and disk are both checked, since the refusal has to come before either is
        // changed.
        Assert.Equal("kept", store.GetString("_playerSave"));
        Assert.Equal("kept", new FileKeyValueStore(_path, _log).GetString("_playerSave"));
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_and_nothing_is_written_until_a_value_is_set()
    {
        var store = new FileKeyValueStore(_path, _log);

        Assert.False(store.HasKey("_playerSave"));
        Assert.Equal("fallback", store.GetString("_playerSave", "fallback"));
        Assert.Equal("", store.GetString("_playerSave"));
        // Looking up keys must not create the file.
        Assert.False(File.Exists(_path));
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void Later_writes_replace_earlier_values_and_keep_the_others()
    {
        var store = new FileKeyValueStore(_path, _log);
        store.SetString("a", "1");
        store.SetString("b", "2");
        store.SetString("a", "3");

        var reopened = new FileKeyValueStore(_path, _log);

        Assert.Equal("3", reopened.GetString("a"));
        Assert.Equal("2", reopened.GetString("b"));
        // A save must not leave its temporary file behind.
        Assert.Empty(Temporaries());
    }

    /// <summary>
    /// Valid JSON is not enough: the root must be a single object whose values are strings. An
    /// array, a number as a value, a second root and an empty file are all handled like broken
    /// text.
    /// </summary>
    [Theory]
    [InlineData("{\"_playerSave\":\"{\\\"coins\\\":")]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[\"a\",\"b\"]")]
    [InlineData("{\"_playerSave\":12}")]
    [InlineData("{\"a\":\"1\"} {\"b\":\"2\"}")]
    public void An_unreadable_file_is_kept_aside_logged_and_the_store_starts_empty(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        File.WriteAllText(_path, content);

        var store = new FileKeyValueStore(_path, _log);

        var kept = Assert.Single(KeptFiles());
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.StartsWith(Path.GetFileName(_path) + ".corrupt-", Path.GetFileName(kept));
        var (level, message) = Assert.Single(_sink.Entries);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(kept, message);
        Assert.False(store.HasKey("_playerSave"));
        // The bad file is moved, not copied, so the path is free until the next save.
        Assert.False(File.Exists(_path));

        store.SetString("_playerSave", "fresh");

        // Saving again must leave the kept copy alone, as it may be the player's last trace of the
        // old data.
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Equal("fresh", new FileKeyValueStore(_path, _log).GetString("_playerSave"));
    }

    /// <summary>
    /// A byte order mark carries no data, so losing it needs no copy. A repeated key does lose
    /// data, because a save writes one value per key. In the last case "_playerSave" appears three
    /// times, yet the warning names it once.
    /// </summary>
    public static TheoryData<string, byte[], string, string> OddFiles => new()
    {
        // what, the file, the profile read from it, what the one warning says ("" when nothing is wrong enough to keep)
        { "a byte order mark", [0xEF, 0xBB, 0xBF, .. "{\"_playerSave\":\"marked\",\"_settings\":\"s\"}"u8], "marked", "" },
        { "a key twice", "{\"_playerSave\":\"first\",\"_settings\":\"s\",\"_playerSave\":\"last\"}"u8.ToArray(), "last", "it gives \"_playerSave\" more than once; the last of each is read" },
        { "a mark and two keys twice", [0xEF, 0xBB, 0xBF, .. "{\"_settings\":\"s\",\"_playerSave\":\"a\",\"_playerSave\":\"b\",\"_settings\":\"s\",\"_playerSave\":\"c\"}"u8], "c", "it gives \"_playerSave\", \"_settings\" more than once" },
    };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void A_file_not_quite_as_written_is_read_and_kept_first_when_saving_would_drop_part_of_it(string what, byte[] file, string read, string warned)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        File.WriteAllBytes(_path, file);

        var store = new FileKeyValueStore(_path, _log);
        Assert.Equal(read, store.GetString("_playerSave"));
        // This save rewrites the file from what was read, so the earlier duplicates and the mark
        // vanish from it here.
        store.SetString("_playerSave", "next");

        // A key that was not set in this run must survive the rewrite.
        Assert.Equal("s", new FileKeyValueStore(_path, _log).GetString("_settings"));
        Assert.Equal("next", new FileKeyValueStore(_path, _log).GetString("_playerSave"));
        Assert.False(File.ReadAllBytes(_path).AsSpan().StartsWith<byte>([0xEF, 0xBB, 0xBF]), what);
        if (warned.Length == 0)
        {
            Assert.Empty(_sink.Entries);
            Assert.Empty(KeptFiles());
            return;
        }
        var kept = Assert.Single(KeptFiles());
        // The copy is compared byte for byte, mark included, so a version decoded and written
        // again would not do.
        Assert.Equal(file, File.ReadAllBytes(kept));
        var (level, message) = Assert.Single(_sink.Entries);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains(warned, message);
        Assert.Contains(kept, message);
    }

    /// <summary>A player who put the save in a synced folder keeps the link: saves go where it leads.</summary>
    [Fact]
    public void A_store_file_that_is_a_link_is_read_and_saved_through_and_stays_a_link()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        var synced = Directory.CreateDirectory(Path.Combine(_folder.Path, "synced")).FullName;
        var target = Path.Combine(synced, "store.json");
        File.WriteAllText(target, "{\"_playerSave\":\"there\"}");
        File.CreateSymbolicLink(Path.Combine(synced, "hop.json"), target);
        // Two links in a row, from the store path to hop.json to store.json, so resolving just one
        // step would end at another link.
        File.CreateSymbolicLink(_path, Path.Combine(synced, "hop.json"));

        var store = new FileKeyValueStore(_path, _log);
        Assert.Equal("there", store.GetString("_playerSave"));
        store.SetString("_playerSave", "saved");

        // Replacing the file at the store path itself would turn the link into a plain file and
        // cut the player's folder off from later saves.
        Assert.Equal(PathKind.Link, PathInfo.Of(_path, followLinks: false).Kind);
        Assert.Contains("saved", File.ReadAllText(target));
        Assert.Equal("saved", new FileKeyValueStore(_path, _log).GetString("_playerSave"));
        Assert.Empty(Directory.GetFiles(synced, "*.tmp"));
        // Two stores have been opened through the link by now, so the first entry is examined
        // instead of requiring a single one.
        var (level, message) = _sink.Entries[0];
        Assert.Equal(LogLevel.Info, level);
        Assert.Contains($"is a link; the game reads and saves {target}", message);
    }

    [Fact]
    public void A_second_unreadable_file_is_kept_under_another_name_without_touching_the_first()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        File.WriteAllText(_path, "first broken");
        _ = new FileKeyValueStore(_path, _log);
        File.WriteAllText(_path, "second broken");
        // The second failure can follow within the same moment, so the kept name must be unique
        // even then, or the first copy would be overwritten.
        _ = new FileKeyValueStore(_path, _log);

        var contents = KeptFiles().Select(File.ReadAllText).Order().ToArray();

        Assert.Equal(["first broken", "second broken"], contents);
    }

    /// <summary>
    /// Even a complete temporary with newer content is ignored: the store cannot tell a finished
    /// save from an abandoned one, so only the real file counts.
    /// </summary>
    [Theory]
    [InlineData("{\"_playerSave\":\"newer\"}")]
    [InlineData("{\"_playerSave\":\"new")]
    [InlineData("")]
    public void Temporary_files_left_by_a_crash_are_never_read_and_are_removed(string strayTemporary)
    {
        new FileKeyValueStore(_path, _log).SetString("_playerSave", "old");
        // Two name shapes are planted, one with a middle part and one without, and opening the
        // store must clear both.
        File.WriteAllText(_path + ".0123456789abcdef.tmp", strayTemporary);
        File.WriteAllText(_path + ".tmp", strayTemporary);

        var store = new FileKeyValueStore(_path, _log);

        Assert.Equal("old", store.GetString("_playerSave"));
        Assert.Empty(_sink.Entries);
        Assert.Empty(Temporaries());

        store.SetString("_playerSave", "next");

        Assert.Equal("next", new FileKeyValueStore(_path, _log).GetString("_playerSave"));
        Assert.Empty(Temporaries());
    }

    [Fact]
    public void A_link_planted_where_a_temporary_file_would_go_is_never_written_through()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        var victim = Path.Combine(_folder.Path, "victim.txt");
        File.WriteAllText(victim, "precious");
        // The stray is a link this time, so opening it for writing would overwrite the victim, and
        // cleaning up must remove the link and not its target.
        File.CreateSymbolicLink(_path + ".tmp", victim);

        var store = new FileKeyValueStore(_path, _log);
        store.SetString("_playerSave", "saved");

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal("saved", new FileKeyValueStore(_path, _log).GetString("_playerSave"));
        Assert.Equal(PathKind.File, PathInfo.Of(_path, followLinks: false).Kind);
    }

    [Fact]
    public void An_unwritable_folder_is_reported_once_and_the_store_works_in_memory()
    {
        var blocker = Path.Combine(_folder.Path, "a-file");
        File.WriteAllText(blocker, "not a folder");
        // The path runs through a plain file, so the folder can never be created and each save
        // fails.
        var store = new FileKeyValueStore(Path.Combine(blocker, "seedfall", "store.json"), _log);

        store.SetString("_playerSave", "one");
        store.SetString("_playerSave", "two");
        store.SetString("other", "three");

        // Three failed saves give one entry; a full error per save would flood the log during
        // play.
        var (level, message) = Assert.Single(_sink.Entries);
        Assert.Equal(LogLevel.Error, level);
        Assert.Contains(Path.Combine(blocker, "seedfall"), message);
        Assert.Equal("two", store.GetString("_playerSave"));
        Assert.Equal("three", store.GetString("other"));
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    /// <summary>
    /// The star also matches nothing, so the pattern finds both "store.json.tmp" and
    /// "store.json.&lt;part&gt;.tmp". GetFiles throws if the folder is missing, so call this after
    /// a save or after creating the folder.
    /// </summary>
    private string[] Temporaries() =>
        Directory.GetFiles(Path.GetDirectoryName(_path)!, Path.GetFileName(_path) + ".*tmp");

    /// <summary>
    /// Needs the folder to exist as well, for the same reason.
    /// </summary>
    private string[] KeptFiles() =>
        Directory.GetFiles(Path.GetDirectoryName(_path)!, Path.GetFileName(_path) + ".corrupt-*");
}
