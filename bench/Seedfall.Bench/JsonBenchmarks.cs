using BenchmarkDotNet.Attributes;
using Seedfall.Platform.Storage;
using Seedfall.Profile;

namespace Seedfall.Bench;

/// <summary>Writing and reading the player profile: seven stored fields, two of them enums and a list of two.</summary>
[MemoryDiagnoser]
public class JsonBenchmarks
{
    private Player _player = null!;
    private string _text = "";

    [GlobalSetup]
    public void Setup()
    {
        _player = new Player();
        _player.ChangeCoin(1250);
        _player.ChangeCrystal(40);
        _player.ChangeKey(2);
        _player.NextLevel();
        _text = Json.Serialize(_player);
    }

    [Benchmark]
    public string Serialize() => Json.Serialize(_player);

    [Benchmark]
    public Player? TryDeserialize()
    {
        Json.TryDeserialize<Player>(_text, out var player, out _);
        return player;
    }
}
