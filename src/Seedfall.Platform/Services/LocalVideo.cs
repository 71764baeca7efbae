namespace Seedfall.Platform.Services;

/// <summary>The video the local advertising service is playing: a card the window draws over the game.</summary>
public sealed class LocalVideo
{
    internal LocalVideo(string placementId, double startedAt, double seconds, Action<ShowResult>? onComplete)
    {
        PlacementId = placementId;
        StartedAt = startedAt;
        Seconds = seconds;
        OnComplete = onComplete;
    }

    public string PlacementId { get; }

    /// <summary>On the service's clock.</summary>
    public double StartedAt { get; }

    public double Seconds { get; }

    internal Action<ShowResult>? OnComplete { get; }

    /// <summary>How much of the video has played at <paramref name="now"/>, from 0 to 1.</summary>
    public double Progress(double now) => Seconds <= 0 ? 1 : Math.Clamp((now - StartedAt) / Seconds, 0, 1);
}
