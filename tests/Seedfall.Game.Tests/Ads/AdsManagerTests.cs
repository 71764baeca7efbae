/*
 * Drives AdsManager in a headless game against a LocalAdsService whose delays and failures each
 * test sets. Start builds the service and the scene, and Frames then advances both, so time passes
 * only when a test asks for it. Results are read from the service's state and from the captured
 * log lines. The banner is shown by a polling routine, while the videos are asked for through
 * static methods.
 */
using Seedfall.Ads;
using Seedfall.Platform.Services;

namespace Seedfall.Game.Tests.Ads;

/// <summary>The advertising component on a scene of its own, with the local service on the engine's clock.</summary>
public class AdsManagerTests
{
    private readonly HeadlessGame _game = new();
    /// <summary>
    /// Both fields are null until Start has run, so each test that uses them calls it first.
    /// </summary>
    private LocalAdsService _ads = null!;
    private AdsManager _manager = null!;

    /// <summary>
    /// Delays are in seconds. The service is registered before the scene loads, so the component
    /// can find it when it starts. Even with withService false the service is created, which lets a
    /// test check that it was left alone.
    /// </summary>
    private void Start(double bannerDelay = 1, double videoDelay = 1, bool videosFail = false, bool withService = true)
    {
        // The service reads the engine's clock, so its delays pass by ticks and not by real time.
        _ads = new LocalAdsService(() => _game.Engine.Clock.UnscaledTimeAsDouble, new LocalAdsSettings
        {
            ReadyDelays = { [AdsManager.bannerPlacementId] = bannerDelay },
            DefaultReadyDelaySeconds = videoDelay,
            VideoSeconds = 3,
            VideosFail = videosFail,
        });
        if (withService)
            _game.Engine.Services.Register<IAdsService>(_ads);
        _game.Load(scene =>
        {
            _manager = scene.CreateNode("Ads").AddComponent<AdsManager>();
            _manager.gameId = "1234567";
        });
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The tick comes first because it moves the clock that the service's update then
            // reads.
            _game.Engine.Tick(HeadlessGame.Frame);
            _ads.Update();
        }
    }

    [Fact]
    public void The_placements_and_the_defaults_are_the_games()
    {
        Assert.Equal(("bannerPlacement", "newLevelVideo", "loseLevelVideo"),
            (AdsManager.bannerPlacementId, AdsManager.newLevelPlacementID, AdsManager.loseLevelPlacementID));
        // Made without a scene, so the values are the fields' own defaults and not the id that
        // Start sets.
        var manager = new AdsManager();
        Assert.Equal(("4718744", true), (manager.gameId, manager.testMode));
        Assert.Equal(("4718744", true), (new AdsSettings().gameId, new AdsSettings().testMode));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3.2)]
    [InlineData(4)]
    [InlineData(7.77)]
    public void A_banner_that_becomes_ready_late_is_shown_at_the_next_poll_at_the_bottom_centre(double delay)
    {
        Start(bannerDelay: delay);
        Assert.False(_ads.IsInitialized);

        double? readyAt = null;
        while (!_ads.BannerShown)
        {
            // Stops the loop from running for ever if the banner never appears.
            Assert.True(_game.Engine.Clock.TimeAsDouble < delay + 2, "the banner was never shown");
            Frames(1);
            // Keeps the first moment the placement was seen ready; until then the value stays null
            // and is tried again each frame.
            readyAt ??= _ads.IsReady(AdsManager.bannerPlacementId) ? _game.Engine.Clock.TimeAsDouble : null;
        }

        Assert.Equal(("1234567", true), (_ads.GameId, _ads.TestMode));
        Assert.NotNull(readyAt);
        // The wait after readiness may be one poll period at most, plus a frame because time is
        // sampled once per frame.
        Assert.InRange(_game.Engine.Clock.TimeAsDouble - readyAt!.Value, 0, AdsManager.BannerPollSeconds + HeadlessGame.Frame);
        Assert.Equal((BannerPosition.BottomCenter, "bannerPlacement"), (_ads.BannerPosition, _ads.BannerPlacement));
        // Shown once: the routine has ended.
        Assert.Equal(0, _game.Engine.Routines.Count);
    }

    [Fact]
    public void Videos_whose_placements_are_not_ready_are_not_shown_and_log_nothing()
    {
        // The 60 frames end long before the 30-second delay, so both placements are still unready
        // when asked for.
        Start(videoDelay: 30);
        Frames(60);

        AdsManager.ShowLoseLevelVideo();
        AdsManager.ShowNextLevelVideo();

        Assert.Null(_ads.PlayingVideo);
        Assert.Empty(_game.LogLines.Entries);
    }

    [Theory]
    [InlineData("finish", LogLevel.Info, "Video completed - Offer a reward to the player")]
    [InlineData("skip", LogLevel.Warning, "Video was skipped - Do NOT reward the player")]
    [InlineData("fail", LogLevel.Error, "Video failed to show")]
    public void Each_end_of_the_after_loss_video_logs_its_line(string end, LogLevel level, string line)
    {
        Start(videoDelay: 1, videosFail: end == "fail");
        // Carries the clock just past the one-second delay, so the video is ready.
        Frames(61);

        AdsManager.ShowLoseLevelVideo();
        if (end == "skip")
            _ads.SkipVideo();
        // Four seconds' worth of frames outlast the three-second video, so the finish case reaches
        // its end.
        Frames(4 * 60);

        Assert.Equal([(level, line)], _game.LogLines.Entries);
        Assert.Null(_ads.PlayingVideo);
    }

    [Fact]
    public void The_between_levels_video_is_shown_and_its_end_logs_nothing()
    {
        Start(videoDelay: 1);
        Frames(61);

        AdsManager.ShowNextLevelVideo();
        // Shows that the video really started; otherwise the empty log below would prove nothing.
        Assert.Equal(AdsManager.newLevelPlacementID, _ads.PlayingVideo?.PlacementId);
        Frames(4 * 60);

        Assert.Null(_ads.PlayingVideo);
        Assert.Empty(_game.LogLines.Entries);
    }

    [Fact]
    public void Without_a_service_the_game_runs_without_ads_and_the_videos_do_nothing()
    {
        Start(withService: false);
        Frames(3 * 60);

        AdsManager.ShowLoseLevelVideo();
        AdsManager.ShowNextLevelVideo();

        Assert.False(_ads.IsInitialized);
        // The comparison covers the whole log, so the two video calls must add no lines of their
        // own.
        Assert.Equal([(LogLevel.Info, "No advertising service: the game runs without ads.")], _game.LogLines.Entries);
    }

    [Fact]
    public void Once_its_scene_is_gone_the_videos_no_longer_reach_the_service()
    {
        Start(videoDelay: 1);
        Frames(61);
        // The video is ready by now, so only the unloaded scene can explain why none plays.
        _game.Engine.UnloadScene();

        AdsManager.ShowLoseLevelVideo();

        Assert.Null(_ads.PlayingVideo);
    }
}
