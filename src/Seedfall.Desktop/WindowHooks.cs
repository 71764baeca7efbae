namespace Seedfall.Desktop;

/// <summary>What the game hands the window besides its engine: the actions behind keys, and when a run is over.</summary>
internal sealed record WindowHooks
{
    /// <summary>The space bar: the player's tap.</summary>
    public Action? Tap { get; init; }

    /// <summary>The P key: the game's pause switch.</summary>
    public Action? TogglePause { get; init; }

    /// <summary>True once a bounded run (an autoplayed demo) has ended; the window then closes.</summary>
    public Func<bool>? IsFinished { get; init; }
}
