/*
 * Exercises FileKeyValueStore with writeBehind on, where a save returns before its file write has
 * to be done. The tests save on their own thread, wait with Flush or Dispose, then open a second
 * store on the same path, because only a fresh read shows what reached the disk. Three StoreFiles
 * subclasses override Write to hold, fail or fault the first writes and otherwise pass to the
 * base. The log goes to a memory sink, so a test can check which lines a failure leaves. xUnit
 * builds a new instance for each test, so folder and sink start empty.
 */
using System.Text;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;

namespace Seedfall.Platform.Tests.Storage;

/// <summary>
/// A store that writes its file on a thread of its own: values read back at once, the file ends up
/// with the latest of them, a failed write is reported as a synchronous one is, and nothing handed
/// over is lost at the end.
/// </summary>
public sealed class WriteBehindStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _sink = new();
    private readonly Log _log;
    private readonly string _path;

    public WriteBehindStoreTests()
    {
        _log = new Log(_sink);
        _path = Path.Combine(_folder.Path, "store.json");
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Values_read_back_at_once_and_the_file_holds_the_latest_once_flushed()
    {
        using var store = new FileKeyValueStore(_path, _log, writeBehind: true);
        for (var i = 0; i <= 50; i++)
        {
            store.SetString("_playerSave", $"level {i}");
            Assert.Equal($"level {i}", store.GetString("_playerSave"));
        }
        // Bytes go in and a string comes out below: é takes two bytes in UTF-8 and the seedling
        // four, so a slip in the encoding would show.
        store.SetUtf8("other", "é 🌱"u8);

        store.Flush();

        var reopened = new FileKeyValueStore(_path, _log);
        Assert.Equal("level 50", reopened.GetString("_playerSave"));
        Assert.Equal("é 🌱", reopened.GetString("other"));
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void Saves_made_while_a_write_runs_are_written_as_one_with_the_latest_text()
    {
        var files = new HeldFiles();
        using var store = new FileKeyValueStore(_path, _log, files, writeBehind: true);
        store.SetString("_playerSave", "first");
        // Waits until the writer is inside the write of "first". Without this, the next saves
        // could be merged into that write and the count below would be 1.
        files.Started.Wait();

        store.SetString("_playerSave", "second");
        store.SetString("_playerSave", "third");
        files.Release.Set();
        store.Flush();

        // Three saves give two writes: "first" alone, then "second" and "third" as one, since both
        // came while the first write was held.
        Assert.Equal(2, files.Writes);
        Assert.Equal("third", new FileKeyValueStore(_path, _log).GetString("_playerSave"));
    }

    [Fact]
    public void What_follows_the_saves_is_written_in_order_once_the_save_before_it_is_on_disk()
    {
        var files = new HeldFiles();
        // Not a using declaration, because the test disposes the store itself and then goes on
        // calling it.
        var store = new FileKeyValueStore(_path, _log, files, writeBehind: true);
        var written = new List<(string Text, string OnDisk)>();
        // Pairs each text with what a fresh store reads from the file at that moment, so one list
        // checks both the order and the state of the disk.
        void Report(ReadOnlySpan<byte> bytes) => written.Add((Encoding.UTF8.GetString(bytes), new FileKeyValueStore(_path, _log).GetString("_playerSave")));
        store.SetString("_playerSave", "first");
        files.Started.Wait();

        store.WriteAfterSaves("first done"u8, Report);
        store.SetString("_playerSave", "second");
        store.WriteAfterSaves("second done"u8, Report);
        Assert.Empty(written);
        files.Release.Set();
        store.Flush();
        store.Dispose();
        store.WriteAfterSaves("after the writer"u8, Report);

        // "first done" is expected with "second" on disk: it was handed over during the held
        // write, and so was the second save, which is written before either report runs. The last
        // entry comes after Dispose with no Flush, so that call must report before it returns.
        Assert.Equal([("first done", "second"), ("second done", "second"), ("after the writer", "second")], written);
    }

    [Fact]
    public void Disposing_writes_what_waits_and_later_saves_are_written_at_once()
    {
        var files = new HeldFiles();
        var store = new FileKeyValueStore(_path, _log, files, writeBehind: true);
        store.SetString("_playerSave", "first");
        files.Started.Wait();
        store.SetString("_playerSave", "second");
        files.Release.Set();

        // No Flush comes first, so "second" may still be waiting here and Dispose itself has to
        // get it to disk.
        store.Dispose();
        Assert.Equal("second", new FileKeyValueStore(_path, _log).GetString("_playerSave"));

        store.SetString("settings", "after");
        Assert.Equal("after", new FileKeyValueStore(_path, _log).GetString("settings"));
    }

    [Fact]
    public void A_failed_write_is_logged_once_and_the_next_save_writes_and_says_so()
    {
        File.WriteAllText(_path, """{"_playerSave":"old"}""");
        // One failure each for "first" and "second". The Flush after each save keeps the two from
        // merging into a single write, which would use up just one failure.
        var files = new FailingFiles(failures: 2);
        using var store = new FileKeyValueStore(_path, _log, files, writeBehind: true);

        store.SetString("_playerSave", "first");
        store.Flush();
        store.SetString("_playerSave", "second");
        store.Flush();
        Assert.Equal("old", new FileKeyValueStore(_path, _log).GetString("_playerSave"));
        store.SetString("_playerSave", "third");
        store.Flush();

        Assert.Equal("third", new FileKeyValueStore(_path, _log).GetString("_playerSave"));
        // Two failures in a row leave one Error, and the write that succeeds after them adds the
        // Info.
        Assert.Equal([LogLevel.Error, LogLevel.Info], _sink.Entries.Select(e => e.Level));
        Assert.Equal("third", store.GetString("_playerSave"));
    }

    [Fact]
    public void A_fault_in_the_writer_is_logged_and_later_saves_are_still_written()
    {
        var files = new FaultyFiles();
        using var store = new FileKeyValueStore(_path, _log, files, writeBehind: true);

        store.SetString("_playerSave", "first");
        // Must return even though the write threw; the second Flush then shows that the writer
        // outlived the exception.
        store.Flush();
        store.SetString("_playerSave", "second");
        store.Flush();

        Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("a fault in the disk's driver"));
        Assert.Equal("second", new FileKeyValueStore(_path, _log).GetString("_playerSave"));
    }

    [Fact]
    public void A_save_of_a_text_as_long_as_one_before_allocates_nothing_on_the_saving_thread()
    {
        using var store = new FileKeyValueStore(_path, _log, writeBehind: true);
        // Both texts are 31 bytes long, so a buffer that held one has room for the other.
        var texts = new[] { """{"currentLevel":41,"coins":120}"""u8.ToArray(), """{"currentLevel":42,"coins":135}"""u8.ToArray() };
        for (var i = 0; i < 4; i++)
            store.SetUtf8("_playerSave", texts[i % 2]);
        store.Flush();

        // The counter covers the calling thread alone, so what the writer allocates is left out.
        // The difference is taken before the assert, whose own allocations would otherwise count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        store.SetUtf8("_playerSave", texts[1]);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        store.Flush();
        Assert.Equal(Encoding.UTF8.GetString(texts[1]), new FileKeyValueStore(_path, _log).GetString("_playerSave"));
    }

    /// <summary>Real files; the first write waits until the test lets it go on.</summary>
    private sealed class HeldFiles : StoreFiles
    {
        private int _writes;

        public ManualResetEventSlim Started { get; } = new();

        public ManualResetEventSlim Release { get; } = new();

        public int Writes => Volatile.Read(ref _writes);

        public override void Write(FileStream stream, ReadOnlySpan<byte> text)
        {
            // Increment returns the new value, so exactly one call sees 1 and is held. The count
            // rises before the wait, so a held write is already included in Writes.
            if (Interlocked.Increment(ref _writes) == 1)
            {
                Started.Set();
                // The time limit lets the writer go on if a test fails before it sets Release.
                Release.Wait(TimeSpan.FromSeconds(30));
            }
            base.Write(stream, text);
        }
    }

    /// <summary>Real files, but the disk fails the first writes.</summary>
    private sealed class FailingFiles(int failures) : StoreFiles
    {
        private int _left = failures;

        public override void Write(FileStream stream, ReadOnlySpan<byte> text)
        {
            // With 2 failures the field is read as 2, then 1, and both throw; at 0 and below the
            // write goes through.
            if (_left-- > 0)
                throw new IOException("No space left on device.");
            base.Write(stream, text);
        }
    }

    /// <summary>Real files, but the first write fails with what no file step should throw.</summary>
    private sealed class FaultyFiles : StoreFiles
    {
        private bool _failed;

        public override void Write(FileStream stream, ReadOnlySpan<byte> text)
        {
            if (!_failed)
            {
                // Set before the throw, so the next write reaches the base.
                _failed = true;
                throw new InvalidOperationException("a fault in the disk's driver");
            }
            base.Write(stream, text);
        }
    }
}
