using Raylib_cs;
using Seedfall.Presentation.Input;

namespace Seedfall.Desktop.Input;

/// <summary>
/// Reads the gamepads raylib knows (any of the first four, so it does not matter which slot a pad
/// took) once a frame and turns the presses of this frame into <see cref="PadAction"/>s: the south
/// face button (A, cross) presses, the east one goes back, start pauses, the d-pad and the left
/// stick move the focus. A stick counts once each time it is pushed past <see cref="StickPush"/>
/// and must come back under <see cref="StickRest"/> before it counts again, so holding it does not
/// race through the buttons. raylib polls pads once a frame, so a press shorter than a frame may be
/// missed, as with the mouse.
/// </summary>
internal sealed class GamepadInput
{
    public const int MaxPads = 4;

    /// <summary>How far the stick must lean to move the focus.</summary>
    public const float StickPush = 0.6f;

    /// <summary>How far back the stick must come before it moves the focus again.</summary>
    public const float StickRest = 0.3f;

    private static readonly (GamepadButton Button, PadAction Action)[] Bindings =
    [
        (GamepadButton.RightFaceDown, PadAction.Press),
        (GamepadButton.MiddleRight, PadAction.Pause),
        (GamepadButton.RightFaceRight, PadAction.Back),
        (GamepadButton.LeftFaceDown, PadAction.Next),
        (GamepadButton.LeftFaceRight, PadAction.Next),
        (GamepadButton.LeftFaceUp, PadAction.Previous),
        (GamepadButton.LeftFaceLeft, PadAction.Previous),
    ];

    private readonly Func<int, bool> _available;
    private readonly Func<int, GamepadButton, bool> _pressed;
    private readonly Func<int, GamepadAxis, float> _axis;
    private readonly List<PadAction> _actions = new(4);
    private readonly bool[] _stickPushed = new bool[MaxPads];

    /// <summary>Reads raylib's pads.</summary>
    public GamepadInput()
        : this(pad => Raylib.IsGamepadAvailable(pad), (pad, button) => Raylib.IsGamepadButtonPressed(pad, button),
            (pad, axis) => Raylib.GetGamepadAxisMovement(pad, axis))
    {
    }

    /// <param name="available">Whether pad n is connected.</param>
    /// <param name="pressed">Whether a button of pad n went down this frame.</param>
    /// <param name="axis">Where an axis of pad n stands, −1 to 1; none given: the sticks rest.</param>
    public GamepadInput(Func<int, bool> available, Func<int, GamepadButton, bool> pressed, Func<int, GamepadAxis, float>? axis = null)
    {
        _available = available;
        _pressed = pressed;
        _axis = axis ?? ((_, _) => 0f);
    }

    /// <summary>The actions of this frame's presses, pad by pad; the list is reused on the next call.</summary>
    public IReadOnlyList<PadAction> Read()
    {
        _actions.Clear();
        for (var pad = 0; pad < MaxPads; pad++)
        {
            if (!_available(pad))
            {
                _stickPushed[pad] = false;
                continue;
            }
            foreach (var (button, action) in Bindings)
            {
                if (_pressed(pad, button))
                    _actions.Add(action);
            }
            ReadStick(pad);
        }
        return _actions;
    }

    // The axis leaning furthest decides; down and right are "next", as on the d-pad.
    private void ReadStick(int pad)
    {
        var x = _axis(pad, GamepadAxis.LeftX);
        var y = _axis(pad, GamepadAxis.LeftY);
        var lean = MathF.Abs(x) >= MathF.Abs(y) ? x : y;
        if (!float.IsFinite(lean))
            return;
        if (_stickPushed[pad])
        {
            if (MathF.Abs(lean) < StickRest)
                _stickPushed[pad] = false;
            return;
        }
        if (MathF.Abs(lean) < StickPush)
            return;
        _stickPushed[pad] = true;
        _actions.Add(lean > 0f ? PadAction.Next : PadAction.Previous);
    }
}
