using Seedfall.App;
using Seedfall.Content;
using Seedfall.Host;
using Seedfall.Levels;
using Seedfall.Platform.Services;

namespace Seedfall.Game.Tests.App;

/// <summary>The whole start-up through the composition root: the loader first, then the game scene by name.</summary>
public sealed class StartupTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "seedfall-tests-" + Guid.NewGuid().ToString("N"));
    private GameApp? _app;

    public void Dispose()
    {
        _app?.Shutdown();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private GameApp App(GameOptions options) => _app = new GameApp(options with { Seed = 7, DataDir = _folder }, new MemoryLogSink());

    private static void Run(GameApp app, double seconds)
    {
        for (var i = 0; i < Math.Round(seconds / HeadlessHost.FrameTime); i++)
            app.Tick(HeadlessHost.FrameTime);
    }

    [Theory]
    [InlineData(false, false, 5.0)]
    [InlineData(false, true, 0.3)]
    [InlineData(true, true, 0.3)]
    public void The_loader_opens_the_game_scene_after_its_fill_and_the_host_finds_what_it_drives(bool headless, bool fastStart, double fill)
    {
        var app = App(new GameOptions { Headless = headless, FastStart = fastStart, Autoplay = true });
        using var recorder = new LevelRecorder(app);
        Assert.Equal(StartupSceneBuilder.SceneName, app.Engine.Scene.Name);
        Assert.NotNull(app.Engine.Scene.FindComponent<StartingLoader>());
        Assert.Null(app.FieldController);

        Run(app, fill - 0.1);
        Assert.Equal(StartupSceneBuilder.SceneName, app.Engine.Scene.Name);
        Run(app, 0.15);

        Assert.Equal(GameApp.SceneName, app.Engine.Scene.Name);
        Assert.NotNull(app.FieldController);
        // The bot plays the opened scene, and the recorder writes its levels down.
        for (var i = 0; i < 120 * 60 && recorder.Levels.Count == 0; i++)
            app.Tick(HeadlessHost.FrameTime);
        Assert.Equal(LevelResult.win, recorder.Levels[0].Result);
    }

    [Fact]
    public void A_headless_run_opens_the_game_scene_at_once_and_shows_the_banner_when_ready()
    {
        var app = App(new GameOptions { Headless = true });

        Assert.Equal(GameApp.SceneName, app.Engine.Scene.Name);
        Assert.NotNull(app.FieldController);
        Assert.False(app.Ads!.BannerShown);
        Run(app, 2.6);
        Assert.True(app.Ads.BannerShown);
    }

    [Fact]
    public void A_run_without_ads_has_no_service_and_plays_as_usual()
    {
        var app = App(new GameOptions { Headless = true, NoAds = true });
        Run(app, 3);

        Assert.Null(app.Ads);
        Assert.Null(app.Engine.Services.Get<IAdsService>());
        Assert.NotNull(app.FieldController);
    }
}
