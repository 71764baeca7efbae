using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Seedfall.Platform.Storage;

/// <summary>
/// float or double, written as the standard writer writes them (the shortest text that reads back
/// to the same value). JSON numbers cannot hold NaN or the infinities, so those are the strings
/// "NaN", "Infinity" and "-Infinity", both ways. A converter of its own because the standard reader
/// takes a literal beyond the type's range (1e39 for a float) as infinity without a word, which
/// would turn a mistyped speed into an endless one; here it is refused. The standard handling of
/// the named literals is then out of reach, as it only wraps the standard converters, so they are
/// read and written here too.
/// </summary>
internal sealed class StoredFloatConverter<T> : JsonConverter<T>
    where T : struct, IBinaryFloatingPointIeee754<T>
{
    private static readonly JsonConverter<T> _standard = (JsonConverter<T>)(typeof(T) == typeof(float)
        ? (JsonConverter)JsonMetadataServices.SingleConverter
        : JsonMetadataServices.DoubleConverter);

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            if (reader.ValueTextEquals("NaN"u8))
                return T.NaN;
            if (reader.ValueTextEquals("Infinity"u8))
                return T.PositiveInfinity;
            if (reader.ValueTextEquals("-Infinity"u8))
                return T.NegativeInfinity;
            throw new JsonException();
        }
        var value = _standard.Read(ref reader, typeToConvert, options);
        if (!T.IsFinite(value))
            throw new JsonException();
        return value;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (T.IsFinite(value))
            _standard.Write(writer, value, options);
        else if (T.IsNaN(value))
            writer.WriteStringValue("NaN"u8);
        else
            writer.WriteStringValue(T.IsNegative(value) ? "-Infinity"u8 : "Infinity"u8);
    }
}
