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

    /// <summary>A run's summary; the first of a process removes what killed runs left in the temporary folder.</summary>
    public RunSummary(ulong seed)
    {
        _seed = seed;
        Spool.RemoveLeftoversOnce();
    }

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
    /// under a name no one can guess, private to the player and gone with the run, however it ends;
    /// in memory when no such file can be made.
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

        private const string ScratchPrefix = "seedfall-run-";
        private const string ScratchSuffix = ".json";
        private const int ScratchNameDigits = 16;

        private static int s_swept;

        /// <summary>
        /// A scratch file only this user can read. Where an open file outlives its name (everywhere but
        /// Windows) the name is removed at once, so not even a kill leaves the file behind; Windows
        /// removes a file opened for deletion on close when its process ends, however it ends.
        /// </summary>
        internal static void RemoveLeftoversOnce()
        {
            if (Interlocked.Exchange(ref s_swept, 1) == 0)
                RemoveLeftovers();
        }

        private static Stream Open()
        {
            try
            {
                var path = Path.Combine(Path.GetTempPath(), $"{ScratchPrefix}{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(ScratchNameDigits / 2))}{ScratchSuffix}");
                var options = new FileStreamOptions
                {
                    Mode = FileMode.CreateNew,
                    Access = FileAccess.ReadWrite,
                    Share = FileShare.None,
                    BufferSize = 64 * 1024,
                };
                if (OperatingSystem.IsWindows())
                {
                    options.Options = FileOptions.DeleteOnClose;
                    return new FileStream(path, options);
                }
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
                var stream = new FileStream(path, options);
                File.Delete(path);
                return stream;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return new MemoryStream();
            }
        }

        /// <summary>
        /// Scratch files an earlier run left when it was killed before its name could be removed:
        /// only plain files of exactly our name's pattern, never a link. A run still writing one
        /// keeps its open file, so removing the name harms no one; another user's are not ours to
        /// remove, and the temporary folder refuses it.
        /// </summary>
        private static void RemoveLeftovers()
        {
            try
            {
                foreach (var path in Directory.EnumerateFiles(Path.GetTempPath(), ScratchPrefix + "*" + ScratchSuffix))
                {
                    if (!IsScratchName(Path.GetFileName(path)))
                        continue;
                    try
                    {
                        var info = new FileInfo(path);
                        if (info.LinkTarget is not null || (info.Attributes & (FileAttributes.Directory | FileAttributes.Device)) != 0)
                            continue;
                        info.Delete();
                    }
                    catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
                    {
                        // Someone else's, or gone already.
                    }
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // A temporary folder that cannot be listed keeps its leftovers; the run goes on.
            }
        }

        private static bool IsScratchName(string name)
        {
            if (name.Length != ScratchPrefix.Length + ScratchNameDigits + ScratchSuffix.Length
                || !name.StartsWith(ScratchPrefix, StringComparison.Ordinal)
                || !name.EndsWith(ScratchSuffix, StringComparison.Ordinal))
                return false;
            foreach (var c in name.AsSpan(ScratchPrefix.Length, ScratchNameDigits))
            {
                if (!char.IsAsciiHexDigitLower(c))
                    return false;
            }
            return true;
        }
    }
}
