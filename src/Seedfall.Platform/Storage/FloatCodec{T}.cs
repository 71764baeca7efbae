using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Seedfall.Platform.Storage;

/// <summary>
/// float or double, written as the shortest text that reads back to the same
/// value. JSON has no NaN or infinity, so those are written as the strings
/// "NaN", "Infinity" and "-Infinity" and read back from them.
/// </summary>
internal sealed class FloatCodec<T> : JsonCodec<T>
    where T : struct, IBinaryFloatingPointIeee754<T>
{
    private static readonly byte[] _nan = "NaN"u8.ToArray();
    private static readonly byte[] _infinity = "Infinity"u8.ToArray();
    private static readonly byte[] _negativeInfinity = "-Infinity"u8.ToArray();

    public override void Write(JsonOutput output, T value, int depth)
    {
        if (T.IsFinite(value))
            output.Number(value);
        else if (T.IsNaN(value))
            output.Raw("\"NaN\"");
        else
            output.Raw(T.IsNegative(value) ? "\"-Infinity\"" : "\"Infinity\"");
    }

    public override T Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            if (reader.ValueTextEquals(_nan))
                return T.NaN;
            if (reader.ValueTextEquals(_infinity))
                return T.PositiveInfinity;
            if (reader.ValueTextEquals(_negativeInfinity))
                return T.NegativeInfinity;
        }
        if (reader.TokenType != JsonTokenType.Number)
            throw Mismatch("a number", reader);
        if (!T.TryParse(reader.ValueSpan, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !T.IsFinite(value))
            throw new JsonReadError($"{Encoding.UTF8.GetString(reader.ValueSpan)} is out of the range of {typeof(T).Name}");
        return value;
    }
}
