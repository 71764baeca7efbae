using Raylib_cs;
using Seedfall.Presentation;
using Seedfall.Replays;
using Seedfall.Settings;

namespace Seedfall.Desktop;

/// <summary>
/// The window's size, place and full screen as the player left them: it opens where it was last
/// time, notes its rectangle while it is a plain window, follows the settings panel's full-screen
/// switch and F11, and stores what to keep on the way out.
/// </summary>
internal sealed class WindowPlacer
{
    private readonly PlayerSettings _settings;
    private ScreenRect? _lastWindowed;
    private bool? _fullscreenChosen;
    /// <summary>The settings' full screen as the window last followed it: a change is the settings panel's switch.</summary>
    private bool _fullscreenSetting;

    /// <param name="settings">The player's settings: the window keeps its size and place in them.</param>
    public WindowPlacer(PlayerSettings settings)
    {
        _settings = settings;
        _fullscreenSetting = settings.fullscreen;
    }

    /// <summary>Puts the window where it was last time, fitted to the monitor it opened on.</summary>
    public void Place()
    {
        var monitors = new List<ScreenRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
            monitors.Add(MonitorRect(i));
        var current = monitors.Count > 0 ? MonitorRect(Raylib.GetCurrentMonitor()) : (ScreenRect?)null;
        var (width, height) = WindowPlacement.FittedSize(_settings, current);
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight())
            Raylib.SetWindowSize(width, height);
        if (WindowPlacement.Position(_settings, width, monitors) is { } position)
            Raylib.SetWindowPosition(position.X, position.Y);
    }

    private static ScreenRect MonitorRect(int monitor)
    {
        var origin = Raylib.GetMonitorPosition(monitor);
        return new ScreenRect((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>Notes the window's rectangle while it is a plain window, the one kept for next time.</summary>
    public void NoteWindowed()
    {
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized())
            return;
        var position = Raylib.GetWindowPosition();
        _lastWindowed = new ScreenRect((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>F11: full screen or back, kept as the player's choice.</summary>
    public void ToggleChosen()
    {
        ToggleFullscreen();
        _fullscreenChosen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        // The settings panel shows the player's choice, whichever way it was made.
        _settings.fullscreen = _fullscreenSetting = _fullscreenChosen.Value;
    }

    /// <summary>The settings panel's full-screen switch, applied on the next frame and kept like F11.</summary>
    public void FollowSetting()
    {
        if (_settings.fullscreen == _fullscreenSetting)
            return;
        _fullscreenSetting = _settings.fullscreen;
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != _fullscreenSetting)
            ToggleFullscreen();
        _fullscreenChosen = _fullscreenSetting;
    }

    /// <summary>What <see cref="Remember"/> keeps, for the session's replay to keep the same.</summary>
    public ReplayEnding Ending() => _lastWindowed is { } r
        ? new ReplayEnding(r.X, r.Y, r.Width, r.Height, true, _fullscreenChosen)
        : new ReplayEnding(0, 0, 0, 0, false, _fullscreenChosen);

    /// <summary>Keeps the last windowed rectangle, and full screen only if the player changed it during the run.</summary>
    public void Remember() => WindowPlacement.Remember(_settings, _lastWindowed, _fullscreenChosen);

    // Borderless at the desktop's own resolution: no mode switch, and leaving it restores the window.
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();
}
