using Raylib_cs;
using Seedfall.App;

namespace Seedfall.Desktop;

/// <summary>Losing focus or being minimised pauses the application; coming back resumes it.</summary>
internal sealed class ApplicationFocus
{
    private bool _paused;

    public void Follow(GameApp app)
    {
        var paused = Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();
        if (paused == _paused)
            return;
        _paused = paused;
        app.SetApplicationPaused(paused);
    }
}
