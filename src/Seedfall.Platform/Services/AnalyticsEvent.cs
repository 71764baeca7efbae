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
        foreach (var (key, value) in Parameters)
            writer.WriteString(key, value);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }
}
