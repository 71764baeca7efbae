/*
 * Breaks off a save at a chosen step and checks what a fresh store then reads from the same path.
 * InterruptedFiles sits between the store and the real file system and throws once, either an
 * IOException for a failing disk or ProcessDied for a process that ends there. Each test first
 * saves "old" through an undisturbed store, then saves through the interrupted one, and judges the
 * result with a third store. All three share one log sink, so the log assertions cover the whole
 * run.
 */
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;

namespace Seedfall.Platform.Tests.Storage;

/// <summary>
/// A save interrupted at any of its steps, by a failing disk or by the process dying there, leaves
/// the old save or the new one, whole, and never neither.
/// </summary>
public sealed class StoreCrashSafetyTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogSink _sink = new();
    private readonly Log _log;
    private readonly string _path;

    public StoreCrashSafetyTests()
    {
        _log = new Log(_sink);
        _path = Path.Combine(_folder.Path, "store.json");
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// AfterReplace is the one row that expects "new", because the target has already been swapped
    /// when the process dies there.
    /// </summary>
    public static TheoryData<Step, bool, string> Interruptions => new()
    {
        // the step, whether the process dies there (else the disk fails it), what a fresh start reads
        { Step.CreateFolder, false, "old" },
        { Step.CreateTemporary, false, "old" },
        { Step.Write, false, "old" },
        { Step.Flush, false, "old" },
        { Step.Close, false, "old" },
        { Step.Replace, false, "old" },
        { Step.CreateFolder, true, "old" },
        { Step.CreateTemporary, true, "old" },
        { Step.Write, true, "old" },
        { Step.Flush, true, "old" },
        { Step.Close, true, "old" },
        { Step.Replace, true, "old" },
        { Step.AfterReplace, true, "new" },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void An_interrupted_save_leaves_the_old_or_the_new_profile(Step step, bool dies, string expected)
    {
        new FileKeyValueStore(_path, _log).SetString("_playerSave", "old");
        var files = new InterruptedFiles(step, dies);
        var store = new FileKeyValueStore(_path, _log, files);

        // ProcessDied has to pass through the store to the test, whereas a disk failure must be
        // handled inside SetString and only logged.
        if (dies)
            Assert.Throws<ProcessDied>(() => store.SetString("_playerSave", "new"));
        else
            store.SetString("_playerSave", "new");

        // Without this, a step the save never reached would let the test pass with nothing
        // interrupted.
        Assert.True(files.Interrupted);
        var restarted = new FileKeyValueStore(_path, _log);
        Assert.Equal(expected, restarted.GetString("_playerSave"));
        Assert.DoesNotContain(_sink.Entries, e => e.Message.Contains("could not be read"));
        if (!dies)
        {
            Assert.Contains(_sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Cannot save"));
            // The failed save is still held in memory, so the running game goes on with its latest
            // value.
            Assert.Equal("new", store.GetString("_playerSave"));
        }
        // The dot at the end of the prefix excludes store.json itself and catches leftovers named
        // after it. The check comes after the restart, so it holds whether the failed save or the
        // fresh start removed them.
        Assert.DoesNotContain(Directory.GetFiles(_folder.Path), f => Path.GetFileName(f).StartsWith("store.json.", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_that_fails_once_is_made_by_the_next_and_the_log_says_so()
    {
        new FileKeyValueStore(_path, _log).SetString("_playerSave", "old");
        var files = new InterruptedFiles(Step.Write, dies: false);
        var store = new FileKeyValueStore(_path, _log, files);

        store.SetString("_playerSave", "first");
        store.SetString("_playerSave", "second");

        Assert.Equal("second", new FileKeyValueStore(_path, _log).GetString("_playerSave"));
        // Exactly two entries in this order: the error for "first", then the notice that saving
        // works again with "second".
        Assert.Equal([LogLevel.Error, LogLevel.Info], _sink.Entries.Select(e => e.Level));
    }

    public enum Step
    {
        CreateFolder,
        CreateTemporary,
        Write,
        Flush,
        Close,
        Replace,
        /// <summary>
        /// Not a call of its own: Replace raises it once the real replacement is done.
        /// </summary>
        AfterReplace,
    }

    /// <summary>
    /// Derives straight from Exception, so a handler for IOException does not mistake it for a disk
    /// failure.
    /// </summary>
    private sealed class ProcessDied : Exception;

    /// <summary>Real files, but the first time the chosen step comes, the disk fails it or the process dies there.</summary>
    private sealed class InterruptedFiles(Step at, bool dies) : StoreFiles
    {
        public bool Interrupted { get; private set; }

        public override void CreateFolder(string folder)
        {
            Interrupt(Step.CreateFolder);
            base.CreateFolder(folder);
        }

        public override FileStream CreateTemporary(string target, out string temporary)
        {
            Interrupt(Step.CreateTemporary);
            return base.CreateTemporary(target, out temporary);
        }

        public override void Write(FileStream stream, ReadOnlySpan<byte> text)
        {
            // Asks without marking the interruption, since half the text must be written before
            // Interrupt throws. A text of 21 bytes would leave 10.
            if (ShouldInterrupt(Step.Write))
            {
                // Half a file reaches the disk, then the write stops.
                base.Write(stream, text[..(text.Length / 2)]);
                // Empties the stream's buffer, so the partial file exists before the exception
                // comes.
                stream.Flush();
                Interrupt(Step.Write);
            }
            base.Write(stream, text);
        }

        public override void Flush(FileStream stream)
        {
            Interrupt(Step.Flush);
            base.Flush(stream);
        }

        public override void Close(FileStream stream)
        {
            // The handle is let go either way: a dying process closes its files too.
            base.Close(stream);
            Interrupt(Step.Close);
        }

        public override void Replace(string temporary, string target)
        {
            Interrupt(Step.Replace);
            base.Replace(temporary, target);
            Interrupt(Step.AfterReplace);
        }

        /// <summary>
        /// Matches the first arrival only, which lets a later save through the same object succeed.
        /// </summary>
        private bool ShouldInterrupt(Step step) => step == at && !Interrupted;

        private void Interrupt(Step step)
        {
            if (!ShouldInterrupt(step))
                return;
            // Set before the throw, as nothing after the throw would run.
            Interrupted = true;
            if (dies)
                throw new ProcessDied();
            throw new IOException($"The disk failed at {step}.");
        }
    }
}
