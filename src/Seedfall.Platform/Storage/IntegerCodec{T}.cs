/*
 * Converts integers of type T to and from JSON numbers, leaving the range check on reading to T's
 * own parser.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Seedfall.Platform.Storage;

/// <summary>Any of the integer types, written as a JSON integer. Reading takes integer literals only.</summary>
internal sealed class IntegerCodec<T> : JsonCodec<T>
    where T : struct, IBinaryInteger<T>
{
    public override void Write(JsonOutput output, T value, int depth) => output.Number(value);

    public override T Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number)
            throw Mismatch("an integer", reader);
        // Only digits and a leading sign pass, so 1.0 and 1e3 are refused although JSON counts
        // them as numbers; for a byte, 256 and -1 fail as out of range.
        if (!T.TryParse(reader.ValueSpan, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new JsonReadError($"{Encoding.UTF8.GetString(reader.ValueSpan)} is not a whole number within the range of {typeof(T).Name}");
        return value;
    }
}
