namespace Seedfall.Platform.Services;

/// <summary>One reported event; its parameters keep the order in which they were given.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters);
