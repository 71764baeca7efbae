namespace Seedfall.Levels;

/// <summary>The level list, as stored.</summary>
public sealed class GameFieldsList
{
    public List<GameField> gameFields = [];
}
