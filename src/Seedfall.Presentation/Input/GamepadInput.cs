namespace Seedfall.Presentation.Input;

/// <summary>
/// Reads the gamepads the window knows (any of the first four, so it does not matter which slot a pad
/// took) once a frame and turns the presses of this frame into <see cref="PadAction"/>s: the south
/// face button (A, cross) presses, the east one goes back, start pauses, the d-pad and the left
/// stick move the focus. A stick counts once each time it is pushed past <see cref="StickPush"/>
/// and must come back under <see cref="StickRest"/> before it counts again, so holding it does not
/// race through the buttons. The window polls pads once a frame, so a press shorter than a frame may be
/// missed, as with the mouse.
/// </summary>
internal sealed class GamepadInput
{
    public const int MaxPads = 4;

    /// <summary>How far the stick must lean to move the focus.</summary>
    public const float StickPush = 0.6f;

    /// <summary>How far back the stick must come before it moves the focus again.</summary>
    public const float StickRest = 0.3f;

    private static readonly (PadButton Button, PadAction Action)[] Bindings =
    [
        (PadButton.RightFaceDown, PadAction.Press),
        (PadButton.MiddleRight, PadAction.Pause),
        (PadButton.RightFaceRight, PadAction.Back),
        (PadButton.LeftFaceDown, PadAction.Next),
        (PadButton.LeftFaceRight, PadAction.Next),
        (PadButton.LeftFaceUp, PadAction.Previous),
        (PadButton.LeftFaceLeft, PadAction.Previous),
    ];

    private readonly Func<int, bool> _available;
    private readonly Func<int, PadButton, bool> _pressed;
    private readonly Func<int, PadAxis, float> _axis;
    private readonly List<PadAction> _actions = new(4);
    private readonly bool[] _stickPushed = new bool[MaxPads];

    /// <param name="available">Whether pad n is connected.</param>
    /// <param name="pressed">Whether a button of pad n went down this frame.</param>
    /// <param name="axis">Where an axis of pad n stands, −1 to 1; none given: the sticks rest.</param>
    public GamepadInput(Func<int, bool> available, Func<int, PadButton, bool> pressed, Func<int, PadAxis, float>? axis = null)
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
        var x = _axis(pad, PadAxis.LeftX);
        var y = _axis(pad, PadAxis.LeftY);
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
