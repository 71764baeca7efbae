namespace Seedfall.Platform.Services;

/// <summary>How the local advertising service behaves: when each placement is ready, how long a video runs.</summary>
public sealed class LocalAdsSettings
{
    /// <summary>
    /// Seconds a placement takes to be ready, by placement id: counted from <see cref="LocalAdsService.Initialize"/>,
    /// and again from the end of each of its videos, as a real service loads the next one.
    /// </summary>
    public Dictionary<string, double> ReadyDelays { get; init; } = new(StringComparer.Ordinal);

    /// <summary>The delay of a placement <see cref="ReadyDelays"/> does not name.</summary>
    public double DefaultReadyDelaySeconds { get; init; } = 1.5;

    /// <summary>Length of a video that is neither skipped nor failed.</summary>
    public double VideoSeconds { get; init; } = 5;

    /// <summary>Every video fails to show, as when the network drops: for trying the failure path.</summary>
    public bool VideosFail { get; init; }

    public double DelayOf(string placementId) =>
        ReadyDelays.TryGetValue(placementId, out var delay) ? delay : DefaultReadyDelaySeconds;
}
