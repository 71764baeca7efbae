/*
 * Writes a list as a JSON array and reads it back, passing each item to the element codec. A null
 * list and JSON null stand for each other, while an empty list stays []. Errors from an item leave
 * here with its index added to their path.
 */
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Seedfall.Platform.Storage;

internal sealed class ListCodec<T> : JsonCodec<List<T>?>
{
    private readonly JsonCodec<T> _element;

    public ListCodec(JsonCodec<T> element)
    {
        _element = element;
    }

    public override void Write(JsonOutput output, List<T>? value, int depth)
    {
        if (value is null)
            output.Null();
        else
            WriteItems(output, CollectionsMarshal.AsSpan(value), depth);
    }

    /// <summary>Writes the items as a JSON array; arrays are written through it too.</summary>
    public void WriteItems(JsonOutput output, ReadOnlySpan<T> items, int depth)
    {
        CheckDepth(depth);
        output.Raw('[');
        for (var i = 0; i < items.Length; i++)
        {
            if (i > 0)
                output.Raw(',');
            _element.Write(output, items[i], depth + 1);
        }
        output.Raw(']');
    }

    public override List<T>? Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return null;
        if (reader.TokenType != JsonTokenType.StartArray)
            throw Mismatch("an array", reader);
        var list = new List<T>();
        // The element codec leaves the reader on the item's last token, so this Read moves to the
        // next item or the closing bracket.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            try
            {
                list.Add(_element.Read(ref reader));
            }
            catch (JsonReadError error)
            {
                // The failed item was not added, so Count is its index: after two good items the
                // path starts with [2].
                throw error.AtIndex(list.Count);
            }
        }
        return list;
    }
}
