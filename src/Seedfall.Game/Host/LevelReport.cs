using Seedfall.Levels;

namespace Seedfall.Host;

/// <summary>How one level of a run ended.</summary>
public sealed record LevelReport(
    int FieldID,
    LevelResult Result,
    int FreeCellsLeft,
    int Money,
    int Crystals,
    int Keys,
    double Seconds,
    int Taps);
