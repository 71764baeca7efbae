namespace Seedfall.Platform.Services;

/// <summary>
/// An advertising service without a network. Each placement becomes ready its own delay after
/// <see cref="Initialize"/> on the given clock (the host's frame times, so headless runs replay
/// exactly), the banner is a flag the window draws as a strip at the bottom centre, and a video
/// is a card the window draws over the game: it ends finished after its length, skipped when the
/// player skips it, or failed at once when it cannot be shown. After each video its placement
/// takes its delay again to be ready. Call <see cref="Update"/> once a frame.
/// </summary>
public sealed class LocalAdsService : IAdsService
{
    private readonly Func<double> _now;
    private readonly LocalAdsSettings _settings;
    private readonly Dictionary<string, double> _readyAt = new(StringComparer.Ordinal);
    private double? _initializedAt;

    public LocalAdsService(Func<double> now, LocalAdsSettings? settings = null)
    {
        _now = now;
        _settings = settings ?? new LocalAdsSettings();
    }

    public bool IsInitialized => _initializedAt is not null;

    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    public bool BannerShown { get; private set; }

    public string? BannerPlacement { get; private set; }

    public BannerPosition BannerPosition { get; private set; } = BannerPosition.BottomCenter;

    /// <summary>The video on screen, or null.</summary>
    public LocalVideo? PlayingVideo { get; private set; }

    /// <summary>The service's clock, for drawing a video's progress.</summary>
    public double Now => _now();

    public void Initialize(string gameId, bool testMode)
    {
        if (_initializedAt is not null)
            return;
        _initializedAt = _now();
        GameId = gameId;
        TestMode = testMode;
    }

    public bool IsReady(string placementId)
    {
        if (_initializedAt is not { } start)
            return false;
        var readyAt = _readyAt.TryGetValue(placementId, out var again) ? again : start + _settings.DelayOf(placementId);
        return _now() >= readyAt && PlayingVideo?.PlacementId != placementId;
    }

    public void SetBannerPosition(BannerPosition position) => BannerPosition = position;

    public void ShowBanner(string placementId)
    {
        if (!IsReady(placementId))
            return;
        BannerShown = true;
        BannerPlacement = placementId;
    }

    public void HideBanner()
    {
        BannerShown = false;
        BannerPlacement = null;
    }

    /// <summary>
    /// Starts the placement's video; fails at once, without a card, when the placement is not
    /// ready, another video is playing, or the settings make every video fail.
    /// </summary>
    public void Show(string placementId, Action<ShowResult>? onComplete)
    {
        if (!IsReady(placementId) || PlayingVideo is not null || _settings.VideosFail)
        {
            onComplete?.Invoke(ShowResult.Failed);
            return;
        }
        PlayingVideo = new LocalVideo(placementId, _now(), _settings.VideoSeconds, onComplete);
    }

    /// <summary>The player skips the video on screen; nothing happens when none plays.</summary>
    public void SkipVideo() => End(ShowResult.Skipped);

    /// <summary>Ends a video that has played its length.</summary>
    public void Update()
    {
        if (PlayingVideo is { } video && video.Progress(_now()) >= 1)
            End(ShowResult.Finished);
    }

    private void End(ShowResult result)
    {
        if (PlayingVideo is not { } video)
            return;
        // Cleared first: the handler may show the next video at once.
        PlayingVideo = null;
        _readyAt[video.PlacementId] = _now() + _settings.DelayOf(video.PlacementId);
        video.OnComplete?.Invoke(result);
    }
}
