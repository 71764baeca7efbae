/*
 * Checks the in-memory store through its string calls: a stored value wins over the default passed
 * in, and a missing key yields that default, or an empty string when none is passed.
 */
using Seedfall.Platform.Storage;

namespace Seedfall.Platform.Tests.Storage;

public class MemoryKeyValueStoreTests
{
    [Fact]
    public void Values_read_back_and_missing_keys_give_the_default()
    {
        var store = new MemoryKeyValueStore();
        store.SetString("_playerSave", "{}");

        Assert.True(store.HasKey("_playerSave"));
        Assert.Equal("{}", store.GetString("_playerSave", "x"));
        Assert.False(store.HasKey("_levels"));
        Assert.Equal("x", store.GetString("_levels", "x"));
        Assert.Equal("", store.GetString("_levels"));
    }
}
