/*
 * Drives GamepadInput through two functions, one telling whether a pad is connected and one
 * whether a button is pressed on it, and checks the actions Read returns, so no real pad is
 * needed.
 */
using Raylib_cs;
using Seedfall.Desktop.Input;

namespace Seedfall.Desktop.Tests.Input;

public class GamepadInputTests
{
    [Theory]
    [InlineData(0, GamepadButton.RightFaceDown, false)]
    [InlineData(3, GamepadButton.RightFaceDown, false)]
    [InlineData(1, GamepadButton.MiddleRight, true)]
    public void The_south_button_presses_and_start_pauses_on_any_connected_pad(int pad, GamepadButton button, bool pauses)
    {
        var action = pauses ? PadAction.Pause : PadAction.Press;
        var input = new GamepadInput(n => n == pad, (n, b) => n == pad && b == button);

        Assert.Equal([action], input.Read());
    }

    [Fact]
    public void Other_buttons_and_pads_that_are_not_connected_do_nothing()
    {
        // Each reader fails on one condition alone: here every button is pressed but no pad is
        // connected, below every pad is connected but only buttons without an action are pressed.
        var pressedEverywhere = new GamepadInput(_ => false, (_, _) => true);
        var otherButtons = new GamepadInput(_ => true, (_, b) => b is GamepadButton.RightFaceUp or GamepadButton.MiddleLeft or GamepadButton.LeftTrigger1);

        Assert.Empty(pressedEverywhere.Read());
        Assert.Empty(otherButtons.Read());
    }

    [Fact]
    public void Two_pads_pressing_in_one_frame_give_two_actions_in_pad_order()
    {
        var input = new GamepadInput(n => n < 2, (n, b) => (n, b) is (0, GamepadButton.MiddleRight) or (1, GamepadButton.RightFaceDown));

        Assert.Equal([PadAction.Pause, PadAction.Press], input.Read());
        // The same answers must give the same actions again, so Read may carry nothing over from
        // the call before.
        Assert.Equal([PadAction.Pause, PadAction.Press], input.Read());
    }
}
