using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Seedfall.App;
using Seedfall.Content;
using Seedfall.Content.Loading;
using Seedfall.Desktop.Ads;
using Seedfall.Desktop.Audio;
using Seedfall.Desktop.Frames;
using Seedfall.Desktop.Input;
using Seedfall.Desktop.Interface;
using Seedfall.Desktop.Rendering;
using Seedfall.Platform.Services;
using Seedfall.Platform.UI;
using Seedfall.Presentation;
using Seedfall.Presentation.Ads;
using Seedfall.Presentation.Frames;
using Seedfall.Presentation.Input;
using Seedfall.Presentation.Interface;
using Seedfall.Presentation.Rendering;
using Seedfall.Replays;
using Seedfall.Settings;

namespace Seedfall.Desktop;

/// <summary>
/// The game's window: runs the game one frame at a time, then draws the
/// scene and the interface, plays sound and feeds input back. When the run
/// ends the game shuts down before the window closes, so it saves through its
/// usual life cycle.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    /// <summary>The pace of a frame that is not drawn, as raylib keeps that of a drawn one.</summary>
    private const double StillFrameSeconds = 1.0 / 60.0;

    private readonly GameOptions _options;
    private readonly SceneScan _scan = new();
    private readonly ScreenOfFrame _screenShown = new();
    private readonly FrameDrawer _drawer;
    private readonly byte[]? _font;
    private readonly string _rendererLine;
    private readonly bool _measuring;
    private readonly StillFrames _still = new();
    private AudioPlayer? _audio;
    private Log _log = null!;
    private PlayerSettings _settings = null!;
    private WindowPlacer _placer = null!;

    /// <summary>Records the session's frames as the game consumes them; null: not recorded.</summary>
    public ReplayRecorder? Recorder { get; set; }

    /// <summary>A replay to watch instead of the window's own input; null once it has played out.</summary>
    public ReplayPlayback? Playback { get; set; }

    /// <summary>
    /// Opens the window hidden, at the reference size, and readies the GPU's meshes, shaders and
    /// fonts; the game itself may still be being built meanwhile. <see cref="Show"/> then gives it
    /// the player's size and place.
    /// </summary>
    public GameWindow(GameOptions options)
    {
        _options = options;
        // Screenshots and benchmarks open the reference window whatever the player set, and leave the settings alone.
        _measuring = options.ScreenshotPath is not null || options.DumpScenePath is not null || options.Benchmark;
        var reference = new PlayerSettings();
        // What needs no window is made on workers while raylib opens it (the longest step before
        // the first frame): the meshes, and the atlases of the start screen's texts at the reference size.
        var meshes = Task.Run(PrimitiveGeometry.BuildAll);
        _font = ContentFiles.ReadBytes(ContentFiles.FontFile);
        var fonts = new FontCache(_font);
        foreach (var size in StartupSceneBuilder.FontSizes)
            fonts.Prefetch(size);
        _rendererLine = RaylibWindow.Open(reference.windowWidth, reference.windowHeight, options.Msaa, uncapped: options.Benchmark);
        _drawer = new FrameDrawer(meshes.GetAwaiter().GetResult(), fonts);
    }

    /// <summary>Sizes and places the window as the player's settings say and shows it; the audio device opens after the first frame.</summary>
    /// <param name="settings">The player's settings: the window keeps its size and place in them.</param>
    public void Show(Log log, PlayerSettings settings)
    {
        _log = log;
        _settings = settings;
        log.Info(_rendererLine);
        if (_font is null)
            log.Warning($"The font {ContentFiles.FontFile} is missing from the game; labels use raylib's own font.");
        _placer = new WindowPlacer(settings);
        if (!_measuring)
            _placer.Place();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // The command line's --fullscreen holds for this run only; it is not what the player chose.
        if (_options.Fullscreen || (!_measuring && settings.fullscreen))
            WindowPlacer.ToggleFullscreen();
    }

    /// <summary>
    /// Runs until the window closes, the frame budget is spent or <paramref name="stopRequested"/> says so.
    /// The first frame shows the loader as soon as it can; the audio device and the game's content follow it.
    /// </summary>
    /// <param name="afterFirstFrame">Called once the first frame is on screen, the audio device open and the content wired in.</param>
    /// <returns>False when the screenshot the run was for could not be written.</returns>
    public bool Run(GameApp app, Func<bool> stopRequested, Action? afterFirstFrame = null)
    {
        DisplayLoss.SaveAndStop = () =>
        {
            app.Log.Error("The connection to the display was lost: the game saves and stops.");
            app.Shutdown();
        };
        _log.Info("The window is open.");
        var saved = true;
        var input = new WindowInput(app);
        var live = new FrameInput();
        var liveInput = new LiveInput(_placer, _settings, fixedStep: _measuring);
        using var aimLog = _options.AimLogPath is { } aimPath ? new AimLog(aimPath) : null;
        var stats = _options.Benchmark ? new FrameStats(warmupFrames: 30, expectedFrames: _options.Frames) : null;
        var frame = 0;
        var firstFrameMs = 0.0;
        while (!Raylib.WindowShouldClose() && !stopRequested())
        {
            frame++;
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            // Watching a replay, the window's own input is read and dropped.
            liveInput.Read(live, width, height, watching: Playback is not null);
            if (Playback is { } playback)
            {
                if (!playback.Play(input, app, firstFrame: frame == 1))
                {
                    _log.Info("The replay has played to its end.");
                    Playback = null;
                }
            }
            else
            {
                Recorder?.Add(live);
                input.Apply(live);
                _placer.FollowSetting();
                _placer.NoteWindowed();
                app.Tick(live.DeltaTime);
            }

            _scan.Scan(app.Engine.Scene);
            var last = _options.Frames is { } frames && frame >= frames;
            // A still picture (the game paused, the window out of focus) is not drawn again every
            // frame; the frame is still run and recorded, and it keeps the pace and reads input.
            var still = !_measuring && aimLog is null && Playback is null && frame > 1
                && (live.ApplicationPaused || app.Engine.Clock.TimeScale == 0f) && app.Ads?.PlayingVideo is null;
            var startedAt = liveInput.FrameStartedAt ?? 0.0;
            if (!_still.Draw(startedAt, still, width, height, live.Pointer.X, live.Pointer.Y, live.PointerDown, live.Actions.Count > 0))
            {
                _audio?.Update(_scan.AudioSources, _settings);
                if (last)
                    break;
                WaitForNextFrame(startedAt);
                continue;
            }
            var dump = last && _options.DumpScenePath is not null ? new SceneDump() : null;
            Raylib.BeginDrawing();
            // Held while still, so the focus ring's breath does not jump at each redraw.
            _drawer.Draw(app, _scan, width, height, input.SkipHeld, dump, still ? _still.StillSince : Raylib.GetTime());
            dump?.Write(_options.DumpScenePath!, width, height);
            aimLog?.Write(app, _drawer.View, width, height);
            if (last && _options.ScreenshotPath is { } path)
                saved = Screenshot.Save(path, _log);
            Raylib.EndDrawing();
            if (frame == 1)
                firstFrameMs = AfterFirstFrame(app, afterFirstFrame);
            _audio?.Update(_scan.AudioSources, _settings);
            stats?.EndFrame(_drawer.Counters, _screenShown.Of(app.Engine.Scene));
            if (last)
                break;
        }
        if (stats is not null)
        {
            stats.Stop();
            Console.WriteLine((stats.Summarise() with { FirstFrameMs = firstFrameMs }).ToJson());
        }
        // The window's place is saved while the game still holds its data folder.
        if (!_measuring)
        {
            if (Recorder is not null)
                Recorder.Ending = _placer.Ending();
            _placer.Remember();
            app.Settings.Save();
        }
        app.Shutdown();
        return saved;
    }

    /// <summary>
    /// Everything before made the loader's first frame; what it did not need comes now, before the
    /// first frame's sounds are played: the audio device and the game's content.
    /// </summary>
    /// <returns>How long after the process started the first frame was on screen, in milliseconds.</returns>
    private double AfterFirstFrame(GameApp app, Action? afterFirstFrame)
    {
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        _log.Info(string.Create(CultureInfo.InvariantCulture, $"The first frame was drawn {ms:0} ms after the process started."));
        if (!_options.Mute)
            _audio = AudioDevice.Open(_log);
        app.FinishLoading();
        _drawer.Pictures = new SpriteCatalogue(app.Assets.PlantTypeStorage);
        afterFirstFrame?.Invoke();
        return ms;
    }

    /// <summary>
    /// Ends a frame that was not drawn: sleeps out the rest of its sixtieth of a second (a sleep,
    /// not raylib's partly busy wait, so a still window costs next to nothing), then reads the
    /// input that came meanwhile, as ending a drawn frame does.
    /// </summary>
    private static void WaitForNextFrame(double startedAt)
    {
        var left = StillFrameSeconds - (Raylib.GetTime() - startedAt);
        if (left > 0.001)
            Thread.Sleep(TimeSpan.FromSeconds(left));
        Raylib.PollInputEvents();
    }

    public void Dispose()
    {
        _audio?.Dispose();
        AudioDevice.Close();
        _drawer.Dispose();
        Raylib.CloseWindow();
    }
}
