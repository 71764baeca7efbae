/*
 * Loads the configured money constants into a fresh GameStorage and checks that the load succeeds,
 * that the three constants are above zero and that nothing was logged on the way.
 */
using Seedfall.Content.Loading;
using Seedfall.Flow;
using Seedfall.Platform.Services;

namespace Seedfall.Game.Tests.Flow;

public class GameStorageLoaderTests
{
    [Fact]
    public void The_configured_money_constants_are_all_positive()
    {
        var sink = new MemoryLogSink();
        var gameStorage = new GameStorage();

        Assert.True(GameStorageLoader.Load(gameStorage, new Log(sink)));

        var money = gameStorage.moneyParams;
        Assert.All([money.GetCrystalForLevel, money.GetKoofForCoin, money.GetKoofForPlant], value => Assert.True(value > 0));
        Assert.Empty(sink.Entries);
    }
}
