using System.Text.Json;

namespace Seedfall.Platform.Services;

/// <summary>Reads back an analytics file written by <see cref="LocalAnalyticsClient"/>.</summary>
public static class AnalyticsLines
{
    /// <summary>
    /// The events of the file in order. A line that is not a whole event, as the last one is when a
    /// crash cut its write short, is skipped and counted in <paramref name="skipped"/>.
    /// </summary>
    public static IReadOnlyList<AnalyticsEvent> Read(string path, out int skipped)
    {
        skipped = 0;
        var events = new List<AnalyticsEvent>();
        foreach (var line in File.ReadLines(path))
        {
            if (line.Length == 0)
                continue;
            if (TryParse(line) is { } analyticsEvent)
                events.Add(analyticsEvent);
            else
                skipped++;
        }
        return events;
    }

    private static AnalyticsEvent? TryParse(string line)
    {
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("params", out var parameters) || parameters.ValueKind != JsonValueKind.Object)
                return null;
            var list = new List<KeyValuePair<string, string>>();
            foreach (var parameter in parameters.EnumerateObject())
            {
                if (parameter.Value.ValueKind != JsonValueKind.String)
                    return null;
                list.Add(new(parameter.Name, parameter.Value.GetString()!));
            }
            return new AnalyticsEvent(name.GetString()!, list);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
