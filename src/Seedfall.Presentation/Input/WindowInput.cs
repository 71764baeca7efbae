using Seedfall.App;
using Seedfall.Presentation.Ads;
using Seedfall.Presentation.Interface;
using Seedfall.Replays;

namespace Seedfall.Presentation.Input;

/// <summary>
/// Where the window's input becomes the game's: one <see cref="FrameInput"/> a frame, applied in
/// the window's order (presses, then the application's pause, then the canvases fitted to the
/// window's size, then the pointer, which the advertising overlay may take). The window feeds it
/// what raylib reads; a replay feeds it the recorded frames, so both act on the game alike.
/// While a video plays the game hears no presses but F11's.
/// </summary>
internal sealed class WindowInput
{
    private readonly GameApp _app;
    private readonly PointerInput _pointer;
    private readonly AdsPointer _adsPointer = new();
    private readonly CanvasFit _canvasFit = new();
    private bool _applicationPaused;

    public WindowInput(GameApp app)
    {
        _app = app;
        _pointer = new PointerInput(app.Engine.Ui);
    }

    /// <summary>The recorded form of a command for the game; null for one it does not take.</summary>
    public static InputAction? ActionOf(WindowCommand command) => command switch
    {
        WindowCommand.Submit => InputAction.Submit,
        WindowCommand.Cancel => InputAction.Cancel,
        WindowCommand.FocusNext => InputAction.FocusNext,
        WindowCommand.FocusPrevious => InputAction.FocusPrevious,
        WindowCommand.TogglePause => InputAction.Pause,
        _ => null,
    };

    private static WindowCommand CommandOf(InputAction action) => action switch
    {
        InputAction.Submit => WindowCommand.Submit,
        InputAction.Cancel => WindowCommand.Cancel,
        InputAction.FocusNext => WindowCommand.FocusNext,
        InputAction.FocusPrevious => WindowCommand.FocusPrevious,
        InputAction.Pause => WindowCommand.TogglePause,
        _ => WindowCommand.None,
    };

    /// <summary>Whether a press on the video's skip button is held, which the card shows.</summary>
    public bool SkipHeld => _adsPointer.SkipHeld;

    public void Apply(FrameInput input)
    {
        var ui = _app.Engine.Ui;
        var ads = _app.Ads;
        var videoPlaying = ads?.PlayingVideo is not null;
        foreach (var action in input.Actions)
        {
            if (action is InputAction.FullscreenOn or InputAction.FullscreenOff)
                // The settings panel shows the player's choice, whichever way it was made.
                _app.Settings.Current.fullscreen = action == InputAction.FullscreenOn;
            else if (!videoPlaying)
                GameCommands.Apply(_app, CommandOf(action));
        }
        if (input.ApplicationPaused != _applicationPaused)
        {
            _applicationPaused = input.ApplicationPaused;
            _app.SetApplicationPaused(_applicationPaused);
        }
        _canvasFit.Apply(_app.Engine.Scene, input.WindowWidth, input.WindowHeight);
        var layout = AdsLayout.For(input.WindowWidth, input.WindowHeight);
        if (ads is not null && _adsPointer.Take(ads, input.Pointer, input.PointerDown, layout))
            _pointer.Cancel();
        else
            _pointer.Update(layout.ToReference(input.Pointer), input.PointerDown);
    }
}
