using System.Text.Json;

namespace Seedfall.Platform.Services;

/// <summary>One reported event; its parameters keep the order in which they were given.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters)
{
    /// <summary>Writes the event as <c>{"name": ..., "params": {...}}</c>, the form of its JSON line.</summary>
    public void WriteTo(Utf8JsonWriter writer) =>
        Write(writer, Name, Parameters is KeyValuePair<string, string>[] array ? array : [.. Parameters]);

    /// <summary>Writes an event of that name and those parameters as <see cref="WriteTo"/> would, without making the record.</summary>
    public static void Write(Utf8JsonWriter writer, string name, ReadOnlySpan<KeyValuePair<string, string>> parameters)
    {
        writer.WriteStartObject();
        writer.WriteString("name", name);
        writer.WriteStartObject("params");
        foreach (var (key, value) in parameters)
            writer.WriteString(key, value);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }
}
