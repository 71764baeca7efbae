using Seedfall.App;

namespace Seedfall.Presentation.Input;

/// <summary>Carries out the commands meant for the game; full screen is the window's own.</summary>
internal static class GameCommands
{
    /// <returns>False for a command the game does not take (none, or full screen).</returns>
    public static bool Apply(GameApp app, WindowCommand command)
    {
        var ui = app.Engine.Ui;
        switch (command)
        {
            case WindowCommand.Submit:
                ui.Submit();
                return true;
            case WindowCommand.Cancel:
                ui.Cancel();
                return true;
            case WindowCommand.FocusNext:
                ui.MoveFocus(1);
                return true;
            case WindowCommand.FocusPrevious:
                ui.MoveFocus(-1);
                return true;
            case WindowCommand.TogglePause:
                app.TogglePause();
                return true;
            case WindowCommand.ReadContentAgain:
                app.ContentReload?.ReadIfChanged(always: true);
                return true;
            default:
                return false;
        }
    }
}
