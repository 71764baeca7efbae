namespace Seedfall.Host;

/// <summary>What ended a level: the harvester's route, the last plant's fall, or a completed theft.</summary>
public enum LevelEndCause
{
    Route,
    Plants,
    Theft,
}
