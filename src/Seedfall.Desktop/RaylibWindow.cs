using Raylib_cs;
using Seedfall.Desktop.Rendering;
using Seedfall.Settings;

namespace Seedfall.Desktop;

/// <summary>Opens raylib's window, hidden, with the flags, limits and pace the game runs with.</summary>
internal static class RaylibWindow
{
    private const string Title = "Seedfall";

    /// <summary>
    /// Opens the window at <paramref name="width"/> × <paramref name="height"/>, multisampled when
    /// <paramref name="msaa"/> says so or, left to the game, when the renderer is not a software one.
    /// </summary>
    /// <param name="uncapped">Frames as fast as they come (a benchmark), instead of at 60 a second.</param>
    /// <returns>The log's line naming the renderer and whether multisampling is on.</returns>
    public static string Open(int width, int height, bool? msaa, bool uncapped)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Without AlwaysRunWindow raylib blocks in WindowShouldClose while minimised: the game would
        // never hear of the application pause, nor of Ctrl+C or SIGTERM, until the window came back.
        const ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        // The renderer is known only once a window has its context; multisampling must be asked
        // for before the window is made, so a window that wants it is made again.
        var renderer = GlRenderer.Name();
        var multisampled = msaa ?? !GlRenderer.IsSoftware(renderer);
        if (multisampled)
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(width, height, Title);
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        DisplayLoss.Install();
        Raylib.SetWindowMinSize(PlayerSettings.MinWindowWidth, PlayerSettings.MinWindowHeight);
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        return $"OpenGL renderer: {renderer ?? "unknown"}; multisampling {(multisampled ? "on" : "off")}.";
    }
}
