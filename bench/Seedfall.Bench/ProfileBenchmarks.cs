using BenchmarkDotNet.Attributes;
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
        _playerStorage = MidGameProfile.On(new MemoryKeyValueStore());
    }

    [Benchmark]
    public Player SaveAndLoadProfile()
    {
        _playerStorage.SavePlayer();
        _playerStorage.LoadPlayer();
        return _playerStorage.ConcretePlayer;
    }
}
