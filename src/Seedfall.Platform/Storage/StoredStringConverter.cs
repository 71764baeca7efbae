using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Seedfall.Platform.Storage;

/// <summary>
/// Strings with only the escapes JSON requires: quote, backslash and the control characters
/// below a space; every other character, accented letters and emoji included, is written as it
/// stands. A converter of its own because the standard encoders escape more (even the relaxed one
/// escapes emoji, U+007F and some spaces, and writes hexadecimal digits in capitals), which
/// would change stored texts.
/// </summary>
internal sealed class StoredStringConverter : JsonConverter<string>
{
    private const int StackBytes = 256;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetString();

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options)
    {
        // At worst every character becomes a six-byte escape.
        var size = checked((value.Length * 6) + 2);
        byte[]? rented = null;
        var buffer = size <= StackBytes ? stackalloc byte[StackBytes] : (rented = ArrayPool<byte>.Shared.Rent(size));
        try
        {
            writer.WriteRawValue(buffer[..Quote(value, buffer)], skipInputValidation: true);
        }
        finally
        {
            if (rented is not null)
                ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>The UTF-8 text of the string as it appears in JSON, quotes included; a lone surrogate becomes U+FFFD as UTF-8 makes it.</summary>
    private static int Quote(string value, Span<byte> output)
    {
        var at = 0;
        output[at++] = (byte)'"';
        var start = 0;
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c >= ' ' && c != '"' && c != '\\')
                continue;
            at += Encoding.UTF8.GetBytes(value.AsSpan(start, i - start), output[at..]);
            at += Escape(c, output[at..]);
            start = i + 1;
        }
        at += Encoding.UTF8.GetBytes(value.AsSpan(start), output[at..]);
        output[at++] = (byte)'"';
        return at;
    }

    private static int Escape(char c, Span<byte> output)
    {
        var shortForm = c switch
        {
            '"' => (byte)'"',
            '\\' => (byte)'\\',
            '\n' => (byte)'n',
            '\r' => (byte)'r',
            '\t' => (byte)'t',
            '\b' => (byte)'b',
            '\f' => (byte)'f',
            _ => (byte)0,
        };
        output[0] = (byte)'\\';
        if (shortForm != 0)
        {
            output[1] = shortForm;
            return 2;
        }
        output[1] = (byte)'u';
        ((int)c).TryFormat(output[2..], out _, "x4", CultureInfo.InvariantCulture);
        return 6;
    }
}
