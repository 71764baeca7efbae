namespace Seedfall.Presentation.Input;

/// <summary>What a gamepad button asks of the game.</summary>
public enum PadAction
{
    /// <summary>The south face button: the focused button of a screen, or a tap of the play screen.</summary>
    Press,

    /// <summary>The start button: the pause switch.</summary>
    Pause,

    /// <summary>The east face button: the screen's way back, as Escape.</summary>
    Back,

    /// <summary>D-pad down or right, or the left stick pushed so: the focus to the next button.</summary>
    Next,

    /// <summary>D-pad up or left, or the left stick pushed so: the focus to the previous button.</summary>
    Previous,
}
