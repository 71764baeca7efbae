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
    /// <summary>A stall (a dragged window, a slow disk) counts as at most this long.</summary>
    private const float MaxFrameSeconds = 0.1f;

    /// <summary>Screenshot and benchmark runs step the game by whole 60 Hz frames, so a seed replays exactly.</summary>
    private const float FixedFrameSeconds = 1f / 60f;

    private readonly GameOptions _options;
    private readonly SceneScan _scan = new();
    private readonly ScreenOfFrame _screenShown = new();
    private readonly SceneRenderer _scene;
    private readonly InterfaceRenderer _interface;
    private readonly AdsOverlay _ads;
    private readonly ContentNoticeOverlay _contentNotice;
    private readonly byte[]? _font;
    private readonly string _rendererLine;
    private readonly bool _measuring;
    private readonly StillFrames _still = new();
    private double? _frameStartedAt;
    private AudioPlayer? _audio;
    private Log _log = null!;
    private PlayerSettings _settings = null!;
    private WindowPlacer _placer = null!;

    /// <summary>Records the session's frames as the game consumes them; null: not recorded.</summary>
    public ReplayRecorder? Recorder { get; set; }

    /// <summary>A replay's frames to watch instead of the window's own input; null once it has played out.</summary>
    public IEnumerator<FrameInput>? Playback { get; set; }

    /// <summary>Recorded frames played for each frame drawn while watching.</summary>
    public double PlaybackSpeed { get; set; } = 1.0;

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
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Without AlwaysRunWindow raylib blocks in WindowShouldClose while minimised: the game would
        // never hear of the application pause, nor of Ctrl+C or SIGTERM, until the window came back.
        const ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        var reference = new PlayerSettings();
        // What needs no window is made on workers while raylib opens it (the longest step before
        // the first frame): the meshes, and the atlas of the loader's title at the reference size.
        var meshes = Task.Run(PrimitiveGeometry.BuildAll);
        _font = ContentFiles.ReadBytes(ContentFiles.FontFile);
        var fonts = new FontCache(_font);
        fonts.Prefetch(StartupSceneBuilder.TitleFontSize);
        Raylib.InitWindow(reference.windowWidth, reference.windowHeight, "Seedfall");
        // The renderer is known only once a window has its context; multisampling must be asked
        // for before the window is made, so a window that wants it is made again.
        var renderer = GlRenderer.Name();
        var msaa = options.Msaa ?? !GlRenderer.IsSoftware(renderer);
        if (msaa)
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(reference.windowWidth, reference.windowHeight, "Seedfall");
        }
        _rendererLine = $"OpenGL renderer: {renderer ?? "unknown"}; multisampling {(msaa ? "on" : "off")}.";
        Raylib.SetExitKey(KeyboardKey.Null);
        DisplayLoss.Install();
        Raylib.SetWindowMinSize(PlayerSettings.MinWindowWidth, PlayerSettings.MinWindowHeight);
        Raylib.SetTargetFPS(options.Benchmark ? 0 : 60);
        _scene = new SceneRenderer(meshes.GetAwaiter().GetResult());
        _interface = new InterfaceRenderer(fonts);
        _ads = new AdsOverlay(fonts);
        _contentNotice = new ContentNoticeOverlay(fonts);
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
        var gamepad = RaylibPads.Input();
        using var aimLog = _options.AimLogPath is { } aimPath ? new AimLog(aimPath) : null;
        var stats = _options.Benchmark ? new FrameStats(warmupFrames: 30, expectedFrames: _options.Frames) : null;
        var fixedStep = _measuring;
        var frame = 0;
        var firstFrameMs = 0.0;
        var due = 0.0;
        while (!Raylib.WindowShouldClose() && !stopRequested())
        {
            frame++;
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            var ads = app.Ads;
            if (Playback is { } playback)
            {
                // Watching a replay: its frames, as many a drawn frame as the speed asks; the
                // window's own input is read and dropped.
                ReadLive(live, gamepad, fixedStep, width, height);
                due += PlaybackSpeed;
                var ended = false;
                for (; due >= 1.0; due -= 1.0)
                {
                    if (!playback.MoveNext())
                    {
                        ended = true;
                        break;
                    }
                    input.Apply(playback.Current);
                    app.Tick(playback.Current.DeltaTime);
                    // The content is wired in after the first frame, as when the session was played.
                    if (frame == 1)
                        break;
                }
                if (ended)
                {
                    _log.Info("The replay has played to its end.");
                    Playback = null;
                }
            }
            else
            {
                ReadLive(live, gamepad, fixedStep, width, height);
                Recorder?.Add(live);
                input.Apply(live);
                _placer.FollowSetting();
                _placer.NoteWindowed();
                app.Tick(live.DeltaTime);
            }
            var adsLayout = AdsLayout.For(width, height);

            _scan.Scan(app.Engine.Scene);
            var last = _options.Frames is { } frames && frame >= frames;
            // A still picture (the game paused, the window out of focus) is not drawn again every
            // frame; the frame is still run and recorded, and it keeps the pace and reads input.
            var still = !_measuring && aimLog is null && Playback is null && frame > 1
                && (live.ApplicationPaused || app.Engine.Clock.TimeScale == 0f) && ads?.PlayingVideo is null;
            if (!_still.Draw(_frameStartedAt ?? 0.0, still, width, height, live.Pointer.X, live.Pointer.Y, live.PointerDown, live.Actions.Count > 0))
            {
                _audio?.Update(_scan.AudioSources, _settings);
                if (last)
                    break;
                WaitForNextFrame();
                continue;
            }
            // Held while still, so the focus ring's breath does not jump at each redraw.
            var ringTime = still ? _still.StillSince : Raylib.GetTime();
            var dump = last && _options.DumpScenePath is not null ? new SceneDump() : null;
            _scene.Dump = dump;
            _interface.Dump = dump;
            Raylib.BeginDrawing();
            // A minimised window still ends its frames, which reads input and keeps the pace, but draws nothing.
            if (!Raylib.IsWindowMinimized())
            {
                // While the renderer is idle, before the frame's first draw.
                _interface.TakeDue();
                _scene.Draw(_scan, width, height);
                WorldBarDrawer.Draw(_scan.WorldImages, _scene.View, width, height);
                _interface.Draw(_scan, width, height, app.Engine.Ui.Focused, (float)ringTime);
                if (ads is not null)
                    _ads.Draw(ads, width, height, adsLayout, input.SkipHeld);
                _contentNotice.Draw(app.ContentReload, width, Raylib.GetTime());
            }
            if (dump is not null)
                dump.Write(_options.DumpScenePath!, width, height);
            aimLog?.Write(app, _scene.View, width, height);
            if (last && _options.ScreenshotPath is { } path)
                saved = Screenshot.Save(path, _log);
            Raylib.EndDrawing();
            if (frame == 1)
            {
                // Everything above made the loader's first frame; what it did not need comes now,
                // before the first frame's sounds are played.
                firstFrameMs = LogFirstFrame();
                if (!_options.Mute)
                    _audio = AudioDevice.Open(_log);
                FinishLoading(app);
                afterFirstFrame?.Invoke();
            }
            _audio?.Update(_scan.AudioSources, _settings);
            stats?.EndFrame(_scene.Counters, _screenShown.Of(app.Engine.Scene));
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
    /// This frame's input as raylib reads it, into <paramref name="live"/>: the time step, the
    /// window's size, the pointer, the application's pause (focus lost or minimised) and the
    /// presses of keys and pads, which the input mapping drops while a video plays.
    /// </summary>
    private void ReadLive(FrameInput live, GamepadInput gamepad, bool fixedStep, int width, int height)
    {
        // Timed from frame start to frame start on raylib's clock, so a frame that was not drawn
        // (and so not ended through raylib) counts its time as every other frame does.
        var now = Raylib.GetTime();
        var elapsed = _frameStartedAt is { } previous ? (float)(now - previous) : Raylib.GetFrameTime();
        _frameStartedAt = now;
        live.DeltaTime = fixedStep ? FixedFrameSeconds : MathF.Min(elapsed, MaxFrameSeconds);
        live.WindowWidth = width;
        live.WindowHeight = height;
        live.Pointer = Raylib.GetMousePosition();
        live.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        live.ApplicationPaused = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        live.Actions.Clear();
        while (Keyboard.TryNext(out var key))
        {
            var command = CommandMap.ForKey(key, Keyboard.ShiftDown, videoPlaying: false);
            if (command == WindowCommand.ToggleFullscreen)
            {
                // Watching a replay, F11 is the watcher's: it changes nothing recorded.
                if (Playback is not null)
                    continue;
                _placer.ToggleChosen();
                live.Actions.Add(_settings.fullscreen ? InputAction.FullscreenOn : InputAction.FullscreenOff);
            }
            else if (WindowInput.ActionOf(command) is { } action)
            {
                live.Actions.Add(action);
            }
        }
        foreach (var pad in gamepad.Read())
        {
            if (WindowInput.ActionOf(CommandMap.ForPad(pad, videoPlaying: false)) is { } action)
                live.Actions.Add(action);
        }
    }

    /// <summary>
    /// Ends a frame that was not drawn: sleeps out the rest of its sixtieth of a second (a sleep,
    /// not raylib's partly busy wait, so a still window costs next to nothing), then reads the
    /// input that came meanwhile, as ending a drawn frame does.
    /// </summary>
    private void WaitForNextFrame()
    {
        var left = FixedFrameSeconds - (Raylib.GetTime() - (_frameStartedAt ?? 0.0));
        if (left > 0.001)
            Thread.Sleep(TimeSpan.FromSeconds(left));
        Raylib.PollInputEvents();
    }

    /// <summary>What waits for the game's content, once the loader's first frame is on screen.</summary>
    private void FinishLoading(GameApp app)
    {
        app.FinishLoading();
        _interface.Pictures = new SpriteCatalogue(app.Assets.PlantTypeStorage);
    }

    /// <summary>Logs how long after the process started the first frame was on screen; returns it in milliseconds.</summary>
    private double LogFirstFrame()
    {
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        _log.Info(string.Create(CultureInfo.InvariantCulture, $"The first frame was drawn {ms:0} ms after the process started."));
        return ms;
    }

    public void Dispose()
    {
        _audio?.Dispose();
        AudioDevice.Close();
        _interface.Dispose();
        _scene.Dispose();
        Raylib.CloseWindow();
    }
}
