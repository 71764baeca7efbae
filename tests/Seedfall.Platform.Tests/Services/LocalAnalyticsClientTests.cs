/*
 * Checks LocalAnalyticsClient, which buffers reported events and, on SendEventsBuffer, moves them
 * to its Sent list, raises EventSent, and writes them as JSON lines to a file, posts them to an
 * endpoint, or does neither. Tests report events, send, and then compare the file, the Sent list
 * or the posted bodies with the expected lines. Problems with a file or a post must appear as
 * warnings in the in-memory log sink and not as exceptions, so many tests also check the sink's
 * entries. The folder, sink and log are fresh for each test, because xUnit creates a new instance
 * of the class for each one.
 */
using System.Net;
using Seedfall.Platform.Services;
using Seedfall.Platform.Tests.Storage;

namespace Seedfall.Platform.Tests.Services;

public sealed class LocalAnalyticsClientTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Collects log entries in memory. An empty sink at the end of a test means that the client met
    /// no problem worth a warning.
    /// </summary>
    private readonly MemoryLogSink _sink = new();
    private readonly Log _log;
    private readonly string _path;

    public LocalAnalyticsClientTests()
    {
        _log = new Log(_sink);
        // The data folder is not created here, so the client has to create it before its first
        // write. Tests that put something at this path themselves create the folder first.
        _path = Path.Combine(_folder.Path, "data", "analytics.jsonl");
    }

    /// <summary>
    /// xUnit calls this after each test, which releases the temporary folder.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Values are strings, numbers included, and the array order is the order expected in the JSON.
    /// The level comes first, and other tests rely on that when they read Parameters[0].
    /// </summary>
    private static KeyValuePair<string, string>[] LevelStart(string level) =>
        [new("level_number", level), new("level_type", "normal")];

    private static KeyValuePair<string, string>[] LevelFinish(string level) =>
        [new("level_number", level), new("result", "win"), new("time", "12"), new("level_type", "bonus")];

    [Fact]
    public void Sending_appends_one_json_line_per_event_in_order_with_parameters_in_given_order()
    {
        var client = new LocalAnalyticsClient(_path, _log);
        // One event goes in the first batch and two in the second, so the test covers appending to
        // an existing file as well as several lines in one send.
        client.ReportEvent("level_start", LevelStart("0"));
        client.SendEventsBuffer();
        client.ReportEvent("level_finish", LevelFinish("0"));
        client.ReportEvent("level_start", LevelStart("1"));
        client.SendEventsBuffer();

        Assert.Equal(
            [
                """{"name":"level_start","params":{"level_number":"0","level_type":"normal"}}""",
                """{"name":"level_finish","params":{"level_number":"0","result":"win","time":"12","level_type":"bonus"}}""",
                """{"name":"level_start","params":{"level_number":"1","level_type":"normal"}}""",
            ],
            File.ReadAllLines(_path));
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void Reports_stay_buffered_until_sent_and_then_move_to_sent()
    {
        var client = new LocalAnalyticsClient(_path, _log);
        var parameters = new List<KeyValuePair<string, string>>(LevelStart("4"));

        client.ReportEvent("level_start", parameters);
        // The caller's list is emptied between report and send. The event must keep its
        // parameters, so the client has to copy them when they are reported rather than hold on to
        // the list.
        parameters.Clear();

        Assert.False(File.Exists(_path));
        Assert.Empty(client.Sent);

        client.SendEventsBuffer();
        // A second send finds an empty buffer and must not repeat the event, either in the list or
        // in the file.
        client.SendEventsBuffer();

        var sent = Assert.Single(client.Sent);
        Assert.Equal("level_start", sent.Name);
        Assert.Equal(LevelStart("4"), sent.Parameters);
        Assert.Single(File.ReadAllLines(_path));
    }

    [Fact]
    public void A_client_that_keeps_no_events_writes_the_same_lines_and_reports_and_sends_without_allocating()
    {
        // Each client writes to its own file, so the two outputs can be compared line by line.
        using var keeping = new LocalAnalyticsClient(_path, _log);
        using var lean = new LocalAnalyticsClient(_path + ".lean", _log) { KeepsSent = false };
        // Built before the measurement, so that the parameter arrays do not count as allocations
        // of the client.
        var start = LevelStart("7");
        var finish = LevelFinish("7");
        foreach (var client in new[] { keeping, lean })
        {
            // The first send opens the file and grows the buffers.
            client.ReportEvent("level_start", start);
            client.ReportEvent("level_finish", finish);
            client.SendEventsBuffer();
        }

        // The counter covers the current thread only. Nothing but the three client calls may stand
        // between the two readings, since anything allocated there would be charged to the client.
        var before = GC.GetAllocatedBytesForCurrentThread();
        lean.ReportEvent("level_start", start);
        lean.ReportEvent("level_finish", finish);
        lean.SendEventsBuffer();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The keeping client repeats the same calls outside the measurement, so that both files
        // end up with the same four lines.
        keeping.ReportEvent("level_start", start);
        keeping.ReportEvent("level_finish", finish);
        keeping.SendEventsBuffer();

        Assert.Equal(0, allocated);
        Assert.Empty(lean.Sent);
        Assert.Equal(4, keeping.Sent.Count);
        // Both clients are still open here, so each send must have flushed its lines and left the
        // file readable by others.
        Assert.Equal(File.ReadAllLines(_path), File.ReadAllLines(_path + ".lean"));
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void A_listener_hears_every_event_sent_even_from_a_client_that_keeps_none()
    {
        using var client = new LocalAnalyticsClient(null, _log) { KeepsSent = false };
        var heard = new List<AnalyticsEvent>();
        // The listener is the only way to see events from this client, which has neither a file
        // nor a kept list.
        client.EventSent += heard.Add;

        client.ReportEvent("level_start", LevelStart("2"));
        client.ReportEvent("level_finish", LevelFinish("2"));
        client.SendEventsBuffer();

        Assert.Equal(["level_start", "level_finish"], heard.Select(e => e.Name));
        // The event handed to the listener must still hold its parameters after the send is over,
        // even though the client itself keeps nothing.
        Assert.Equal(LevelFinish("2"), heard[1].Parameters);
        Assert.Empty(client.Sent);
    }

    [Fact]
    public void Without_a_file_events_are_still_sent()
    {
        // A null path turns the file off. That is a normal setup, so no warning is logged.
        var client = new LocalAnalyticsClient(null, _log);
        client.ReportEvent("level_start", LevelStart("0"));
        client.SendEventsBuffer();

        Assert.Single(client.Sent);
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void A_file_that_cannot_be_written_gives_one_warning_and_sending_goes_on()
    {
        // An ordinary file stands where the path needs a folder, so the analytics file can be
        // neither created nor opened.
        var blocker = Path.Combine(_folder.Path, "a-file");
        File.WriteAllText(blocker, "");
        var client = new LocalAnalyticsClient(Path.Combine(blocker, "analytics.jsonl"), _log);

        for (var i = 0; i < 3; i++)
        {
            client.ReportEvent("level_start", LevelStart(i.ToString()));
            client.SendEventsBuffer();
        }

        Assert.Equal(3, client.Sent.Count);
        // Three sends hit the same problem but only one warning is logged, so a lasting failure
        // does not fill the log. The events still count as sent.
        Assert.Equal(LogLevel.Warning, Assert.Single(_sink.Entries).Level);
    }

    [Fact]
    public void The_file_is_rotated_at_its_cap_keeping_one_previous_file()
    {
        // Size of one line in bytes, with 1 added for the newline. The text is ASCII, so
        // characters equal bytes, and the one-digit levels keep the lines equally long.
        var line = """{"name":"level_start","params":{"level_number":"0","level_type":"normal"}}""".Length + 1;
        var client = new LocalAnalyticsClient(_path, _log, null, null, maxFileBytes: 3 * line);

        for (var i = 0; i < 10; i++)
        {
            client.ReportEvent("level_start", LevelStart((i % 10).ToString()));
            client.SendEventsBuffer();
        }

        // Three lines fit under the cap. Levels 0 to 2, 3 to 5 and 6 to 8 each fill a file, and
        // each rotation replaces the previous one, so level 9 stands alone and 6 to 8 remain
        // beside it.
        Assert.Equal(["9"], Levels(_path));
        Assert.Equal(["6", "7", "8"], Levels(_path + LocalAnalyticsClient.PreviousFileSuffix));
        Assert.Equal(["analytics.jsonl", "analytics.jsonl.1"], Directory.GetFiles(Path.GetDirectoryName(_path)!).Select(Path.GetFileName).Order());
        Assert.Empty(_sink.Entries);
    }

    [Fact]
    public void A_line_torn_by_a_crash_is_ended_before_the_next_and_skipped_when_read()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        // The second line stops in the middle and has no newline, as when a process dies while
        // writing.
        File.WriteAllText(_path, """{"name":"level_start","params":{"level_number":"0","level_type":"normal"}}""" + "\n" + """{"name":"level_fin""");
        var client = new LocalAnalyticsClient(_path, _log);

        client.ReportEvent("level_start", LevelStart("1"));
        client.SendEventsBuffer();

        // The client must end the torn line before it appends. Otherwise the new event would join
        // the fragment and be lost with it, and only level 0 could be read.
        var events = AnalyticsLines.Read(_path, out var skipped);
        Assert.Equal(["0", "1"], events.Select(e => e.Parameters[0].Value));
        Assert.Equal(1, skipped);
    }

    [Fact]
    public void Only_the_last_events_sent_are_kept_while_every_one_is_announced()
    {
        var client = new LocalAnalyticsClient(null, _log);
        var announced = 0;
        client.EventSent += _ => announced++;

        // Sending after each report makes every event pass through the kept list, which has to
        // drop its oldest entry once it is full.
        for (var i = 0; i < LocalAnalyticsClient.SentKept + 10; i++)
        {
            client.ReportEvent("level_start", LevelStart(i.ToString()));
            client.SendEventsBuffer();
        }

        Assert.Equal(LocalAnalyticsClient.SentKept + 10, announced);
        Assert.Equal(LocalAnalyticsClient.SentKept, client.Sent.Count);
        // Levels run from 0 and ten more are sent than are kept, so 0 to 9 have been dropped and
        // the oldest one left is 10.
        Assert.Equal("10", client.Sent[0].Parameters[0].Value);
    }

    [Fact]
    public void An_analytics_path_that_is_a_link_is_not_written_through()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        var victim = Path.Combine(_folder.Path, "victim");
        File.WriteAllText(victim, "precious");
        // The link stands where the analytics file belongs. Opening the path in the usual way
        // would follow it and append to the target.
        File.CreateSymbolicLink(_path, victim);
        var client = new LocalAnalyticsClient(_path, _log);

        client.ReportEvent("level_start", LevelStart("0"));
        client.SendEventsBuffer();

        Assert.Equal("precious", File.ReadAllText(victim));
        // The refusal is logged once and names the link as the reason.
        Assert.Contains("a link", Assert.Single(_sink.Entries).Message);
    }

    /// <summary>
    /// Reads back the level of each event, relying on it being the first parameter. The count of
    /// unreadable lines is ignored here.
    /// </summary>
    private static string[] Levels(string path) =>
        [.. AnalyticsLines.Read(path, out _).Select(e => e.Parameters[0].Value)];

    [Fact]
    public async Task With_an_endpoint_each_batch_is_posted_as_json_lines_in_order()
    {
        // The handler takes the place of the network, so no request leaves the process.
        var handler = new RecordingHandler(HttpStatusCode.OK);
        var client = new LocalAnalyticsClient(null, _log, new Uri("http://analytics.invalid/events"), handler);

        client.ReportEvent("level_start", LevelStart("0"));
        client.SendEventsBuffer();
        client.ReportEvent("level_finish", LevelFinish("0"));
        client.SendEventsBuffer();
        // Posting is asynchronous, so the bodies and log entries can be checked only after
        // Delivery has completed.
        await client.Delivery;

        // Each send becomes one request and each line ends with a newline, the last one included.
        Assert.Equal(
            [
                """{"name":"level_start","params":{"level_number":"0","level_type":"normal"}}""" + "\n",
                """{"name":"level_finish","params":{"level_number":"0","result":"win","time":"12","level_type":"bonus"}}""" + "\n",
            ],
            handler.Bodies);
        Assert.Empty(_sink.Entries);
    }

    /// <summary>
    /// Covers the two ways a post can fail: the server answers with an error status, or, for null,
    /// the request itself throws.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.InternalServerError)]
    [InlineData(null)]
    public async Task A_failed_post_is_a_warning_and_never_an_exception(HttpStatusCode? status)
    {
        var client = new LocalAnalyticsClient(null, _log, new Uri("http://analytics.invalid/events"), new RecordingHandler(status));

        client.ReportEvent("level_start", LevelStart("0"));
        client.SendEventsBuffer();
        await client.Delivery;

        // The event stays in the Sent list although its post failed, so Sent does not mean that
        // the endpoint accepted it.
        Assert.Single(client.Sent);
        Assert.Equal(LogLevel.Warning, Assert.Single(_sink.Entries).Level);
    }

    /// <summary>Answers with the given status, or fails as an unreachable host does when it is null.</summary>
    private sealed class RecordingHandler(HttpStatusCode? status) : HttpMessageHandler
    {
        /// <summary>
        /// Request bodies in order of arrival, including those of requests that then fail.
        /// </summary>
        public List<string> Bodies { get; } = [];

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Bodies.Add(await request.Content!.ReadAsStringAsync(cancellationToken));
            // The pattern matches only a non-null status and unwraps it into code; null takes the
            // throwing branch with the exception type HttpClient uses for connection failures.
            if (status is not { } code)
                throw new HttpRequestException("Name or service not known");
            return new HttpResponseMessage(code);
        }
    }
}
