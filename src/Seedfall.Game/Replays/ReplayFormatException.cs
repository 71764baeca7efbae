namespace Seedfall.Replays;

/// <summary>A replay file that cannot be played: damaged, of another format, version or content; the message says which.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
