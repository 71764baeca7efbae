using System.Text.Json;

namespace Seedfall.Platform.Storage;

internal sealed class ArrayCodec<T> : JsonCodec<T[]?>
{
    private readonly JsonCodec<T> _element;
    private readonly ListCodec<T> _list;

    public ArrayCodec(JsonCodec<T> element)
    {
        _element = element;
        _list = new ListCodec<T>(element);
    }

    public override void Write(JsonOutput output, T[]? value, int depth)
    {
        if (value is null)
        {
            output.Null();
            return;
        }
        CheckDepth(depth);
        output.Raw('[');
        for (var i = 0; i < value.Length; i++)
        {
            if (i > 0)
                output.Raw(',');
            _element.Write(output, value[i], depth + 1);
        }
        output.Raw(']');
    }

    public override T[]? Read(ref Utf8JsonReader reader) => _list.Read(ref reader)?.ToArray();
}
