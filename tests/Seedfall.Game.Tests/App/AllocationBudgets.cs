namespace Seedfall.Game.Tests.App;

/// <summary>
/// What play may allocate, in bytes, beside the serializer's own cost of each save (the table in
/// docs/engine.md says why). A frame in which nothing happens makes no garbage; an event may, as
/// long as a whole session stays far under one collection in ten minutes: a level of a minute
/// within its budget is some 16 KB a minute, where a collection comes after several hundred KB.
/// </summary>
internal static class AllocationBudgets
{
    /// <summary>A frame with no event: the harvester flying, the plants swaying, a popup growing.</summary>
    public const long SteadyFrame = 0;

    /// <summary>A tap with its plant's fall, landing and hiding (about 600 B measured: three routines and a wait).</summary>
    public const long Tap = 1024;

    /// <summary>A level's start and its first frame, analytics aside (about 400 B measured).</summary>
    public const long LevelStart = 2048;

    /// <summary>A whole level, start to end: its taps, its thieves, its end and the screens between levels (about 9 KB measured).</summary>
    public const long Level = 16 * 1024;
}
