/*
 * Checks how gamepad state becomes a list of actions per frame. The reader gets its state through
 * functions for connection, buttons and, where needed, stick axes, so the tests play the hardware
 * with lambdas. Buttons are reported as the functions answer, while the stick is remembered
 * between reads and must return to rest before it counts again.
 */
using Seedfall.Presentation.Input;

namespace Seedfall.Presentation.Tests.Input;

public class GamepadInputTests
{
    [Theory]
    [InlineData(0, PadButton.RightFaceDown, false)]
    [InlineData(3, PadButton.RightFaceDown, false)]
    [InlineData(1, PadButton.MiddleRight, true)]
    public void The_south_button_presses_and_start_pauses_on_any_connected_pad(int pad, PadButton button, bool pauses)
    {
        var action = pauses ? PadAction.Pause : PadAction.Press;
        // The first function says which pad is connected, the second which button is pressed on
        // it. Pad 3 in the data makes sure that the reader looks beyond the first pad.
        var input = new GamepadInput(n => n == pad, (n, b) => n == pad && b == button);

        Assert.Equal([action], input.Read());
    }

    [Fact]
    public void Other_buttons_and_pads_that_are_not_connected_do_nothing()
    {
        // This one claims that every button is pressed but no pad is connected, so the connection
        // has to be checked as well.
        var pressedEverywhere = new GamepadInput(_ => false, (_, _) => true);
        var otherButtons = new GamepadInput(_ => true, (_, b) => b is PadButton.RightFaceUp or PadButton.MiddleLeft or PadButton.LeftTrigger1);

        Assert.Empty(pressedEverywhere.Read());
        Assert.Empty(otherButtons.Read());
    }

    [Fact]
    public void Two_pads_pressing_in_one_frame_give_two_actions_in_pad_order()
    {
        var input = new GamepadInput(n => n < 2, (n, b) => (n, b) is (0, PadButton.MiddleRight) or (1, PadButton.RightFaceDown));

        Assert.Equal([PadAction.Pause, PadAction.Press], input.Read());
        // The second read gives both actions again: the reader does not filter repeated button
        // answers. The button function therefore has to report a press in one frame only if it
        // should act once.
        Assert.Equal([PadAction.Pause, PadAction.Press], input.Read());
    }

    [Theory]
    [InlineData(PadButton.LeftFaceDown, "Next")]
    [InlineData(PadButton.LeftFaceRight, "Next")]
    [InlineData(PadButton.LeftFaceUp, "Previous")]
    [InlineData(PadButton.LeftFaceLeft, "Previous")]
    [InlineData(PadButton.RightFaceRight, "Back")]
    public void The_d_pad_moves_the_focus_and_the_east_button_goes_back(PadButton button, string action)
    {
        var input = new GamepadInput(n => n == 0, (_, b) => b == button);

        Assert.Equal([Enum.Parse<PadAction>(action)], input.Read());
    }

    [Fact]
    public void The_stick_moves_the_focus_once_per_push_and_again_only_after_coming_back()
    {
        var lean = (X: 0f, Y: 0f);
        // The lambda captures the variable lean, so each new value set in Frame is what the next
        // Read sees.
        var input = new GamepadInput(n => n == 0, (_, _) => false, (_, axis) => axis == PadAxis.LeftX ? lean.X : axis == PadAxis.LeftY ? lean.Y : 0f);
        var seen = new List<PadAction>();
        void Frame(float x, float y)
        {
            lean = (x, y);
            seen.AddRange(input.Read());
        }

        Frame(0.5f, 0f);   // not far enough
        Frame(0.9f, 0.1f); // pushed right: next
        Frame(1f, 0f);     // held: nothing more
        Frame(0.4f, 0f);   // easing off, still not at rest
        // Gives nothing although the stick leans out again, because 0.4 was not yet a return to
        // rest. Without that rule a stick wavering in the middle would move the focus repeatedly.
        Frame(0.7f, 0f);
        Frame(0f, 0f);     // at rest
        Frame(0.1f, -0.8f); // pushed up: previous
        // An axis value that is not a number must give no action.
        Frame(float.NaN, 0f);

        Assert.Equal([PadAction.Next, PadAction.Previous], seen);
    }
}
