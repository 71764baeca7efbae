using System.Text.Json;

namespace Seedfall.Platform.Storage;

/// <summary>Writes and reads one kind of value; see <see cref="JsonCodecs"/> for which kinds exist.</summary>
internal abstract class JsonCodec
{
    public abstract void WriteBoxed(JsonOutput output, object value, int depth);

    /// <summary>Words for the JSON token the reader stands on, for error messages.</summary>
    protected static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => token.ToString(),
    };

    protected static JsonReadError Mismatch(string expected, in Utf8JsonReader reader) =>
        new($"expected {expected}, found {Describe(reader.TokenType)}");

    protected static void CheckDepth(int depth)
    {
        if (depth > Json.MaxDepth)
            throw new InvalidOperationException($"Values nested deeper than {Json.MaxDepth} levels cannot be stored; is there a reference cycle?");
    }
}
