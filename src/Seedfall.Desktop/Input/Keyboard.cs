using Raylib_cs;
using Seedfall.Presentation.Input;

namespace Seedfall.Desktop.Input;

/// <summary>
/// raylib's queue of key presses as the game's keys. The queue, not IsKeyPressed: a key pressed and
/// released between two frames never shows as down, and two quick taps in one frame are two taps.
/// </summary>
internal static class Keyboard
{
    /// <summary>The next key pressed since the last frame, or false when the queue is empty.</summary>
    public static bool TryNext(out Key key)
    {
        var pressed = (KeyboardKey)Raylib.GetKeyPressed();
        key = pressed switch
        {
            KeyboardKey.Space => Key.Space,
            KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
            KeyboardKey.Escape => Key.Escape,
            KeyboardKey.Tab => Key.Tab,
            KeyboardKey.Right => Key.Right,
            KeyboardKey.Down => Key.Down,
            KeyboardKey.Left => Key.Left,
            KeyboardKey.Up => Key.Up,
            KeyboardKey.P => Key.P,
            KeyboardKey.F5 => Key.F5,
            KeyboardKey.F11 => Key.F11,
            _ => Key.Other,
        };
        return pressed != KeyboardKey.Null;
    }

    public static bool ShiftDown => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
}
