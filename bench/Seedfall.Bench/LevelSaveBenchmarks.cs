using BenchmarkDotNet.Attributes;
using Seedfall.Levels;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;
using Seedfall.Profile;

namespace Seedfall.Bench;

/// <summary>
/// The save made after every decided level: the profile written through the file store, a new
/// temporary file flushed to disk and renamed over the save, against the same save into memory
/// (the text alone). The difference is what one level pays for surviving a crash.
/// </summary>
[MemoryDiagnoser]
public class LevelSaveBenchmarks
{
    private string _folder = "";
    private PlayerStorage _toFile = null!;
    private PlayerStorage _toMemory = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "seedfall-bench-" + Guid.NewGuid().ToString("N"));
        _toFile = Profile(new FileKeyValueStore(Path.Combine(_folder, "store.json"), new Log()));
        _toMemory = Profile(new MemoryKeyValueStore());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void SaveToMemory() => _toMemory.SavePlayer();

    [Benchmark]
    public void SaveToFile() => _toFile.SavePlayer();

    private static PlayerStorage Profile(IKeyValueStore store)
    {
        var storage = new PlayerStorage(store, new Log());
        var player = storage.ConcretePlayer;
        player.ChangeCoin(1250);
        player.ChangeCrystal(80);
        player.ChangeKey(2);
        foreach (var plant in new[] { PlantType.Potato, PlantType.Onion, PlantType.Pumpkin, PlantType.Cabbage })
            player.AddNewPlant(plant);
        for (var i = 0; i < 42; i++)
            player.NextLevel();
        return storage;
    }
}
