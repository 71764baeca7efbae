namespace Seedfall.Platform.Services;

/// <summary>A video and banner advertising service, with the operations the game uses.</summary>
public interface IAdsService
{
    void Initialize(string gameId, bool testMode);

    bool IsReady(string placementId);

    void SetBannerPosition(BannerPosition position);

    void ShowBanner(string placementId);

    void HideBanner();

    bool BannerShown { get; }

    string? BannerPlacement { get; }

    /// <summary>Shows a video; the handler learns how it ended.</summary>
    void Show(string placementId, Action<ShowResult>? onComplete);
}
