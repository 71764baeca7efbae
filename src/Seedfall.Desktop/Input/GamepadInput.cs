using Raylib_cs;

namespace Seedfall.Desktop.Input;

/// <summary>
/// Reads the gamepads raylib knows (any of the first four, so it does not matter which slot a pad
/// took) once a frame and turns the presses of this frame into <see cref="PadAction"/>s: the south
/// face button (A, cross) presses, start pauses. raylib polls pads once a frame, so a press shorter
/// than a frame may be missed, as with the mouse.
/// </summary>
internal sealed class GamepadInput
{
    public const int MaxPads = 4;

    private static readonly (GamepadButton Button, PadAction Action)[] Bindings =
    [
        (GamepadButton.RightFaceDown, PadAction.Press),
        (GamepadButton.MiddleRight, PadAction.Pause),
    ];

    private readonly Func<int, bool> _available;
    private readonly Func<int, GamepadButton, bool> _pressed;
    private readonly List<PadAction> _actions = new(4);

    /// <summary>Reads raylib's pads.</summary>
    public GamepadInput()
        : this(pad => Raylib.IsGamepadAvailable(pad), (pad, button) => Raylib.IsGamepadButtonPressed(pad, button))
    {
    }

    /// <param name="available">Whether pad n is connected.</param>
    /// <param name="pressed">Whether a button of pad n went down this frame.</param>
    public GamepadInput(Func<int, bool> available, Func<int, GamepadButton, bool> pressed)
    {
        _available = available;
        _pressed = pressed;
    }

    /// <summary>The actions of this frame's presses, pad by pad; the list is reused on the next call.</summary>
    public IReadOnlyList<PadAction> Read()
    {
        _actions.Clear();
        for (var pad = 0; pad < MaxPads; pad++)
        {
            if (!_available(pad))
                continue;
            foreach (var (button, action) in Bindings)
            {
                if (_pressed(pad, button))
                    _actions.Add(action);
            }
        }
        return _actions;
    }
}
