/*
 * Checks a store laid over another one, first over a real file and then over a memory store. Keys
 * given to KeepInMemory live in the overlay alone, while other keys are read from and written to
 * the store below. The first test compares the file's bytes before and after, the second looks
 * straight into the lower store.
 */
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;

namespace Seedfall.Platform.Tests.Storage;

public class OverlayKeyValueStoreTests
{
    [Fact]
    public void Kept_keys_never_reach_the_file_below_and_hide_what_it_holds()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "store.json");
        var log = new Log(new MemoryLogSink());
        new FileKeyValueStore(path, log).SetString("_playerSave", "saved");
        var before = File.ReadAllBytes(path);

        var overlay = new OverlayKeyValueStore(new FileKeyValueStore(path, log));
        overlay.KeepInMemory("_playerSave");

        // The file below does hold this key, so false here shows that it is hidden, not missing.
        Assert.False(overlay.HasKey("_playerSave"));
        Assert.Equal("none", overlay.GetString("_playerSave", "none"));
        overlay.SetString("_playerSave", "trial");
        // Only _playerSave was named, yet this longer key must stay out of the file too, as the
        // byte comparison below shows.
        overlay.SetString("_playerSave.unreadable", "kept aside");
        Assert.Equal("trial", overlay.GetString("_playerSave"));
        Assert.True(overlay.HasKey("_playerSave.unreadable"));
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal("saved", new FileKeyValueStore(path, log).GetString("_playerSave"));
    }

    [Fact]
    public void Other_keys_pass_through_to_the_store_below()
    {
        var below = new MemoryKeyValueStore();
        below.SetString("_levels", "list");
        var overlay = new OverlayKeyValueStore(below);
        overlay.KeepInMemory("_playerSave");

        overlay.SetString("_settings", "{}");

        Assert.Equal("list", overlay.GetString("_levels"));
        Assert.True(overlay.HasKey("_levels"));
        Assert.Equal("{}", below.GetString("_settings"));
        Assert.False(overlay.HasKey("_player"));
    }
}
