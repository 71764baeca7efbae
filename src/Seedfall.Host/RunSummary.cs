using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Seedfall.Platform.Services;
using Seedfall.Profile;

namespace Seedfall.Host;

/// <summary>
/// The one JSON object a headless run prints: its seed, its levels, the saved profile and the
/// analytics events sent. Nothing in it depends on the wall clock, so a seed gives the same text.
/// Levels and events are written out as they come, to two scratch files that vanish when the summary
/// is disposed, so a run of any length keeps none of them in memory.
/// </summary>
public sealed class RunSummary : IDisposable
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ulong _seed;
    private readonly Spool _levels = new();
    private readonly Spool _analytics = new();

    public RunSummary(ulong seed) => _seed = seed;

    public void Add(LevelReport level) => _levels.Append(writer =>
    {
        writer.WriteStartObject();
        writer.WriteNumber("fieldID", level.FieldID);
        writer.WriteString("result", level.Result.ToString());
        writer.WriteNumber("freeCellsLeft", level.FreeCellsLeft);
        writer.WriteNumber("money", level.Money);
        writer.WriteNumber("crystals", level.Crystals);
        writer.WriteNumber("keys", level.Keys);
        writer.WriteNumber("seconds", Math.Round(level.Seconds, 3));
        writer.WriteNumber("taps", level.Taps);
        writer.WriteString("endedBy", EndedBy(level.EndedBy));
        writer.WriteStartObject("thieves");
        writer.WriteNumber("sent", level.ThievesSent);
        writer.WriteNumber("drivenOff", level.ThievesDrivenOff);
        writer.WriteEndObject();
        writer.WriteStartArray("bought");
        foreach (var plant in level.Bought)
            writer.WriteStringValue(plant.ToString());
        writer.WriteEndArray();
        writer.WriteStartArray("crates");
        foreach (var crate in level.Crates)
        {
            writer.WriteStartObject();
            writer.WriteString("reward", crate.Type.ToString());
            writer.WriteNumber("count", crate.Count);
            if (crate.Type == TypeMoney.Plant)
                writer.WriteString("plant", crate.Plant.ToString());
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        writer.WriteEndObject();
    });

    private static string EndedBy(LevelEndCause cause) => cause switch
    {
        LevelEndCause.Plants => "plants",
        LevelEndCause.Theft => "theft",
        _ => "route",
    };

    public void Add(AnalyticsEvent analyticsEvent) => _analytics.Append(analyticsEvent.WriteTo);

    /// <summary>Writes the whole object to <paramref name="output"/>; <paramref name="savedProfile"/> is the stored profile text, empty when none.</summary>
    public void WriteTo(TextWriter output, string savedProfile)
    {
        output.Write($"{{\"seed\":{_seed},\"levels\":[");
        _levels.CopyTo(output);
        output.Write("],\"profile\":");
        output.Write(IsJson(savedProfile) ? savedProfile : "null");
        output.Write(",\"analytics\":[");
        _analytics.CopyTo(output);
        output.Write("]}");
    }

    /// <summary>The summary of a run as one text, for runs small enough to hold.</summary>
    public static string ToJson(ulong seed, IEnumerable<LevelReport> levels, string savedProfile, IEnumerable<AnalyticsEvent> analytics)
    {
        using var summary = new RunSummary(seed);
        foreach (var level in levels)
            summary.Add(level);
        foreach (var analyticsEvent in analytics)
            summary.Add(analyticsEvent);
        using var text = new StringWriter();
        summary.WriteTo(text, savedProfile);
        return text.ToString();
    }

    public void Dispose()
    {
        _levels.Dispose();
        _analytics.Dispose();
    }

    private static bool IsJson(string text)
    {
        if (text.Length == 0)
            return false;
        try
        {
            using var _ = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// JSON values separated by commas, in a scratch file of the system's temporary folder, made new
    /// under a name no one can guess and deleted on close; in memory when no such file can be made.
    /// </summary>
    private sealed class Spool : IDisposable
    {
        private Stream? _stream;
        private Utf8JsonWriter? _writer;
        private bool _any;

        public void Append(Action<Utf8JsonWriter> write)
        {
            _stream ??= Open();
            if (_any)
                _stream.WriteByte((byte)',');
            _any = true;
            if (_writer is null)
                _writer = new Utf8JsonWriter(_stream, Options);
            else
                _writer.Reset(_stream);
            write(_writer);
            _writer.Flush();
        }

        public void CopyTo(TextWriter output)
        {
            if (_stream is null)
                return;
            _stream.Flush();
            _stream.Position = 0;
            using (var reader = new StreamReader(_stream, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: false, bufferSize: 64 * 1024, leaveOpen: true))
            {
                var buffer = new char[32 * 1024];
                int read;
                while ((read = reader.Read(buffer, 0, buffer.Length)) > 0)
                    output.Write(buffer, 0, read);
            }
            _stream.Seek(0, SeekOrigin.End);
        }

        public void Dispose()
        {
            _writer?.Dispose();
            _stream?.Dispose();
        }

        private static Stream Open()
        {
            try
            {
                var path = Path.Combine(Path.GetTempPath(), $"seedfall-run-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}.json");
                return new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None, 64 * 1024, FileOptions.DeleteOnClose);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return new MemoryStream();
            }
        }
    }
}
