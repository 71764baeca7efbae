using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Seedfall.Platform.Storage;

/// <summary>An enumeration, stored as its integer value; values without a name are kept as they are.</summary>
internal sealed class EnumCodec<TEnum, TValue> : JsonCodec<TEnum>
    where TEnum : struct, Enum
    where TValue : struct, IBinaryInteger<TValue>
{
    private readonly IntegerCodec<TValue> _integer = new();

    public override void Write(JsonOutput output, TEnum value, int depth) =>
        _integer.Write(output, Unsafe.As<TEnum, TValue>(ref value), depth);

    public override TEnum Read(ref Utf8JsonReader reader)
    {
        var value = _integer.Read(ref reader);
        return Unsafe.As<TValue, TEnum>(ref value);
    }
}
