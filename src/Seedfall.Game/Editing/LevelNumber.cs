namespace Seedfall.Editing;

/// <summary>The numbers of a level the editor sets on sliders.</summary>
public enum LevelNumber
{
    HarvesterSpeed,
    TriggerSize,
    ThiefTime,
    ThiefSpeed,
    SparePlants,
}
