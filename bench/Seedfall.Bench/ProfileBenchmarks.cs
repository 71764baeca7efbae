using BenchmarkDotNet.Attributes;
using Seedfall.Levels;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;
using Seedfall.Profile;

namespace Seedfall.Bench;

/// <summary>Saving the profile and loading it back, as a pause and a restart of the game do.</summary>
[MemoryDiagnoser]
public class ProfileBenchmarks
{
    private PlayerStorage _playerStorage = null!;

    [GlobalSetup]
    public void Setup()
    {
        _playerStorage = new PlayerStorage(new MemoryKeyValueStore(), new Log());
        var player = _playerStorage.ConcretePlayer;
        player.ChangeCoin(1250);
        player.ChangeCrystal(80);
        player.ChangeKey(2);
        foreach (var plant in new[] { PlantType.Potato, PlantType.Onion, PlantType.Pumpkin, PlantType.Cabbage })
            player.AddNewPlant(plant);
        for (var i = 0; i < 42; i++)
            player.NextLevel();
    }

    [Benchmark]
    public Player SaveAndLoadProfile()
    {
        _playerStorage.SavePlayer();
        _playerStorage.LoadPlayer();
        return _playerStorage.ConcretePlayer;
    }
}
