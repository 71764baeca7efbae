namespace Seedfall.Levels;

/// <summary>Stored with each level; the analytics derive the type from the first cell instead.</summary>
public enum LevelType
{
    normal = 0,
    bonus = 1,
}
