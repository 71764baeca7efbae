/*
 * Streams a run's results through one forward-only JSON writer into memory and returns the bytes
 * as text, so the order of the write calls is the property order of the output.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Seedfall.Platform.Services;

namespace Seedfall.Host;

/// <summary>
/// The one JSON object a headless run prints: its seed, its levels, the saved profile and the
/// analytics events sent. Nothing in it depends on the wall clock, so a seed gives the same text.
/// </summary>
public static class RunSummary
{
    /// <summary>
    /// Leaves characters such as &lt; and &amp; and non-ASCII letters unescaped, so the text must
    /// not be pasted into HTML as is.
    /// </summary>
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string ToJson(ulong seed, IReadOnlyList<LevelReport> levels, string savedProfile, IReadOnlyList<AnalyticsEvent> analytics)
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its last bytes into the buffer, so this block must close
        // before the buffer is read.
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            writer.WriteStartObject();
            writer.WriteNumber("seed", seed);
            writer.WriteStartArray("levels");
            foreach (var level in levels)
            {
                writer.WriteStartObject();
                writer.WriteNumber("fieldID", level.FieldID);
                writer.WriteString("result", level.Result.ToString());
                writer.WriteNumber("freeCellsLeft", level.FreeCellsLeft);
                writer.WriteNumber("money", level.Money);
                writer.WriteNumber("crystals", level.Crystals);
                writer.WriteNumber("keys", level.Keys);
                // Milliseconds are kept: 12.34567 becomes 12.346. NaN or infinity makes the writer
                // throw.
                writer.WriteNumber("seconds", Math.Round(level.Seconds, 3));
                writer.WriteNumber("taps", level.Taps);
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
            writer.WritePropertyName("profile");
            // The profile is already JSON and is nested unquoted; malformed text throws, and empty
            // text becomes null.
            if (savedProfile.Length > 0)
                writer.WriteRawValue(savedProfile);
            else
                writer.WriteNullValue();
            writer.WriteStartArray("analytics");
            foreach (var analyticsEvent in analytics)
                analyticsEvent.WriteTo(writer);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }
        // GetBuffer avoids a copy but may have unused bytes at its end, hence the explicit length.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
