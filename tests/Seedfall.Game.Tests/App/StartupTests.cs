/*
 * Builds real games and advances them tick by tick with a fixed frame time, so scene changes, ads,
 * content reading and autoplay are checked without waiting on a clock. App makes a game with a
 * fixed seed and a data folder of the test's own and keeps it in _app, Run moves it forward, and
 * Dispose shuts it down before the folder is deleted. PlayTwoLevels is used twice within one test,
 * so it makes and shuts down its own games in subfolders.
 */
using Seedfall.App;
using Seedfall.Content;
using Seedfall.Host;
using Seedfall.Host.Bot;
using Seedfall.Levels;
using Seedfall.Platform.Services;
using Seedfall.Platform.UI;

namespace Seedfall.Game.Tests.App;

/// <summary>The whole start-up through the composition root: the loader first, then the game scene by name.</summary>
public sealed class StartupTests : IDisposable
{
    /// <summary>
    /// The new GUID gives each test instance its own folder, so a profile saved by one test cannot
    /// be loaded by another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "seedfall-tests-" + Guid.NewGuid().ToString("N"));
    private GameApp? _app;

    public void Dispose()
    {
        // The game is shut down before its data folder is deleted, since it may still write there.
        // A test may have shut it down already, so Shutdown has to bear a second call.
        _app?.Shutdown();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private GameApp App(GameOptions options)
    {
        // Seed and data folder are overwritten whatever the caller passed, which keeps runs
        // repeatable and saves out of the real data folder.
        options = options with { Seed = 7, DataDir = _folder };
        return _app = new GameApp(options, AutoplaySeat.For(options, new GameServices { Console = new MemoryLogSink() }));
    }

    private static void Run(GameApp app, double seconds)
    {
        // The frame count is rounded because the division can come out a hair below a whole
        // number, and the loop would otherwise depend on that error.
        for (var i = 0; i < Math.Round(seconds / HeadlessHost.FrameTime); i++)
            app.Tick(HeadlessHost.FrameTime);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Play_is_pressed_once_when_the_home_panel_first_opens_with_the_option_and_never_without(bool play, int starts)
    {
        var app = App(new GameOptions { Headless = true, FastStart = true, Play = play });
        var started = 0;
        // This event is static and the handler is not removed here; the assembly's
        // ClearStaticEvents attribute empties such events between tests.
        Seedfall.Flow.GameManager.LevelStartAction += () => started++;

        // Past the loader and the promo panel's fill, and a while on whatever opened after it.
        Run(app, 20);

        Assert.Equal(GameApp.SceneName, app.Engine.Scene.Name);
        Assert.Equal(starts, started);
    }

    /// <summary>
    /// Each fill time is bracketed: with 0.3 the loader must still show after 0.2 seconds and be
    /// gone after 0.35, with 5.0 after 4.9 and 5.05. Headless without the fast start is not among
    /// the cases, because it opens the game scene at once, as a later test checks.
    /// </summary>
    [Theory]
    [InlineData(false, false, 5.0)]
    [InlineData(false, true, 0.3)]
    [InlineData(true, true, 0.3)]
    public void The_loader_opens_the_game_scene_after_its_fill_and_the_host_finds_what_it_drives(bool headless, bool fastStart, double fill)
    {
        var app = App(new GameOptions { Headless = headless, FastStart = fastStart, Autoplay = true });
        // The recorder is attached while FieldController is still null, so it has to pick up the
        // game scene when that opens later.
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
        // If no level ends within the 7200 ticks the list is empty and the index throws, so a
        // stuck bot fails the test too.
        Assert.Equal(LevelResult.win, recorder.Levels[0].Result);
    }

    [Fact]
    public void The_loader_and_the_promo_panel_show_one_title_and_one_bar_that_goes_on_where_the_loader_left_it()
    {
        var app = App(new GameOptions { Headless = true, FastStart = true });
        // The loader's fill and title are measured before the first tick, because its scene has
        // been replaced by the time Run returns.
        var loaderFill = app.Engine.Scene.FindComponent<StartingLoader>()!.progressBar;
        var loaderTitle = Title(app);
        var loaderEnd = Right(loaderFill.Node);

        // With a fill of 0.3 seconds this stops about 0.15 seconds into the game scene, early
        // enough for the promo's bar to be still near zero.
        Run(app, 0.45);
        Assert.Equal(GameApp.SceneName, app.Engine.Scene.Name);
        var promo = app.Engine.Scene.FindComponent<Seedfall.Screens.UIController>()!.fillingImage;
        var promoTitle = Title(app);

        Assert.Equal(loaderTitle, promoTitle);
        // The promo's slider starts under the round end of the loader's share and runs on to the bar's end.
        var track = promo.Node.Parent!;
        Assert.InRange(promo.Node.GetComponent<UiRect>()!.ScreenRect.X, loaderEnd - 12f, loaderEnd);
        Assert.Equal(Right(track), Right(promo.Node), 0.01f);
        Assert.Equal(0f, promo.Value, 0.05f);
    }

    private static float Right(Seedfall.Platform.Scenes.Node node)
    {
        var r = node.GetComponent<UiRect>()!.ScreenRect;
        return r.X + r.Width;
    }

    private static (string, float, Seedfall.Platform.Rendering.Color, float, float) Title(GameApp app)
    {
        // Walks the tree depth first, each node ahead of its descendants. Inactive nodes are
        // dropped afterwards, so a hidden title does not count.
        static IEnumerable<Seedfall.Platform.Scenes.Node> All(Seedfall.Platform.Scenes.Node node) => node.Children.SelectMany(All).Prepend(node);
        var titles = app.Engine.Scene.Roots.SelectMany(All).Where(node => node.ActiveInHierarchy)
            .Select(node => node.GetComponent<Label>()).OfType<Label>().Where(label => label.Text == "Seedfall").ToList();
        // Exactly one visible title is demanded; the returned tuple then compares text, size,
        // colour and position by value in one assertion.
        var title = Assert.Single(titles);
        var r = title.Node.GetComponent<UiRect>()!.ScreenRect;
        return (title.Text, title.FontSize, title.Color, r.X, r.Y);
    }

    [Fact]
    public void The_log_opens_with_the_version_of_the_game()
    {
        var console = new MemoryLogSink();
        // Made without the App helper because the test needs to hold the log sink, but still
        // stored in _app so that Dispose shuts it down.
        _app = new GameApp(new GameOptions { Seed = 7, DataDir = _folder, Headless = true }, console);
        Assert.Equal((LogLevel.Info, GameVersion.Text), console.Entries[0]);
    }

    /// <summary>
    /// AtOnce reads the content without the worker. The other two read it while loading, and differ
    /// in who completes it: a call to FinishLoading after the first frame, or the game itself on
    /// its way to the game scene.
    /// </summary>
    public enum ContentRead { AtOnce, WhileLoadingThenFinished, WhileLoadingLeftToTheGameScene }

    // The window reads the content on a worker while the loader's first frame is drawn and wires it
    // in afterwards; whichever way, the same seed must play the same game and save the same profile.
    [Theory]
    [InlineData(ContentRead.AtOnce)]
    [InlineData(ContentRead.WhileLoadingThenFinished)]
    [InlineData(ContentRead.WhileLoadingLeftToTheGameScene)]
    public void Reading_the_content_while_the_loader_shows_plays_the_same_game_as_reading_it_at_once(ContentRead read)
    {
        // The reference is played anew for each case, so the AtOnce case compares two equal runs
        // and shows that the seed alone makes play repeatable. Separate folders keep the second
        // game from starting with the first one's profile.
        var reference = PlayTwoLevels(ContentRead.AtOnce, "reference");
        var played = PlayTwoLevels(read, "played");

        Assert.Equal(reference.Levels, played.Levels);
        Assert.Equal(reference.Profile, played.Profile);
    }

    private (string Levels, string Profile) PlayTwoLevels(ContentRead read, string folder)
    {
        var options = new GameOptions { Seed = 11, DataDir = Path.Combine(_folder, folder), FastStart = true, Autoplay = true };
        var app = new GameApp(options, AutoplaySeat.For(options, new GameServices { Console = new MemoryLogSink(), ReadContentWhileLoading = read != ContentRead.AtOnce }));
        try
        {
            app.Tick(HeadlessHost.FrameTime);
            Assert.Equal(StartupSceneBuilder.SceneName, app.Engine.Scene.Name);
            if (read == ContentRead.WhileLoadingThenFinished)
                app.FinishLoading();
            using var recorder = new LevelRecorder(app);
            for (var i = 0; i < 240 * 60 && recorder.Levels.Count < 2; i++)
                app.Tick(HeadlessHost.FrameTime);
            Assert.Equal(2, recorder.Levels.Count);
            var levels = string.Join("; ", recorder.Levels.Select(l => $"{l.FieldID} {l.Result} {l.FreeCellsLeft} {l.Money} {l.Taps} {l.Seconds:0.000}"));
            // Shutdown comes before the profile is read, so whatever it saves is part of the
            // comparison. The finally block calls it again, which matters when an assertion above
            // has thrown.
            app.Shutdown();
            return (levels, app.Store.GetString(app.Assets.PlayerStorage.prefKey, ""));
        }
        finally
        {
            app.Shutdown();
        }
    }

    [Fact]
    public void A_run_that_ends_on_the_loader_before_its_content_is_wired_in_shuts_down_and_saves_no_profile()
    {
        var app = _app = new GameApp(
            new GameOptions { Seed = 7, DataDir = _folder },
            new GameServices { Console = new MemoryLogSink(), ReadContentWhileLoading = true });
        // One frame only: the loader is showing and nothing has called FinishLoading, so the
        // shutdown meets a game whose assets are not active yet.
        app.Tick(HeadlessHost.FrameTime);

        app.Shutdown();

        Assert.True(app.IsShutDown);
        Assert.Equal("", app.Store.GetString(app.Assets.PlayerStorage.prefKey, ""));
        Assert.False(app.Assets.IsActive);
    }

    [Fact]
    public void A_headless_run_opens_the_game_scene_at_once_and_shows_the_banner_when_ready()
    {
        var app = App(new GameOptions { Headless = true });

        // Checked without a single tick: the scene must be open when the constructor returns.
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
        // Three seconds go past the 2.6 at which the banner is up in a run with ads, so that
        // moment is also passed without the service.
        Run(app, 3);

        Assert.Null(app.Ads);
        Assert.Null(app.Engine.Services.Get<IAdsService>());
        Assert.NotNull(app.FieldController);
    }
}
