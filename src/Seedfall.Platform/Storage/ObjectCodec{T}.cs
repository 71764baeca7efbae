using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Seedfall.Platform.Storage;

/// <summary>
/// A plain class or struct, written as an object of its stored fields in
/// declared order and read back by member name.
/// </summary>
internal sealed class ObjectCodec<T> : JsonCodec<T>, IObjectCodec
{
    private readonly Func<object> _create;
    private JsonMember[] _members = [];

    public ObjectCodec()
    {
        var type = typeof(T);
        if (type.IsValueType)
            _create = () => Activator.CreateInstance<T>()!;
        else if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
            _create = () => Activator.CreateInstance(type, nonPublic: true)!;
        else
            // A record built only through a constructor with arguments is made
            // without one: the members the text lacks are then zero.
            _create = () => RuntimeHelpers.GetUninitializedObject(type);
    }

    public void SetMembers(JsonMember[] members) => _members = members;

    public override void Write(JsonOutput output, T value, int depth)
    {
        if (value is null)
        {
            output.Null();
            return;
        }
        CheckDepth(depth);
        object owner = value;
        output.Raw('{');
        for (var i = 0; i < _members.Length; i++)
        {
            if (i > 0)
                output.Raw(',');
            var member = _members[i];
            output.Raw(member.Prefix);
            member.Write(output, owner, depth + 1);
        }
        output.Raw('}');
    }

    public override T Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null && !typeof(T).IsValueType)
            return default!;
        var target = _create();
        Populate(ref reader, target);
        return (T)target;
    }

    public void Populate(ref Utf8JsonReader reader, object target)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw Mismatch("an object", reader);
        var next = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var index = Find(ref reader, next);
            reader.Read();
            if (index < 0)
            {
                reader.Skip();
                continue;
            }
            var member = _members[index];
            try
            {
                member.Read(ref reader, target);
            }
            catch (JsonReadError error)
            {
                throw error.InMember(member.Name);
            }
            next = index + 1;
        }
    }

    /// <summary>The member the property name stands for, or −1. Texts we wrote list members in order, so the one after the last match is tried first.</summary>
    private int Find(ref Utf8JsonReader reader, int next)
    {
        if (next < _members.Length && reader.ValueTextEquals(_members[next].Utf8Name))
            return next;
        for (var i = 0; i < _members.Length; i++)
        {
            if (i != next && reader.ValueTextEquals(_members[i].Utf8Name))
                return i;
        }
        return -1;
    }
}
