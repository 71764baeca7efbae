/*
 * Reads a bool only from the JSON literals true and false; any other token, such as 1 or "true",
 * throws a mismatch.
 */
using System.Text.Json;

namespace Seedfall.Platform.Storage;

internal sealed class BoolCodec : JsonCodec<bool>
{
    public override void Write(JsonOutput output, bool value, int depth) => output.Bool(value);

    public override bool Read(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Mismatch("a boolean", reader),
    };
}
