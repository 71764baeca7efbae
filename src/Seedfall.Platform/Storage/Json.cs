using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace Seedfall.Platform.Storage;

/// <summary>
/// JSON of plain records by reflection, the way a mobile engine's JSON utility
/// does it. Members are the instance fields, public ones and non-public ones
/// marked <see cref="StoredAttribute"/>, named like the fields and written in
/// declared order (base class fields first). Enumerations are integers, lists
/// and arrays are arrays, nested records are objects. Skipped: static,
/// readonly and <see cref="NonSerializedAttribute"/> fields, delegates and
/// events, and fields of kinds that cannot be stored (see <see cref="JsonCodecs"/>).
/// </summary>
public static class Json
{
    /// <summary>Deepest nesting of objects and arrays written or read.</summary>
    public const int MaxDepth = 64;

    private const int StackBufferBytes = 1024;

    /// <summary>Compact JSON text of the value, without whitespace.</summary>
    /// <exception cref="ArgumentException">Values of the type cannot be stored.</exception>
    /// <exception cref="InvalidOperationException">The value nests deeper than <see cref="MaxDepth"/>, as a reference cycle does.</exception>
    public static string Serialize(object value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var codec = JsonCodecs.For(value.GetType())
            ?? throw new ArgumentException($"Values of type {value.GetType()} cannot be stored as JSON.", nameof(value));
        var output = JsonOutput.Rent();
        try
        {
            codec.WriteBoxed(output, value, 1);
            return output.ToString();
        }
        finally
        {
            JsonOutput.Return(output);
        }
    }

    /// <summary>
    /// A new <typeparamref name="T"/> with the members that the text names
    /// overwritten. Members the text lacks keep the constructor's values;
    /// unknown members are ignored. Malformed JSON, or JSON of the wrong shape
    /// for the record, gives false and a message; this never throws because of
    /// the text.
    /// </summary>
    public static bool TryDeserialize<T>(string text, [MaybeNullWhen(false)] out T value, out string error)
        where T : class, new()
    {
        var target = new T();
        if (TryPopulate(text, target, out error))
        {
            value = target;
            return true;
        }
        value = null;
        return false;
    }

    /// <summary>
    /// Overwrites the members of <paramref name="target"/> that the text names.
    /// On failure the target may have been partly overwritten.
    /// </summary>
    public static bool TryPopulate(string text, object target, out string error)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (JsonCodecs.For(target.GetType()) is not IObjectCodec codec)
        {
            error = $"{target.GetType()} is not a record that JSON can fill in.";
            return false;
        }
        if (string.IsNullOrEmpty(text))
        {
            error = "The text is empty.";
            return false;
        }

        var size = Encoding.UTF8.GetMaxByteCount(text.Length);
        byte[]? rented = null;
        var buffer = size <= StackBufferBytes ? stackalloc byte[StackBufferBytes] : (rented = ArrayPool<byte>.Shared.Rent(size));
        try
        {
            var length = Encoding.UTF8.GetBytes(text, buffer);
            var reader = new Utf8JsonReader(buffer[..length], new JsonReaderOptions { MaxDepth = MaxDepth });
            reader.Read();
            codec.Populate(ref reader, target);
            // Throws on anything but whitespace after the object.
            reader.Read();
            error = "";
            return true;
        }
        catch (JsonReadError shape)
        {
            error = shape.Message;
        }
        catch (JsonException malformed)
        {
            error = $"Malformed JSON: {malformed.Message}";
        }
        catch (InvalidOperationException unreadable)
        {
            // Escapes that make no valid text, such as a lone surrogate.
            error = $"Unreadable JSON string: {unreadable.Message}";
        }
        finally
        {
            if (rented is not null)
                ArrayPool<byte>.Shared.Return(rented);
        }
        return false;
    }
}
