using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Seedfall.Platform.Storage;

/// <summary>The store file: one JSON object whose members are all strings.</summary>
internal static class StoreFileFormat
{
    public static bool TryRead(ReadOnlySpan<byte> bytes, Dictionary<string, string> values, out string problem)
    {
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
                values[key] = reader.GetString()!;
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

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    // The writer and its buffer are kept, one pair per thread, and reset for every file: a save
    // writes the whole text into memory it already has, then to the stream in one go.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_text;

    [ThreadStatic]
    private static Utf8JsonWriter? t_writer;

    public static void Write(Stream stream, Dictionary<string, string> values)
    {
        var text = t_text ??= new ArrayBufferWriter<byte>(1024);
        text.ResetWrittenCount();
        var writer = t_writer ??= new Utf8JsonWriter(text, WriterOptions);
        writer.Reset(text);
        writer.WriteStartObject();
        foreach (var (key, value) in values)
            writer.WriteString(key, value);
        writer.WriteEndObject();
        writer.Flush();
        stream.Write(text.WrittenSpan);
    }
}
