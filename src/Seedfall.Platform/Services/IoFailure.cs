namespace Seedfall.Platform.Services;

/// <summary>The exceptions that file and folder operations throw for reasons outside the game's control.</summary>
internal static class IoFailure
{
    public static bool Is(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or NotSupportedException
            or System.Security.SecurityException or ArgumentException;
}
