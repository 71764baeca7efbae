namespace Seedfall.Replays;

/// <summary>
/// How the window left the player's settings as it closed (its last windowed rectangle and the
/// full screen chosen with F11), which it saves with them; a replay saves the same.
/// </summary>
public sealed record ReplayEnding(int X, int Y, int Width, int Height, bool HasWindowed, bool? FullscreenChosen);
