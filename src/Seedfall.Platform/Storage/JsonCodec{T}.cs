using System.Text.Json;

namespace Seedfall.Platform.Storage;

internal abstract class JsonCodec<T> : JsonCodec
{
    /// <param name="depth">Nesting of the value: the root object is at 1.</param>
    public abstract void Write(JsonOutput output, T value, int depth);

    /// <summary>
    /// Reads the value whose first token the reader stands on and leaves the
    /// reader on its last token. Throws <see cref="JsonReadError"/> when the
    /// JSON does not fit the type.
    /// </summary>
    public abstract T Read(ref Utf8JsonReader reader);

    public override void WriteBoxed(JsonOutput output, object value, int depth) => Write(output, (T)value, depth);
}
