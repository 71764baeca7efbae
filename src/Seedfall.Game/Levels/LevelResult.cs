namespace Seedfall.Levels;

/// <summary>The outcome passed with a level's judgement; the game never produces leave.</summary>
public enum LevelResult
{
    win = 0,
    lose = 1,
    leave = 2,
}
