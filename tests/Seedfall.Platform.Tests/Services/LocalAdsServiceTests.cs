using Seedfall.Platform.Services;

namespace Seedfall.Platform.Tests.Services;

public class LocalAdsServiceTests
{
    private double _now = 10;

    [Fact]
    public void Placements_become_ready_the_delay_after_initializing_on_the_given_clock()
    {
        var ads = new LocalAdsService(() => _now, readyDelaySeconds: 1.5);

        Assert.False(ads.IsReady("bannerPlacement"));
        ads.Initialize("4718744", testMode: true);
        _now = 11.4;
        Assert.False(ads.IsReady("bannerPlacement"));
        _now = 11.5;
        Assert.True(ads.IsReady("bannerPlacement"));
        Assert.True(ads.IsReady("loseLevelVideo"));
    }

    [Fact]
    public void Initializing_again_does_not_restart_the_delay()
    {
        var ads = new LocalAdsService(() => _now, readyDelaySeconds: 1);
        ads.Initialize("4718744", true);
        _now = 10.5;
        ads.Initialize("4718744", true);
        _now = 11;

        Assert.True(ads.IsReady("newLevelVideo"));
    }

    [Fact]
    public void The_banner_shows_only_once_its_placement_is_ready_and_hides_again()
    {
        var ads = new LocalAdsService(() => _now, readyDelaySeconds: 1);
        ads.Initialize("4718744", true);

        ads.ShowBanner("bannerPlacement");
        Assert.False(ads.BannerShown);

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
    [InlineData(ShowResult.Finished, 2.0, ShowResult.Finished)]
    [InlineData(ShowResult.Skipped, 2.0, ShowResult.Skipped)]
    [InlineData(ShowResult.Failed, 2.0, ShowResult.Failed)]
    [InlineData(ShowResult.Finished, 0.5, ShowResult.Failed)]
    public void A_video_ends_with_the_configured_outcome_or_fails_when_not_ready(ShowResult outcome, double elapsed, ShowResult expected)
    {
        var ads = new LocalAdsService(() => _now, readyDelaySeconds: 1.5, videoOutcome: outcome);
        ads.Initialize("4718744", true);
        _now += elapsed;
        var results = new List<ShowResult>();

        ads.Show("loseLevelVideo", results.Add);
        ads.Show("newLevelVideo", null);

        Assert.Equal([expected], results);
    }

    [Fact]
    public void Nothing_is_ready_before_initializing_however_late_it_is()
    {
        var ads = new LocalAdsService(() => _now);
        _now = 1000;
        var results = new List<ShowResult>();

        ads.Show("newLevelVideo", results.Add);

        Assert.Equal([ShowResult.Failed], results);
    }
}
