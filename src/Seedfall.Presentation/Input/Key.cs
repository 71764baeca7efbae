namespace Seedfall.Presentation.Input;

/// <summary>The keys the game answers to.</summary>
internal enum Key
{
    Other,
    Space,
    Enter,
    Escape,
    Tab,
    Right,
    Down,
    Left,
    Up,
    P,
    F5,
    F11,
}
