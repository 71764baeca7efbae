using Seedfall.Settings;

namespace Seedfall.Presentation;

/// <summary>
/// Where the window opens and what of it is kept: the stored size, shrunk to fit the monitor it
/// opens on; the stored place, unless no monitor shows its title strip any more (a monitor unplugged
/// since), when the system places it. On the way out the last windowed size and place are kept, and
/// full screen only when the player switched it during the run, so a --fullscreen run leaves the
/// stored choice as it was.
/// </summary>
internal static class WindowPlacement
{
    /// <summary>How much of the window's top strip a monitor must show for the window to be reachable.</summary>
    private const int ReachableWidth = 64;
    private const int TitleStrip = 32;

    /// <summary>The stored size, at most the size of <paramref name="monitor"/>.</summary>
    public static (int Width, int Height) FittedSize(PlayerSettings settings, ScreenRect? monitor)
    {
        var width = Math.Clamp(settings.windowWidth, PlayerSettings.MinWindowWidth, PlayerSettings.MaxWindowSide);
        var height = Math.Clamp(settings.windowHeight, PlayerSettings.MinWindowHeight, PlayerSettings.MaxWindowSide);
        if (monitor is { Width: > 0, Height: > 0 } m)
        {
            width = Math.Max(PlayerSettings.MinWindowWidth, Math.Min(width, m.Width));
            height = Math.Max(PlayerSettings.MinWindowHeight, Math.Min(height, m.Height));
        }
        return (width, height);
    }

    /// <summary>The stored place when one of <paramref name="monitors"/> shows the window's title strip; otherwise null.</summary>
    public static (int X, int Y)? Position(PlayerSettings settings, int width, IReadOnlyList<ScreenRect> monitors)
    {
        if (!settings.windowPlaced)
            return null;
        foreach (var m in monitors)
        {
            var left = Math.Max(settings.windowX, m.X);
            var right = Math.Min(settings.windowX + width, m.X + m.Width);
            var topInside = settings.windowY >= m.Y && settings.windowY + TitleStrip <= m.Y + m.Height;
            if (right - left >= ReachableWidth && topInside)
                return (settings.windowX, settings.windowY);
        }
        return null;
    }

    /// <summary>Keeps the window's last windowed rectangle and, when the player switched it, full screen.</summary>
    /// <param name="lastWindowed">The window's rectangle the last time it was a plain window; null when it never was.</param>
    /// <param name="fullscreenChosen">Full screen as the player left it, or null when the player never switched it.</param>
    public static void Remember(PlayerSettings settings, ScreenRect? lastWindowed, bool? fullscreenChosen)
    {
        if (lastWindowed is { } r)
        {
            settings.windowWidth = Math.Clamp(r.Width, PlayerSettings.MinWindowWidth, PlayerSettings.MaxWindowSide);
            settings.windowHeight = Math.Clamp(r.Height, PlayerSettings.MinWindowHeight, PlayerSettings.MaxWindowSide);
            settings.windowPlaced = true;
            settings.windowX = r.X;
            settings.windowY = r.Y;
        }
        if (fullscreenChosen is { } fullscreen)
            settings.fullscreen = fullscreen;
    }
}
