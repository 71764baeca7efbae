namespace Seedfall.Replays;

/// <summary>A key or pad press as the game acts on it, whichever device gave it.</summary>
public enum InputAction : byte
{
    /// <summary>Enter, space or the pad's south button: the focused or main button (in play, the drop).</summary>
    Submit,

    /// <summary>Escape or the pad's east button: the screen's way back.</summary>
    Cancel,

    /// <summary>Tab, an arrow, the d-pad or the stick: the focus to the next button.</summary>
    FocusNext,

    /// <summary>Shift+Tab, an arrow, the d-pad or the stick: the focus to the previous button.</summary>
    FocusPrevious,

    /// <summary>P or the pad's start button: the pause switch.</summary>
    Pause,

    /// <summary>F11 turned full screen on: the settings keep the choice.</summary>
    FullscreenOn,

    /// <summary>F11 turned full screen off.</summary>
    FullscreenOff,
}
