namespace Seedfall.Platform.UI;

/// <summary>
/// What a button is to the keyboard: the screen's main action, its way back, both (a resume button
/// that Enter and Escape press alike), or neither.
/// </summary>
[Flags]
public enum ButtonRole
{
    Plain = 0,

    /// <summary>Pressed by Enter or space when no other button has the focus.</summary>
    Main = 1,

    /// <summary>Pressed by Escape.</summary>
    Back = 2,

    /// <summary>Pressed by Enter or space when nothing else has the focus, and by Escape.</summary>
    MainAndBack = Main | Back,
}
