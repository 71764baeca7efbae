namespace Seedfall.Replays;

/// <summary>
/// What a replay must start from to play as the session did: the game's version and content, the
/// run's seed and the options that change play, and the store as the session found it.
/// </summary>
public sealed record ReplayHeader
{
    public required string GameVersion { get; init; }

    public required string ContentHash { get; init; }

    public required ulong Seed { get; init; }

    public bool Autoplay { get; init; }

    public bool AutoplayIgnoresThieves { get; init; }

    public float? Skill { get; init; }

    public bool ResetProfile { get; init; }

    public int? Level { get; init; }

    public bool FastStart { get; init; }

    public bool NoAds { get; init; }

    public bool Strict { get; init; }

    /// <summary>Whether the session ran with no window (then no loader unless --fast-start, and no window settings saved).</summary>
    public bool Headless { get; init; }

    /// <summary>The store file as the session found it; empty when there was none.</summary>
    public byte[] StartStore { get; init; } = [];
}
