/*
 * Stores an array through a ListCodec built on the same element codec, so both share one JSON
 * form.
 */
using System.Text.Json;

namespace Seedfall.Platform.Storage;

/// <summary>A one-dimensional array, written and read as a list is.</summary>
internal sealed class ArrayCodec<T> : JsonCodec<T[]?>
{
    private readonly ListCodec<T> _list;

    public ArrayCodec(JsonCodec<T> element)
    {
        _list = new ListCodec<T>(element);
    }

    public override void Write(JsonOutput output, T[]? value, int depth)
    {
        if (value is null)
            output.Null();
        else
            _list.WriteItems(output, value, depth);
    }

    /// <summary>
    /// A null list stays null; otherwise its items are copied into a new array of exactly their
    /// count.
    /// </summary>
    public override T[]? Read(ref Utf8JsonReader reader) => _list.Read(ref reader)?.ToArray();
}
