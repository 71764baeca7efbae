/*
 * Exercises Log and its sinks: Log passes each message to its sinks, and FileLogSink writes them
 * as timestamped lines. MemoryLogSink records what Log hands over, so comparing it with the file
 * shows which of the two did the work. The file tests dispose a sink before reading its file, and
 * several open a second sink on the same path to stand for the next run of the game.
 */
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
        // The broken sink comes first, so a loop that stopped at its exception would leave the
        // memory sink empty.
        var log = new Log(new ThrowingSink(), memory);

        log.Error("still logged");

        Assert.Equal([(LogLevel.Error, "still logged")], memory.Entries);
    }

    [Fact]
    public void The_log_file_is_rotated_at_its_cap_keeping_one_previous_file()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "game.log");
        // Messages with a one-digit number give lines of equal length: 38 characters plus the line
        // ending, so the cap below is exactly three lines.
        var line = "2027-01-01T00:00:00.000Z [info] line 0".Length + Environment.NewLine.Length;

        using (var sink = new FileLogSink(path, maxFileBytes: 3 * line))
        {
            var log = new Log(sink);
            for (var i = 0; i < 8; i++)
                log.Info($"line {i}");
        }
        using (var sink = new FileLogSink(path, maxFileBytes: 3 * line))
            new Log(sink).Info("line 8");

        Assert.Equal(["line 6", "line 7", "line 8"], File.ReadAllLines(path).Select(l => l[(l.IndexOf(']') + 2)..]));
        Assert.Equal(["line 3", "line 4", "line 5"], File.ReadAllLines(path + FileLogSink.PreviousFileSuffix).Select(l => l[(l.IndexOf(']') + 2)..]));
        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void The_file_sink_appends_timestamped_lines_across_runs()
    {
        using var folder = new TempFolder();
        // The test never creates "logs", so the sink has to.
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
        // A plain file stands where the sink needs a folder, so the log file cannot be opened.
        File.WriteAllText(blocker, "");

        using var sink = new FileLogSink(Path.Combine(blocker, "game.log"));
        new Log(sink).Error("nowhere to go");

        Assert.False(Directory.Exists(blocker));
        Assert.Equal("", File.ReadAllText(blocker));
    }

    [Theory]
    [InlineData("a path /home/x\n[error] forged", "a path /home/x\\n[error] forged")]
    [InlineData("cr\rand escape \u001b[2J", "cr\\rand escape \\u001b[2J")]
    [InlineData("tab\tstays", "tab\tstays")]
    public void A_line_break_in_a_message_cannot_split_or_forge_a_line(string message, string written)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "game.log");
        var memory = new MemoryLogSink();

        using (var sink = new FileLogSink(path))
            new Log(sink, memory).Error(message);

        // The memory sink already sees the escaped text, so the escaping happens in Log before any
        // sink is called.
        Assert.Equal(written, Assert.Single(memory.Entries).Message);
        // ReadAllLines splits at \r as well as \n, so a single line proves that neither got
        // through.
        Assert.EndsWith("[error] " + written, Assert.Single(File.ReadAllLines(path)));
    }

    [Fact]
    public void A_log_path_that_is_a_link_is_not_written_through_and_a_torn_last_line_is_ended()
    {
        using var folder = new TempFolder();
        var victim = Path.Combine(folder.Path, "victim");
        File.WriteAllText(victim, "precious");
        var linked = Path.Combine(folder.Path, "linked.log");
        File.CreateSymbolicLink(linked, victim);
        var torn = Path.Combine(folder.Path, "torn.log");
        // This text has no line ending, as if the run had been cut off in mid-write.
        File.WriteAllText(torn, "2024-01-01T00:00:00.000Z [info] cut sho");

        using (var sink = new FileLogSink(linked))
            new Log(sink).Info("not here");
        using (var sink = new FileLogSink(torn))
            new Log(sink).Info("whole");

        Assert.Equal("precious", File.ReadAllText(victim));
        var lines = File.ReadAllLines(torn);
        // The sink must end the torn line before appending, or the new entry would be glued to its
        // tail.
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[info] whole", lines[1]);
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new InvalidOperationException("broken sink");
    }
}
