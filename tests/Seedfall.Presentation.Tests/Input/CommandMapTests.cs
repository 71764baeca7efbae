/*
 * Checks the table that turns keys and gamepad actions into window commands, once with no video
 * playing and once during a video. Both lookups depend on their arguments alone. The names in the
 * data are parsed into enum values, so a misspelt one throws instead of passing unnoticed.
 */
using Seedfall.Presentation.Input;

namespace Seedfall.Presentation.Tests.Input;

public class CommandMapTests
{
    [Theory]
    [InlineData("Space", false, "Submit")]
    [InlineData("Enter", false, "Submit")]
    [InlineData("Escape", false, "Cancel")]
    [InlineData("Tab", false, "FocusNext")]
    [InlineData("Tab", true, "FocusPrevious")]
    [InlineData("Right", false, "FocusNext")]
    [InlineData("Down", false, "FocusNext")]
    [InlineData("Left", false, "FocusPrevious")]
    [InlineData("Up", false, "FocusPrevious")]
    [InlineData("P", false, "TogglePause")]
    [InlineData("F5", false, "ReadContentAgain")]
    [InlineData("F11", false, "ToggleFullscreen")]
    [InlineData("Other", false, "None")]
    public void Keys_ask_for_their_commands_and_only_full_screen_is_heard_while_a_video_plays(string key, bool shift, string command)
    {
        // Shift turns Tab from FocusNext into FocusPrevious; the other rows are tried without it.
        var k = Enum.Parse<Key>(key);
        var expected = Enum.Parse<WindowCommand>(command);

        Assert.Equal(expected, CommandMap.ForKey(k, shift, videoPlaying: false));
        // During a video each listed key must give None, Escape and Space included, while F11
        // still switches full screen.
        Assert.Equal(k == Key.F11 ? WindowCommand.ToggleFullscreen : WindowCommand.None, CommandMap.ForKey(k, shift, videoPlaying: true));
    }

    [Theory]
    [InlineData(PadAction.Press, "Submit")]
    [InlineData(PadAction.Pause, "TogglePause")]
    [InlineData(PadAction.Back, "Cancel")]
    [InlineData(PadAction.Next, "FocusNext")]
    [InlineData(PadAction.Previous, "FocusPrevious")]
    public void Pad_actions_ask_for_the_same_commands_as_their_keys_and_none_while_a_video_plays(PadAction action, string command)
    {
        Assert.Equal(Enum.Parse<WindowCommand>(command), CommandMap.ForPad(action, videoPlaying: false));
        // No pad action here maps to full screen, so during a video there is no exception like the
        // one for F11.
        Assert.Equal(WindowCommand.None, CommandMap.ForPad(action, videoPlaying: true));
    }
}
