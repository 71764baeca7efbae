using BenchmarkDotNet.Configs;

namespace Seedfall.Bench;

/// <summary>Adds the game-time columns to a benchmark's summary.</summary>
public sealed class GameTimeConfig : ManualConfig
{
    public GameTimeConfig()
    {
        AddColumn(new GameTimeColumn(ratio: false), new GameTimeColumn(ratio: true));
    }
}
