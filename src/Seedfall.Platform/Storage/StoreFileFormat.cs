using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Seedfall.Platform.Storage;

/// <summary>The store file: one JSON object whose members are all strings.</summary>
internal static class StoreFileFormat
{
    /// <summary>
    /// Reads the file into <paramref name="values"/>. A byte order mark (an editor's) is read past; a
    /// key given more than once keeps its last value, as any JSON reader would, and is named in
    /// <paramref name="repeated"/> so the caller can keep the file before it saves over the others.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, StoredValues values, out string problem, out IReadOnlyList<string> repeated)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var twice = new List<string>();
        repeated = twice;
        if (bytes.StartsWith(Utf8Bom))
            bytes = bytes[Utf8Bom.Length..];
        try
        {
            var reader = new Utf8JsonReader(bytes);
            reader.Read();
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                problem = $"it holds {reader.TokenType} where an object should be";
                return false;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                reader.Read();
                if (reader.TokenType != JsonTokenType.String)
                {
                    problem = $"the value of \"{key}\" is {reader.TokenType}, not a string";
                    return false;
                }
                if (!seen.Add(key) && !twice.Contains(key))
                    twice.Add(key);
                values.Set(key, reader.GetString()!);
            }
            // Throws on anything but whitespace after the object.
            reader.Read();
            problem = "";
            return true;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            problem = exception.Message;
            return false;
        }
    }

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // One writer per thread, kept and pointed at each new text.
    [ThreadStatic]
    private static Utf8JsonWriter? t_writer;

    /// <summary>The whole file's text, in place of what <paramref name="text"/> held.</summary>
    public static void Write(ArrayBufferWriter<byte> text, StoredValues values)
    {
        text.ResetWrittenCount();
        var writer = t_writer ??= new Utf8JsonWriter(text, WriterOptions);
        writer.Reset(text);
        writer.WriteStartObject();
        foreach (var (key, value) in values)
            writer.WriteString(key, value.Utf8);
        writer.WriteEndObject();
        writer.Flush();
    }
}
