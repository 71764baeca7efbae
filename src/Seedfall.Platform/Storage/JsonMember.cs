using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Seedfall.Platform.Storage;

/// <summary>One stored field of a record: its name as written and how to get and set it.</summary>
internal abstract class JsonMember
{
    protected JsonMember(FieldInfo field)
    {
        Name = field.Name;
        Utf8Name = Encoding.UTF8.GetBytes(field.Name);
        Prefix = JsonOutput.Quote(field.Name) + ":";
    }

    public string Name { get; }

    public byte[] Utf8Name { get; }

    /// <summary>The quoted name and colon, written before the value.</summary>
    public string Prefix { get; }

    public abstract void Write(JsonOutput output, object owner, int depth);

    public abstract void Read(ref Utf8JsonReader reader, object owner);
}
