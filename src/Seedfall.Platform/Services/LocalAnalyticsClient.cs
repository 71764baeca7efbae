using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Seedfall.Platform.Storage;

namespace Seedfall.Platform.Services;

/// <summary>
/// Analytics kept on the player's machine. Sending appends each buffered event
/// as one JSON line, <c>{"name":...,"params":{...}}</c>, to a file (open from the
/// first send until <see cref="Dispose"/>, like the log), and, when an
/// endpoint is configured, posts the same lines to it from a background task so
/// the frame loop never waits on the network. Delivery failures are logged as
/// warnings (a file failure once), never thrown.
/// <para>
/// The file is capped: once a send would take it past <see cref="MaxFileBytes"/> it is renamed to
/// "analytics.jsonl.1" (replacing the previous one) and a new file begins, so analytics can never
/// crowd out the save. A line torn by a crash is ended before the next one is written, and
/// <see cref="AnalyticsLines.Read"/> skips it. Memory stays flat however long the game runs: only
/// the last <see cref="SentKept"/> events sent are kept; <see cref="EventSent"/> shows every one.
/// </para>
/// <para>
/// Given the store whose saves its reports follow (<see cref="AfterSavesOf"/>), a send's lines leave
/// only after the saves made before it are on disk.
/// </para>
/// <para>
/// An event's line is written into the send's buffer as it is reported. A client that keeps no
/// events (<see cref="KeepsSent"/> false) and has no listener makes no event records at all, so
/// reporting allocates nothing.
/// </para>
/// </summary>
public sealed class LocalAnalyticsClient : IAnalyticsClient, IDisposable
{
    private static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Size at which the file is rotated.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Suffix of the one previous file kept after a rotation.</summary>
    public const string PreviousFileSuffix = ".1";

    /// <summary>How many of the last events sent <see cref="Sent"/> keeps.</summary>
    public const int SentKept = 1024;

    private readonly string? _path;
    private readonly string? _folder;
    // The lines of the next send are written here as events are reported, by one writer reset for each line.
    private readonly ArrayBufferWriter<byte> _lines = new(512);
    private Utf8JsonWriter? _lineWriter;
    // Kept open from the first send, as the log is: opening it for every send made a stream and a handle each time.
    private FileStream? _file;
    private readonly long _maxFileBytes;
    private readonly Log _log;
    private readonly Uri? _endpoint;
    private readonly HttpClient? _http;
    private readonly List<AnalyticsEvent> _buffer = [];
    private readonly List<AnalyticsEvent> _sent = [];
    private int _reported;
    private bool _fileFailureReported;
    // Writes a send's lines to the file and the endpoint; made once, so a send behind the saves makes no delegate.
    private readonly Action<ReadOnlySpan<byte>> _deliver;

    public LocalAnalyticsClient(string? jsonLinesPath, Log log, Uri? endpoint = null)
        : this(jsonLinesPath, log, endpoint, handler: null)
    {
    }

    internal LocalAnalyticsClient(string? jsonLinesPath, Log log, Uri? endpoint, HttpMessageHandler? handler, long maxFileBytes = MaxFileBytes)
    {
        _path = jsonLinesPath;
        if (jsonLinesPath is not null)
            _folder = Path.GetDirectoryName(Path.GetFullPath(jsonLinesPath));
        _maxFileBytes = maxFileBytes;
        _log = log;
        _endpoint = endpoint;
        if (endpoint is not null)
            _http = new HttpClient(handler ?? new HttpClientHandler()) { Timeout = TimeSpan.FromSeconds(15) };
        _deliver = Deliver;
    }

    /// <summary>
    /// The store whose saves a send's lines follow: a line that reports a judged level leaves for the
    /// file or the endpoint only once the save made before it is on disk. Where the store writes
    /// behind, the lines are then written on its writer's thread, so no frame waits for the disk.
    /// </summary>
    public FileKeyValueStore? AfterSavesOf { get; init; }

    /// <summary>The last <see cref="SentKept"/> events sent, oldest first; empty when <see cref="KeepsSent"/> is false.</summary>
    public IReadOnlyList<AnalyticsEvent> Sent => _sent;

    /// <summary>Whether <see cref="Sent"/> keeps the last events sent; a client nobody reads back can leave them out.</summary>
    public bool KeepsSent { get; init; } = true;

    /// <summary>
    /// Raised for every event as it is sent, in order, for a host that keeps its own record of the
    /// run; it sees the events reported while it listens.
    /// </summary>
    public event Action<AnalyticsEvent>? EventSent;

    /// <summary>The posts still on their way, one after another; completes when all are done. For tests.</summary>
    internal Task Delivery { get; private set; } = Task.CompletedTask;

    public void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        ReportEvent(name, parameters is KeyValuePair<string, string>[] array ? array : [.. parameters]);

    public void ReportEvent(string name, ReadOnlySpan<KeyValuePair<string, string>> parameters)
    {
        WriteLine(name, parameters);
        _reported++;
        if (KeepsSent || EventSent is not null)
            _buffer.Add(new AnalyticsEvent(name, parameters.ToArray()));
    }

    public void SendEventsBuffer()
    {
        if (_reported == 0)
            return;
        _reported = 0;
        if (KeepsSent)
        {
            _sent.AddRange(_buffer);
            if (_sent.Count > SentKept)
                _sent.RemoveRange(0, _sent.Count - SentKept);
        }
        foreach (var analyticsEvent in _buffer)
            EventSent?.Invoke(analyticsEvent);
        _buffer.Clear();

        if (_path is not null || _http is not null)
        {
            if (AfterSavesOf is { } store)
                store.WriteAfterSaves(_lines.WrittenSpan, _deliver);
            else
                Deliver(_lines.WrittenSpan);
        }
        _lines.ResetWrittenCount();
    }

    private void Deliver(ReadOnlySpan<byte> lines)
    {
        if (_path is not null)
            AppendToFile(lines);
        if (_http is not null)
            Post(_http, Encoding.UTF8.GetString(lines));
    }

    // A method of its own: the closure it makes would otherwise be made on every send, endpoint or not.
    private void Post(HttpClient http, string text)
    {
        // Chained so the endpoint receives batches in the order they were sent.
        var previous = Delivery;
        Delivery = Task.Run(async () =>
        {
            await previous.ConfigureAwait(false);
            await PostAsync(http, text).ConfigureAwait(false);
        });
    }

    private void WriteLine(string name, ReadOnlySpan<KeyValuePair<string, string>> parameters)
    {
        var writer = _lineWriter ??= new Utf8JsonWriter(_lines, LineOptions);
        writer.Reset(_lines);
        AnalyticsEvent.Write(writer, name, parameters);
        writer.Flush();
        _lines.Write("\n"u8);
    }

    private void AppendToFile(ReadOnlySpan<byte> bytes)
    {
        try
        {
            _file ??= OpenFile();
            if (_file.Length > 0 && _file.Length + bytes.Length > _maxFileBytes)
            {
                CloseFile();
                File.Move(_path!, _path + PreviousFileSuffix, overwrite: true);
                _file = OpenFile();
            }
            _file.Write(bytes);
        }
        catch (Exception exception) when (IoFailure.Is(exception))
        {
            // Opened afresh next time, which also ends a line this failure may have torn.
            CloseFile();
            if (_fileFailureReported)
                return;
            _fileFailureReported = true;
            _log.Warning($"Cannot write analytics events to {_path}: {exception.Message} {(KeepsSent ? "The last ones are kept in memory only." : "They are not kept.")}");
        }
    }

    private FileStream OpenFile()
    {
        if (!string.IsNullOrEmpty(_folder))
            Directory.CreateDirectory(_folder);
        var stream = AppendFile.Open(_path!);
        try
        {
            AppendFile.EndTornLine(stream);
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception exception) when (IoFailure.Is(exception))
        {
            // Whatever it held was written or reported already.
        }
        _file = null;
    }

    /// <summary>Closes the file once the lines still behind the saves are written; a later send opens it again.</summary>
    public void Dispose()
    {
        AfterSavesOf?.Flush();
        CloseFile();
    }

    private async Task PostAsync(HttpClient http, string lines)
    {
        try
        {
            using var content = new StringContent(lines, Encoding.UTF8, "application/x-ndjson");
            using var response = await http.PostAsync(_endpoint, content).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                _log.Warning($"Analytics endpoint {_endpoint} answered {(int)response.StatusCode} {response.ReasonPhrase}.");
        }
        catch (Exception exception)
        {
            // Whatever goes wrong on the way (network, timeout, a bad endpoint), the game is not told.
            _log.Warning($"Cannot post analytics events to {_endpoint}: {exception.Message}");
        }
    }
}
