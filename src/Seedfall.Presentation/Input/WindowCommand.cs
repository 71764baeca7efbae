namespace Seedfall.Presentation.Input;

/// <summary>What a key or a pad's button asks of the game or its window.</summary>
internal enum WindowCommand
{
    None,
    /// <summary>Presses the focused or the screen's main button (in play, taps).</summary>
    Submit,
    /// <summary>The way back.</summary>
    Cancel,
    FocusNext,
    FocusPrevious,
    TogglePause,
    ToggleFullscreen,

    /// <summary>A designer's content folder (--content) is read again at once, not only at the next level's start.</summary>
    ReadContentAgain,
}
