namespace Seedfall.Desktop.Input;

/// <summary>What a gamepad button asks of the game.</summary>
internal enum PadAction
{
    /// <summary>The south face button: a tap of the play screen.</summary>
    Press,

    /// <summary>The start button: the pause switch.</summary>
    Pause,
}
