using System.Text.Json;

namespace Seedfall.Platform.Storage;

/// <summary>A codec of a record, which can fill in an existing instance.</summary>
internal interface IObjectCodec
{
    /// <summary>Set once, right after construction, so that a record may contain itself.</summary>
    void SetMembers(JsonMember[] members);

    /// <summary>Overwrites the members of <paramref name="target"/> that the object at the reader names.</summary>
    void Populate(ref Utf8JsonReader reader, object target);
}
