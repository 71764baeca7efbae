using Raylib_cs;
using Seedfall.Presentation.Input;
using Seedfall.Replays;
using Seedfall.Settings;

namespace Seedfall.Desktop.Input;

/// <summary>
/// A frame's input as raylib reads it: the time step, the window's size, the pointer, the
/// application's pause (focus lost or minimised) and the presses of keys and pads, which the input
/// mapping drops while a video plays.
/// </summary>
internal sealed class LiveInput
{
    /// <summary>A stall (a dragged window, a slow disk) counts as at most this long.</summary>
    private const float MaxFrameSeconds = 0.1f;

    /// <summary>Screenshot and benchmark runs step the game by whole 60 Hz frames, so a seed replays exactly.</summary>
    private const float FixedFrameSeconds = 1f / 60f;

    private readonly GamepadInput _gamepad = RaylibPads.Input();
    private readonly WindowPlacer _placer;
    private readonly PlayerSettings _settings;
    private readonly bool _fixedStep;

    /// <param name="placer">Toggles full screen on F11, as the player's choice.</param>
    /// <param name="settings">The player's settings, which say what F11 chose.</param>
    /// <param name="fixedStep">Each frame steps exactly 1/60 s, whatever its real time.</param>
    public LiveInput(WindowPlacer placer, PlayerSettings settings, bool fixedStep)
    {
        _placer = placer;
        _settings = settings;
        _fixedStep = fixedStep;
    }

    /// <summary>When the last frame's input was read, on raylib's clock; null before the first.</summary>
    public double? FrameStartedAt { get; private set; }

    /// <summary>This frame's input, into <paramref name="live"/>.</summary>
    /// <param name="watching">A replay is being watched: F11 is the watcher's and changes nothing recorded.</param>
    public void Read(FrameInput live, int width, int height, bool watching)
    {
        // Timed from frame start to frame start on raylib's clock, so a frame that was not drawn
        // (and so not ended through raylib) counts its time as every other frame does.
        var now = Raylib.GetTime();
        var elapsed = FrameStartedAt is { } previous ? (float)(now - previous) : Raylib.GetFrameTime();
        FrameStartedAt = now;
        live.DeltaTime = _fixedStep ? FixedFrameSeconds : MathF.Min(elapsed, MaxFrameSeconds);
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
                if (watching)
                    continue;
                _placer.ToggleChosen();
                live.Actions.Add(_settings.fullscreen ? InputAction.FullscreenOn : InputAction.FullscreenOff);
            }
            else if (WindowInput.ActionOf(command) is { } action)
            {
                live.Actions.Add(action);
            }
        }
        foreach (var pad in _gamepad.Read())
        {
            if (WindowInput.ActionOf(CommandMap.ForPad(pad, videoPlaying: false)) is { } action)
                live.Actions.Add(action);
        }
    }
}
