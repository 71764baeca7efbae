namespace Seedfall.Platform.Services;

/// <summary>
/// An advertising service without a network: every placement becomes ready a
/// fixed time after <see cref="Initialize"/> on the given clock (the game's
/// clock, so headless runs replay exactly), the banner is a flag the desktop
/// draws, and a video ends at once with the configured outcome.
/// </summary>
public sealed class LocalAdsService : IAdsService
{
    private readonly Func<double> _now;
    private readonly double _readyDelaySeconds;
    private readonly ShowResult _videoOutcome;
    private double? _initializedAt;

    public LocalAdsService(Func<double> now, double readyDelaySeconds = 1.5, ShowResult videoOutcome = ShowResult.Finished)
    {
        _now = now;
        _readyDelaySeconds = readyDelaySeconds;
        _videoOutcome = videoOutcome;
    }

    public bool BannerShown { get; private set; }

    public string? BannerPlacement { get; private set; }

    public BannerPosition BannerPosition { get; private set; } = BannerPosition.BottomCenter;

    public void Initialize(string gameId, bool testMode) => _initializedAt ??= _now();

    public bool IsReady(string placementId) =>
        _initializedAt is { } start && _now() - start >= _readyDelaySeconds;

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

    public void Show(string placementId, Action<ShowResult>? onComplete) =>
        onComplete?.Invoke(IsReady(placementId) ? _videoOutcome : ShowResult.Failed);
}
