using System.Text.Json;

namespace Seedfall.Platform.Services;

/// <summary>One reported event; its parameters keep the order in which they were given.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters)
{
    /// <summary>Writes the event as <c>{"name": ..., "params": {...}}</c>, the form of its JSON line.</summary>
    public void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteString("name", Name);
        writer.WriteStartObject("params");
        // By index: a foreach over the read-only list would box its enumerator.
        for (var i = 0; i < Parameters.Count; i++)
            writer.WriteString(Parameters[i].Key, Parameters[i].Value);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }
}
