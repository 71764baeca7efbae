namespace Seedfall.Platform.UI;

/// <summary>What a button is to the keyboard: the screen's main action, its way back, or neither.</summary>
public enum ButtonRole
{
    Plain,

    /// <summary>Pressed by Enter or space when no other button has the focus.</summary>
    Main,

    /// <summary>Pressed by Escape.</summary>
    Back,
}
