using Raylib_cs;
using Seedfall.Desktop.Input;

namespace Seedfall.Desktop.Tests.Input;

public class GamepadInputTests
{
    [Theory]
    [InlineData(0, GamepadButton.RightFaceDown, false)]
    [InlineData(3, GamepadButton.RightFaceDown, false)]
    [InlineData(1, GamepadButton.MiddleRight, true)]
    public void TheSouthButtonPressesAndStartPausesOnAnyConnectedPad(int pad, GamepadButton button, bool pauses)
    {
        var action = pauses ? PadAction.Pause : PadAction.Press;
        var input = new GamepadInput(n => n == pad, (n, b) => n == pad && b == button);

        Assert.Equal([action], input.Read());
    }

    [Fact]
    public void OtherButtonsAndPadsThatAreNotConnectedDoNothing()
    {
        var pressedEverywhere = new GamepadInput(_ => false, (_, _) => true);
        var otherButtons = new GamepadInput(_ => true, (_, b) => b is GamepadButton.RightFaceUp or GamepadButton.MiddleLeft or GamepadButton.LeftTrigger1);

        Assert.Empty(pressedEverywhere.Read());
        Assert.Empty(otherButtons.Read());
    }

    [Fact]
    public void TwoPadsPressingInOneFrameGiveTwoActionsInPadOrder()
    {
        var input = new GamepadInput(n => n < 2, (n, b) => (n, b) is (0, GamepadButton.MiddleRight) or (1, GamepadButton.RightFaceDown));

        Assert.Equal([PadAction.Pause, PadAction.Press], input.Read());
        Assert.Equal([PadAction.Pause, PadAction.Press], input.Read());
    }
}
