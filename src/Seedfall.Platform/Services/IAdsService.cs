namespace Seedfall.Platform.Services;

/// <summary>A video and banner advertising service, with the operations the game uses.</summary>
public interface IAdsService
{
    /// <summary>Starts the service; placements become ready some time later. A second call changes nothing.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>Whether a video or banner of the placement can be shown now.</summary>
    bool IsReady(string placementId);

    void SetBannerPosition(BannerPosition position);

    /// <summary>Shows the banner of a ready placement; one that is not ready is not shown.</summary>
    void ShowBanner(string placementId);

    void HideBanner();

    bool BannerShown { get; }

    string? BannerPlacement { get; }

    /// <summary>Shows a video; the handler learns how it ended (<see cref="ShowResult.Failed"/> when the placement was not ready).</summary>
    void Show(string placementId, Action<ShowResult>? onComplete);
}
