/*
 * Reads one JSON string or null token as a nullable string, and leaves writing to the output.
 */
using System.Text.Json;

namespace Seedfall.Platform.Storage;

internal sealed class StringCodec : JsonCodec<string?>
{
    public override void Write(JsonOutput output, string? value, int depth) => output.String(value);

    /// <summary>
    /// Nothing is converted: the number 5 throws, not "5".
    /// </summary>
    public override string? Read(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString(),
        JsonTokenType.Null => null,
        _ => throw Mismatch("a string", reader),
    };
}
