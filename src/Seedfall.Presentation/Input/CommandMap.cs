namespace Seedfall.Presentation.Input;

/// <summary>
/// Turns keys and pad actions into commands. Enter and space press the focused or main button (in
/// play, the tap button), Escape goes back, Tab (Shift+Tab) and the arrows move the focus, P pauses,
/// F11 toggles full screen. While a video plays the game hears none of them but F11.
/// </summary>
internal static class CommandMap
{
    public static WindowCommand ForKey(Key key, bool shift, bool videoPlaying) => key switch
    {
        Key.F11 => WindowCommand.ToggleFullscreen,
        _ when videoPlaying => WindowCommand.None,
        Key.Space or Key.Enter => WindowCommand.Submit,
        Key.Escape => WindowCommand.Cancel,
        Key.Tab => shift ? WindowCommand.FocusPrevious : WindowCommand.FocusNext,
        Key.Right or Key.Down => WindowCommand.FocusNext,
        Key.Left or Key.Up => WindowCommand.FocusPrevious,
        Key.P => WindowCommand.TogglePause,
        Key.F5 => WindowCommand.ReadContentAgain,
        _ => WindowCommand.None,
    };

    public static WindowCommand ForPad(PadAction action, bool videoPlaying) => videoPlaying ? WindowCommand.None : action switch
    {
        PadAction.Press => WindowCommand.Submit,
        PadAction.Pause => WindowCommand.TogglePause,
        PadAction.Back => WindowCommand.Cancel,
        PadAction.Next => WindowCommand.FocusNext,
        PadAction.Previous => WindowCommand.FocusPrevious,
        _ => WindowCommand.None,
    };
}
