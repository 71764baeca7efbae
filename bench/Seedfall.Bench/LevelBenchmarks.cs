using BenchmarkDotNet.Attributes;
using Seedfall.Content.Loading;
using Seedfall.Levels;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;

namespace Seedfall.Bench;

/// <summary>Fetching a level from the store: what the field controller does at every level preparation.</summary>
[MemoryDiagnoser]
public class LevelBenchmarks
{
    private const int GeneratedId = 23;
    private FieldStorage _fieldStorage = null!;

    [GlobalSetup]
    public void Setup()
    {
        _fieldStorage = new FieldStorage(new GameRandom(3), new MemoryKeyValueStore(), new Log());
        LevelListLoader.Load(_fieldStorage, new Log());
        _fieldStorage.GetConcreteField(GeneratedId);
    }

    /// <summary>A level generated earlier: find it, lay its route, copy it.</summary>
    [Benchmark]
    public GameField GetConcreteFieldOfGeneratedLevel() => _fieldStorage.GetConcreteField(GeneratedId);

    /// <summary>A configured spiral level, whose route is laid again at every fetch.</summary>
    [Benchmark]
    public GameField GetConcreteFieldOfSpiralLevel() => _fieldStorage.GetConcreteField(1);

    /// <summary>A level asked for the first time: generated, stored, routed and copied; dropped again so the list stays as it was.</summary>
    [Benchmark]
    public GameField GenerateLevel()
    {
        var level = _fieldStorage.GetConcreteField(GeneratedId + 1);
        _fieldStorage.gameFieldsList.gameFields.RemoveAt(_fieldStorage.gameFieldsList.gameFields.Count - 1);
        return level;
    }
}
