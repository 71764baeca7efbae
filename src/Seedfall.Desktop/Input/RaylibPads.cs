/*
 * Connects raylib's live gamepad state to the reader that LiveInput polls.
 */
using Raylib_cs;
using Seedfall.Presentation.Input;

namespace Seedfall.Desktop.Input;

/// <summary>The gamepads raylib knows, read by <see cref="GamepadInput"/>.</summary>
internal static class RaylibPads
{
    /// <summary>
    /// Keep one reader across frames: it remembers which sticks are still pushed.
    /// </summary>
    public static GamepadInput Input() => new(
        pad => Raylib.IsGamepadAvailable(pad),
        (pad, button) => Raylib.IsGamepadButtonPressed(pad, (GamepadButton)button),
        (pad, axis) => Raylib.GetGamepadAxisMovement(pad, (GamepadAxis)axis));
}
