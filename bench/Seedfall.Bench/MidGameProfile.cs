using Seedfall.Levels;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;
using Seedfall.Profile;

namespace Seedfall.Bench;

/// <summary>The profile the save benchmarks write: a player some forty levels in, owning every plant.</summary>
internal static class MidGameProfile
{
    public static PlayerStorage On(IKeyValueStore store)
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
