using Seedfall.Platform.Services;
using Seedfall.Platform.Tests.Storage;

namespace Seedfall.Platform.Tests.Services;

public class LogTests
{
    [Fact]
    public void Every_sink_receives_each_level_in_order()
    {
        var first = new MemoryLogSink();
        var added = new MemoryLogSink();
        var log = new Log(first);
        log.AddSink(added);

        log.Info("a");
        log.Warning("b");
        log.Error("c");

        (LogLevel, string)[] expected = [(LogLevel.Info, "a"), (LogLevel.Warning, "b"), (LogLevel.Error, "c")];
        Assert.Equal(expected, first.Entries);
        Assert.Equal(expected, added.Entries);
    }

    [Fact]
    public void A_failing_sink_neither_throws_into_the_caller_nor_silences_the_others()
    {
        var memory = new MemoryLogSink();
        var log = new Log(new ThrowingSink(), memory);

        log.Error("still logged");

        Assert.Equal([(LogLevel.Error, "still logged")], memory.Entries);
    }

    [Fact]
    public void The_file_sink_appends_timestamped_lines_across_runs()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "logs", "game.log");

        using (var sink = new FileLogSink(path))
            new Log(sink).Info("first run");
        using (var sink = new FileLogSink(path))
            new Log(sink).Warning("second run");

        var lines = File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[info\] first run$", lines[0]);
        Assert.Matches(@"^\S+Z \[warning\] second run$", lines[1]);
    }

    [Fact]
    public void A_file_sink_that_cannot_open_its_file_stays_quiet()
    {
        using var folder = new TempFolder();
        var blocker = Path.Combine(folder.Path, "not-a-folder");
        File.WriteAllText(blocker, "");

        using var sink = new FileLogSink(Path.Combine(blocker, "game.log"));
        new Log(sink).Error("nowhere to go");

        Assert.False(Directory.Exists(blocker));
        Assert.Equal("", File.ReadAllText(blocker));
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new InvalidOperationException("broken sink");
    }
}
