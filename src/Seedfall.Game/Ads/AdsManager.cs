using System.Collections;
using Seedfall.Platform.Routines;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;

namespace Seedfall.Ads;

/// <summary>
/// Connects the game to the advertising service: before the first frame it starts the service
/// and polls every half second until the banner can be shown at the bottom centre. The two
/// video operations are the class's own, for whoever offers a video; the game calls neither.
/// </summary>
public class AdsManager : Component
{
    public const float BannerPollSeconds = 0.5f;

    public string gameId = AdsSettings.DefaultGameId;
    public static readonly string bannerPlacementId = "bannerPlacement";
    public static readonly string newLevelPlacementID = "newLevelVideo";
    public static readonly string loseLevelPlacementID = "loseLevelVideo";
    public bool testMode = true;

    // The service the class-level video operations go through: the one the live manager started.
    private static IAdsService? advertisement;
    private static Log? adsLog;

    private IAdsService? service;
    private WaitForSeconds? pollWait;

    /// <summary>Shows the between-levels video if its placement is ready; otherwise does nothing.</summary>
    public static void ShowNextLevelVideo()
    {
        if (advertisement is { } ads && ads.IsReady(newLevelPlacementID))
            ads.Show(newLevelPlacementID, null);
    }

    /// <summary>Shows the after-loss video if its placement is ready, and logs how it ended; otherwise does nothing.</summary>
    public static void ShowLoseLevelVideo()
    {
        if (advertisement is { } ads && ads.IsReady(loseLevelPlacementID))
            ads.Show(loseLevelPlacementID, LoseLevelVideoResult);
    }

    private static void LoseLevelVideoResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                adsLog?.Error("Video failed to show");
                break;
            case ShowResult.Skipped:
                adsLog?.Warning("Video was skipped - Do NOT reward the player");
                break;
            case ShowResult.Finished:
                adsLog?.Info("Video completed - Offer a reward to the player");
                break;
        }
    }

    protected override void Start()
    {
        service = Engine.Services.Get<IAdsService>();
        if (service is null)
        {
            Log.Info("No advertising service: the game runs without ads.");
            return;
        }
        if (string.IsNullOrWhiteSpace(gameId))
        {
            Log.Warning($"No advertising game id in {AdsSettings.FileName}: the game runs without ads.");
            service = null;
            return;
        }
        advertisement = service;
        adsLog = Log;
        service.Initialize(gameId, testMode);
        StartRoutine(ShowBannerWhenReady());
    }

    protected override void OnDestroy()
    {
        if (service is not null && ReferenceEquals(advertisement, service))
        {
            advertisement = null;
            adsLog = null;
        }
    }

    private IEnumerator ShowBannerWhenReady()
    {
        while (!service!.IsReady(bannerPlacementId))
            yield return pollWait ??= new WaitForSeconds(BannerPollSeconds);
        service.SetBannerPosition(BannerPosition.BottomCenter);
        service.ShowBanner(bannerPlacementId);
    }
}
