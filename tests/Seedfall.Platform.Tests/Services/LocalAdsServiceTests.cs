/*
 * Checks LocalAdsService, which imitates ad placements with delays, a banner and timed videos.
 * Time comes from a clock callback that reads a field, so the tests move time forward by changing
 * that field and never wait. A typical test initializes the service, advances the clock until a
 * placement is ready, shows it, and then collects the ShowResult values its handler receives. A
 * playing video ends through Update once its time is up, or through SkipVideo.
 */
using Seedfall.Platform.Services;

namespace Seedfall.Platform.Tests.Services;

public class LocalAdsServiceTests
{
    /// <summary>
    /// The clock in seconds, read anew at each call of the service. It starts above zero, so
    /// readiness has to be counted from Initialize: a delay of 1.5 ends at 11.5.
    /// </summary>
    private double _now = 10;

    /// <summary>
    /// Two placements have delays of their own and any other name, such as newLevelVideo, gets the
    /// default of 2 seconds. Services made in one test share the same clock.
    /// </summary>
    private LocalAdsService Service(bool videosFail = false) => new(() => _now, new LocalAdsSettings
    {
        ReadyDelays = { ["bannerPlacement"] = 1.5, ["loseLevelVideo"] = 4 },
        DefaultReadyDelaySeconds = 2,
        VideoSeconds = 5,
        VideosFail = videosFail,
    });

    [Theory]
    [InlineData("bannerPlacement", 1.5)]
    [InlineData("loseLevelVideo", 4)]
    [InlineData("newLevelVideo", 2)]
    public void Each_placement_becomes_ready_its_own_delay_after_initializing(string placement, double delay)
    {
        var ads = Service();

        Assert.False(ads.IsReady(placement));
        ads.Initialize("4718744", testMode: true);
        _now += delay - 0.01;
        Assert.False(ads.IsReady(placement));
        _now += 0.01;
        Assert.True(ads.IsReady(placement));
        Assert.Equal(("4718744", true), (ads.GameId, ads.TestMode));
    }

    [Fact]
    public void Initializing_again_neither_restarts_the_delays_nor_changes_the_identifier()
    {
        var ads = Service();
        ads.Initialize("4718744", true);
        // The second call comes one second into the delay. The banner is still ready at 10 + 1.5 =
        // 11.5; a restarted delay would end at 12.5.
        _now = 11;
        ads.Initialize("other", false);
        _now = 11.5;

        Assert.True(ads.IsReady("bannerPlacement"));
        Assert.Equal(("4718744", true), (ads.GameId, ads.TestMode));
    }

    [Fact]
    public void Nothing_is_ready_before_initializing_however_late_it_is()
    {
        var ads = Service();
        _now = 1000;
        var results = new List<ShowResult>();

        // Showing before Initialize reports Failed to the handler during the call itself, without
        // an Update.
        ads.Show("newLevelVideo", results.Add);

        Assert.False(ads.IsReady("bannerPlacement"));
        Assert.Equal([ShowResult.Failed], results);
        Assert.Null(ads.PlayingVideo);
    }

    [Fact]
    public void The_banner_shows_only_once_its_placement_is_ready_and_hides_again()
    {
        var ads = Service();
        ads.Initialize("4718744", true);

        ads.ShowBanner("bannerPlacement");
        Assert.False(ads.BannerShown);

        // The banner became ready at 11.5, so the same request that had no effect at 10 now
        // succeeds.
        _now = 12;
        ads.SetBannerPosition(BannerPosition.TopCenter);
        ads.ShowBanner("bannerPlacement");
        Assert.True(ads.BannerShown);
        Assert.Equal("bannerPlacement", ads.BannerPlacement);
        Assert.Equal(BannerPosition.TopCenter, ads.BannerPosition);

        ads.HideBanner();
        Assert.False(ads.BannerShown);
        Assert.Null(ads.BannerPlacement);
    }

    [Theory]
    [InlineData(false, 5.0, ShowResult.Finished)]
    [InlineData(true, 1.0, ShowResult.Skipped)]
    public void A_video_plays_as_a_card_until_it_ends_or_is_skipped(bool skip, double after, ShowResult expected)
    {
        var ads = Service();
        ads.Initialize("4718744", true);
        // The longest delay is 4 seconds, so the video is just ready at 14.
        _now += 4;
        var results = new List<ShowResult>();

        ads.Show("loseLevelVideo", results.Add);
        Assert.Equal("loseLevelVideo", ads.PlayingVideo?.PlacementId);
        // Just before the end, Update must neither finish the video nor call the handler, and the
        // placement does not count as ready while it plays.
        _now += after - 0.01;
        ads.Update();
        Assert.Empty(results);
        Assert.False(ads.IsReady("loseLevelVideo"));

        _now += 0.01;
        // A skip comes 1 second in, at 15, while an unskipped video runs its full 5 seconds to 19.
        if (skip)
            ads.SkipVideo();
        ads.Update();
        // The repeated Update shows that the handler is called once per video and not again after
        // it ended.
        ads.Update();

        Assert.Equal([expected], results);
        Assert.Null(ads.PlayingVideo);
    }

    [Fact]
    public void A_video_that_cannot_show_fails_at_once_without_a_card()
    {
        var failing = Service(videosFail: true);
        var ads = Service();
        failing.Initialize("4718744", true);
        ads.Initialize("4718744", true);
        _now += 4;
        var results = new List<ShowResult>();

        failing.Show("loseLevelVideo", results.Add);
        // This placement is ready, so the video starts; passing no handler is allowed.
        ads.Show("newLevelVideo", null);
        // One video at a time: a second while the first plays fails.
        ads.Show("loseLevelVideo", results.Add);

        Assert.Equal([ShowResult.Failed, ShowResult.Failed], results);
        Assert.Null(failing.PlayingVideo);
        Assert.Equal("newLevelVideo", ads.PlayingVideo?.PlacementId);
    }

    [Fact]
    public void After_a_video_its_placement_takes_its_delay_again_and_its_handler_may_ask_for_the_next()
    {
        var ads = Service();
        ads.Initialize("4718744", true);
        _now += 4;
        var results = new List<ShowResult>();
        // The handler asks for the same placement while its own result is being delivered. Its
        // delay has already begun again by then, so the inner request fails at once instead of
        // starting a second video.
        ads.Show("loseLevelVideo", result =>
        {
            results.Add(result);
            ads.Show("loseLevelVideo", results.Add);
        });

        // SkipVideo calls the handler itself, so both results are present without an Update.
        ads.SkipVideo();

        Assert.Equal([ShowResult.Skipped, ShowResult.Failed], results);
        // The skip at 14 restarts the 4 second delay, which ends at 18. The other placement keeps
        // its own readiness from the first initialization.
        _now += 3.99;
        Assert.False(ads.IsReady("loseLevelVideo"));
        Assert.True(ads.IsReady("newLevelVideo"));
        _now += 0.01;
        Assert.True(ads.IsReady("loseLevelVideo"));
    }
}
