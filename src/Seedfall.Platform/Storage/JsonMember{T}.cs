using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;

namespace Seedfall.Platform.Storage;

internal sealed class JsonMember<T> : JsonMember
{
    private readonly JsonCodec<T> _codec;
    private readonly Func<object, T> _get;
    private readonly Action<object, T> _set;

    public JsonMember(FieldInfo field, JsonCodec<T> codec)
        : base(field)
    {
        _codec = codec;
        // Compiled accessors read a field without boxing it, which keeps
        // writing a record down to little more than its text.
        var owner = field.DeclaringType!;
        var ownerParameter = Expression.Parameter(typeof(object), "owner");
        var typedOwner = owner.IsValueType ? Expression.Unbox(ownerParameter, owner) : Expression.Convert(ownerParameter, owner);
        _get = Expression.Lambda<Func<object, T>>(Expression.Field(typedOwner, field), ownerParameter).Compile();
        if (owner.IsValueType)
        {
            // Writing into a boxed struct needs reflection; reading is rare enough.
            _set = (target, value) => field.SetValue(target, value);
        }
        else
        {
            var valueParameter = Expression.Parameter(typeof(T), "value");
            var assign = Expression.Assign(Expression.Field(typedOwner, field), valueParameter);
            _set = Expression.Lambda<Action<object, T>>(assign, ownerParameter, valueParameter).Compile();
        }
    }

    public override void Write(JsonOutput output, object owner, int depth) => _codec.Write(output, _get(owner), depth);

    public override void Read(ref Utf8JsonReader reader, object owner) => _set(owner, _codec.Read(ref reader));
}
