using System.Globalization;
using Seedfall.Ads;
using Seedfall.Content;
using Seedfall.Content.Loading;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;
using Seedfall.Platform.UI;
using Seedfall.Profile;
using Seedfall.Screens;
using Seedfall.Settings;
using Seedfall.Thieves;

namespace Seedfall.App;

/// <summary>
/// The composition root, made once per run: the engine with the run's one random source, the log,
/// the key-value store, analytics and ads; every storage asset; the templates, the start-up scene
/// and the game scene. It loads the start-up scene, whose loader opens the game scene by name, or,
/// when the run skips the loader, the game scene at once. Hosts drive it frame by frame and end it
/// with <see cref="Shutdown"/>.
/// </summary>
public sealed class GameApp
{
    public const string SceneName = "Game";
    public const string LogFileName = "seedfall.log";
    public const string StoreFileName = "store.json";
    public const string AnalyticsFileName = "analytics.jsonl";

    private readonly DataFolderLock? _folderLock;
    private readonly FileKeyValueStore? _ownStore;
    private readonly FileLogSink? _logFile;
    private readonly bool _ownsAnalytics;
    private readonly GameOptions _options;
    private readonly GameServices _services;
    private readonly Task<GameAssets> _content;
    private bool _loaded;
    private TapController? _tapController;

    /// <summary>A run whose log goes to standard error and to the log file.</summary>
    public GameApp(GameOptions options)
        : this(options, new ConsoleLogSink())
    {
    }

    /// <summary>A run whose console log lines go to <paramref name="console"/>.</summary>
    public GameApp(GameOptions options, ILogSink console)
        : this(options, new GameServices { Console = console })
    {
    }

    /// <summary>
    /// A run on the services given; those left null are made from the data folder. A run on the
    /// data folder's own store locks the folder before anything in it is touched.
    /// </summary>
    /// <exception cref="DataFolderInUseException">Another game is running on the same data folder.</exception>
    public GameApp(GameOptions options, GameServices services)
    {
        _options = options;
        _services = services;
        Seed = options.Seed ?? (ulong)DateTime.UtcNow.Ticks;
        DataFolderPath = DataFolder.Resolve(options.DataDir);
        var console = services.Console ?? new ConsoleLogSink();
        // One game per data folder, taken before anything in it is touched; a run whose store is
        // handed in (a test's, in memory) shares no save with anyone and takes no lock.
        string? lockProblem = null;
        if (services.Store is null)
            _folderLock = DataFolderLock.Take(DataFolderPath, out lockProblem);
        _logFile = services.LogFile ? new FileLogSink(Path.Combine(DataFolderPath, LogFileName)) : null;
        Log = _logFile is null ? new Log(console) : new Log(console, _logFile);
        // First, so every log and every report made from one says which build wrote it.
        Log.Info(GameVersion.Text);
        if (lockProblem is not null)
            Log.Warning(lockProblem);
        _ownStore = services.Store is null ? new FileKeyValueStore(Path.Combine(DataFolderPath, StoreFileName), Log, services.WriteStoreBehind) : null;
        var files = services.Store ?? _ownStore!;
        var trial = options.Level is null ? null : new OverlayKeyValueStore(files);
        Store = trial ?? files;
        _ownsAnalytics = services.Analytics is null;
        // Nothing in the game reads its events back (the headless host follows them as they are
        // sent), so the game's own client keeps none and reports without allocating. Its lines follow
        // the store's saves, so a judged level's report never reaches the file before the level does.
        Analytics = services.Analytics ?? new LocalAnalyticsClient(Path.Combine(DataFolderPath, AnalyticsFileName), Log) { KeepsSent = false, AfterSavesOf = _ownStore };

        Engine = new Engine(new GameRandom(Seed), Log) { RethrowExceptions = options.IsStrict, DrawsFrames = services.DrawsFrames ?? !options.Headless };
        Engine.Services.Register<IAnalyticsClient>(Analytics);
        if (!options.NoAds)
        {
            // On the host's frame times, not the game clock: the service goes on while the game is paused.
            Ads = new LocalAdsService(() => Engine.Clock.UnscaledTimeAsDouble, LocalAdsDelays());
            Engine.Services.Register<IAdsService>(Ads);
        }

        var fillSeconds = LoaderFillSeconds(options);
        // The content touches only its own records and the log (no store, no random draw), so a
        // window that shows the loader first has it read on a worker meanwhile.
        var readWhileLoading = services.ReadContentWhileLoading && fillSeconds is not null;
        var source = ContentSource.For(options.ContentDir);
        if (source.FolderPath is not null)
            Log.Info($"Seedfall reads its content from {source.Description} instead of the game's own {ContentFiles.Folder}/.");
        _content = readWhileLoading
            ? Task.Run(() => GameAssets.Create(Engine.Random, Store, Log, source))
            : Task.FromResult(GameAssets.Create(Engine.Random, Store, Log, source));
        Settings = new SettingsStorage(Store, Log) { MutedForRun = options.Mute };
        Settings.Load();
        if (!readWhileLoading)
            FinishLoading();
        Engine.RegisterScene(SceneName, scene =>
        {
            FinishLoading();
            GameSceneBuilder.Build(scene, Assets, Settings);
            services.ConfigureScene?.Invoke(scene);
            // Before anything wakes: a reference the composition root forgot stops the start, named.
            WiringCheck.ThrowIfUnwired(scene, woken: false);
        });
        if (fillSeconds is { } fill)
        {
            Engine.RegisterScene(StartupSceneBuilder.SceneName, scene =>
            {
                StartupSceneBuilder.Build(scene, fill, SceneName);
                WiringCheck.ThrowIfUnwired(scene, woken: false);
            });
        }
        Engine.SceneLoaded += OnSceneLoaded;
        Log.Info($"Seedfall starts with seed {Seed}, data in {DataFolderPath}.");
        Engine.LoadScene(fillSeconds is null ? SceneName : StartupSceneBuilder.SceneName);
    }

    public ulong Seed { get; }

    public string DataFolderPath { get; }

    public Engine Engine { get; }

    public Log Log { get; }

    public IKeyValueStore Store { get; }

    /// <summary>Whether the data folder's store holds everything the run set; true for a store handed in. Asked after <see cref="Shutdown"/>.</summary>
    public bool ProgressSaved => _ownStore is null || _ownStore.IsSaved;

    public LocalAnalyticsClient Analytics { get; }

    /// <summary>The local advertising service; null in a run without ads.</summary>
    public LocalAdsService? Ads { get; }

    /// <summary>Every storage asset; waits for the content when a run reading it while loading asks before it is read.</summary>
    public GameAssets Assets => _content.GetAwaiter().GetResult();

    /// <summary>The player's settings; the window applies them and stores its size and place on the way out.</summary>
    public SettingsStorage Settings { get; }

    public bool IsShutDown { get; private set; }

    /// <summary>Reads a designer's changed content folder again; null unless the run asked for it (<see cref="GameServices.ReadsChangedContent"/>).</summary>
    public ContentReload? ContentReload { get; private set; }

    /// <summary>The game scene's field controller, once the game scene is open.</summary>
    public FieldController? FieldController { get; private set; }

    /// <summary>The game scene's thief spawner, once the game scene is open.</summary>
    public EnemyManager? EnemyManager { get; private set; }

    /// <summary>
    /// The loader's fill time: 5 seconds in the window, the short one of a fast start; none (the
    /// game scene at once) in a headless run that does not ask for a fast start.
    /// </summary>
    public static float? LoaderFillSeconds(GameOptions options) =>
        options.FastStart ? StartupSceneBuilder.FastFillSeconds
        : options.Headless ? null
        : StartingLoader.DefaultMinDownloadingTime;

    /// <summary>
    /// Wires the game's content in: the profile options of the command line, a test's changes, the
    /// assets' activation and the game scene's templates. Done at once unless the run reads its
    /// content while loading; then the window calls it after the loader's first frame, and at the
    /// latest the game scene does as it opens. It waits for the content if it is still being read.
    /// Only the first call does anything.
    /// </summary>
    public void FinishLoading()
    {
        if (_loaded)
            return;
        // A fault in reading the content comes out here, before anything is wired: a run that
        // then shuts down has nothing to deactivate.
        var assets = Assets;
        _loaded = true;
        if (_options.Level is { } level && Store is OverlayKeyValueStore trial)
        {
            // Every key of the profile, its kept-aside copies included, stays in memory: nothing
            // this run saves can reach the player's progress on disk.
            trial.KeepInMemory(assets.PlayerStorage.prefKey);
            // Counted as players see it: "Level 1" is the profile's level 0.
            Store.SetString(assets.PlayerStorage.prefKey, Json.Serialize(Player.StartingAt(level - 1)));
            Log.Info($"Level {level} (fieldID {level - 1}) is played on a new profile kept in memory; the saved profile is not touched.");
        }
        else if (_options.ResetProfile)
        {
            Store.SetString(assets.PlayerStorage.prefKey, "");
            Log.Info("The profile was reset.");
        }
        _services.ConfigureAssets?.Invoke(assets);
        if (_services.ReadsChangedContent && assets.Source.FolderPath is not null)
        {
            var reload = ContentReload = new ContentReload(assets, Log);
            // Heard before the field controller, which subscribes when the game scene wakes: the
            // level about to start is taken from what was just read.
            assets.EventStorage.PlayAction += () => reload.ReadIfChanged();
        }
        assets.Activate();
        GameSceneBuilder.RegisterTemplates(Engine.Resources, assets);
    }

    /// <summary>Runs one frame, unless the run is over.</summary>
    public void Tick(float deltaTime)
    {
        if (IsShutDown)
            return;
        Engine.Tick(deltaTime);
        Ads?.Update();
    }

    // The game scene may open long after start-up, from inside a frame: what the host drives is found then.
    private void OnSceneLoaded(Scene scene)
    {
        // Again once every component has woken, for the references components fetch themselves in Awake.
        WiringCheck.ThrowIfUnwired(scene, woken: true);
        if (scene.Name != SceneName)
            return;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"The game scene is open, {Engine.Clock.TimeAsDouble:0.00} s after start-up."));
        FieldController = scene.FindComponent<FieldController>();
        EnemyManager = scene.FindComponent<EnemyManager>();
        _tapController = FindAnywhere<TapController>(scene);
        if (_options.Play && FindAnywhere<UIMainPanel>(scene) is { } home)
            home.playsOnFirstOpen = true;
        _services.GameSceneOpened?.Invoke(this, scene);
    }

    /// <summary>The first component of the class in the scene, also under a panel that is hidden now.</summary>
    public static T? FindAnywhere<T>(Scene scene) where T : class
    {
        foreach (var root in scene.Roots)
        {
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The local service's placements are ready a little after start: the banner first, the videos later.</summary>
    private static LocalAdsSettings LocalAdsDelays() => new()
    {
        ReadyDelays =
        {
            [AdsManager.bannerPlacementId] = 2,
            [AdsManager.newLevelPlacementID] = 4,
            [AdsManager.loseLevelPlacementID] = 6,
        },
    };

    /// <summary>A tap of the main button.</summary>
    public void Tap() => _tapController?.mainButton.Click();

    /// <summary>The pause switch.</summary>
    /// <summary>The pause key: pauses a level in play or resumes a paused one; between levels there is nothing to pause.</summary>
    public void TogglePause() => Engine.Scene.FindComponent<PauseScreen>()?.Toggle();

    /// <summary>The application losing or regaining the foreground.</summary>
    public void SetApplicationPaused(bool paused) => Engine.SetApplicationPaused(paused);

    /// <summary>
    /// Ends the run through the scene's normal life cycle, as a closing window does, so the profile
    /// is saved by the game itself. Call it on the frame loop's thread, between frames; only the
    /// first call does anything.
    /// </summary>
    public void Shutdown()
    {
        if (IsShutDown)
            return;
        IsShutDown = true;
        try
        {
            Engine.UnloadScene();
        }
        finally
        {
            Engine.SceneLoaded -= OnSceneLoaded;
            // A run ended on the loading screen may never have wired its content in.
            if (_loaded)
                Assets.Deactivate();
            Analytics.SendEventsBuffer();
            if (_ownsAnalytics)
                Analytics.Dispose();
            // Every save is on disk before the folder is let go; later ones are written at once.
            _ownStore?.Dispose();
            Log.Info("Seedfall stops.");
            _logFile?.Dispose();
            _folderLock?.Dispose();
        }
    }
}
