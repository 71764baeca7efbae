using Seedfall.Levels;

namespace Seedfall.Host;

/// <summary>How one level of a run ended, what ended it and what its thieves did, and the plants bought and crates opened on the way to it.</summary>
public sealed record LevelReport(
    int FieldID,
    LevelResult Result,
    int FreeCellsLeft,
    int Money,
    int Crystals,
    int Keys,
    double Seconds,
    int Taps,
    LevelEndCause EndedBy,
    int ThievesSent,
    int ThievesDrivenOff,
    IReadOnlyList<PlantType> Bought,
    IReadOnlyList<CrateReward> Crates);
