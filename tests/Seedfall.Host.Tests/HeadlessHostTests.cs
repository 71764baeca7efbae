/*
 * Plays whole headless autoplay runs through HeadlessHost.Play and checks the JSON summary it
 * returns, in places against the files left in the data folder. Runs get a new folder unless a
 * test passes one in, which is how a profile is carried from one run into the next. NewFolder
 * notes each path in _folders, and Dispose deletes them after the test.
 */
using System.Text.Json;
using Seedfall.App;
using Seedfall.Host;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;

namespace Seedfall.Host.Tests;

public sealed class HeadlessHostTests : IDisposable
{
    private readonly List<string> _folders = [];

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and NewFolder only makes up a path, so each
        // noted folder must have been created by a run or by the test.
        foreach (var folder in _folders)
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_same_seed_gives_the_same_summary_byte_for_byte()
    {
        // Each of these runs gets its own new folder, so no saved profile carries over and makes
        // the second differ from the first.
        var first = Play(seed: 11, levels: 4);
        var second = Play(seed: 11, levels: 4);
        var other = Play(seed: 12, levels: 4);

        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void The_summary_tells_the_levels_the_saved_profile_and_the_reports()
    {
        var folder = NewFolder();
        using var summary = JsonDocument.Parse(Play(seed: 5, levels: 3, folder));
        var root = summary.RootElement;

        Assert.Equal(5ul, root.GetProperty("seed").GetUInt64());
        var levels = root.GetProperty("levels").EnumerateArray().ToList();
        Assert.Equal(3, levels.Count);
        // The names are compared in order, so adding, renaming or moving a property in the summary
        // fails here.
        Assert.Equal(
            ["fieldID", "result", "freeCellsLeft", "money", "crystals", "keys", "seconds", "taps", "endedBy", "thieves", "bought", "crates"],
            levels[0].EnumerateObject().Select(p => p.Name));
        Assert.Equal(["sent", "drivenOff"], levels[0].GetProperty("thieves").EnumerateObject().Select(p => p.Name));
        Assert.All(levels, l => Assert.Contains(l.GetProperty("endedBy").GetString(), new[] { "route", "plants" }));
        var wins = levels.Count(l => l.GetProperty("result").GetString() == "win");
        // A level is won exactly when fewer than three free cells are left: 2 goes with a win, 3
        // with a loss.
        Assert.All(levels, l => Assert.Equal(l.GetProperty("result").GetString() == "win", l.GetProperty("freeCellsLeft").GetInt32() < 3));
        Assert.All(levels, l => Assert.True(l.GetProperty("seconds").GetDouble() > 2));

        var profile = root.GetProperty("profile");
        // The new folder starts the profile at level 0 and only a win moves it on, so currentLevel
        // equals the number of wins.
        Assert.Equal(wins, profile.GetProperty("currentLevel").GetInt32());
        // The store holds the profile as a JSON string inside JSON, with its quotes escaped as \".
        // Undoing that lets the summary's raw profile text be found in the file.
        Assert.Contains(profile.GetRawText(), File.ReadAllText(Path.Combine(folder, GameApp.StoreFileName)).Replace("\\\"", "\""));

        var analytics = root.GetProperty("analytics").EnumerateArray().ToList();
        // Three levels with a start and a finish each make 6 events, and the analytics file holds
        // one line per event.
        Assert.Equal(6, analytics.Count);
        Assert.Equal(["level_start", "level_finish"], analytics.Take(2).Select(a => a.GetProperty("name").GetString()));
        Assert.Equal(6, File.ReadAllLines(Path.Combine(folder, GameApp.AnalyticsFileName)).Length);
    }

    [Fact]
    public void Autoplay_wins_the_first_levels_and_ends_the_free_cells()
    {
        using var summary = JsonDocument.Parse(Play(seed: 3, levels: 2));

        Assert.All(summary.RootElement.GetProperty("levels").EnumerateArray(), level =>
        {
            Assert.Equal("win", level.GetProperty("result").GetString());
            Assert.Equal(0, level.GetProperty("freeCellsLeft").GetInt32());
            Assert.True(level.GetProperty("taps").GetInt32() > 0);
        });
    }

    [Fact]
    public void A_stop_request_ends_the_run_and_still_saves_the_profile()
    {
        var folder = NewFolder();
        var frames = 0;

        // No level count is set, so the callback is what ends this run: it counts its own calls
        // and returns true from the 1801st.
        using var summary = JsonDocument.Parse(HeadlessHost.Play(
            new GameOptions { Headless = true, Autoplay = true, Seed = 1, DataDir = folder },
            () => ++frames > 30 * 60));

        Assert.Equal(JsonValueKind.Object, summary.RootElement.GetProperty("profile").ValueKind);
        Assert.Contains("_playerSave", File.ReadAllText(Path.Combine(folder, GameApp.StoreFileName)));
    }

    [Fact]
    public void The_profile_carries_over_to_the_next_run_unless_reset()
    {
        var folder = NewFolder();
        // Both levels must be won here, since the carried run below is expected to begin at
        // fieldID 2, while the reset one begins at 0.
        Play(seed: 2, levels: 2, folder);

        using var carried = JsonDocument.Parse(Play(seed: 2, levels: 1, folder));
        using var reset = JsonDocument.Parse(HeadlessHost.Play(
            new GameOptions { Headless = true, Autoplay = true, Seed = 2, Levels = 1, DataDir = folder, ResetProfile = true }, () => false));

        Assert.Equal(2, carried.RootElement.GetProperty("levels")[0].GetProperty("fieldID").GetInt32());
        Assert.Equal(0, reset.RootElement.GetProperty("levels")[0].GetProperty("fieldID").GetInt32());
    }

    [Fact]
    public void The_summary_tells_the_plants_bought_and_the_crates_opened_on_the_way_to_a_level()
    {
        var folder = NewFolder();
        Directory.CreateDirectory(folder);
        // Enough for a potato, whatever the crates pay, and never for an onion.
        var profile = """{"currentLevel":2,"coins":120,"crystals":0,"keys":3,"playerAvaileblePlants":[1,2],"previuosLevelPlantType":0,"currentLevelPlantType":0}""";
        // The store is disposed at the end of this statement, before Play opens the same file.
        using (var store = new FileKeyValueStore(Path.Combine(folder, GameApp.StoreFileName), new Log()))
            store.SetString("_playerSave", profile);

        // With this seed the crates give a cabbage among their coins, and the bot then buys a potato.
        using var summary = JsonDocument.Parse(Play(seed: 1, levels: 1, folder));

        var level = summary.RootElement.GetProperty("levels")[0];
        var crates = level.GetProperty("crates").EnumerateArray().ToList();
        Assert.Equal(3, crates.Count);
        Assert.Single(crates, c => c.GetProperty("reward").GetString() == "Plant" && c.GetProperty("plant").GetString() == "Cabbage" && c.GetProperty("count").GetInt32() == 1);
        Assert.Equal(["Potato"], level.GetProperty("bought").EnumerateArray().Select(p => p.GetString()));
        // The reward name must match the summary's own spelling, "Coint"; with another spelling
        // the sum would be 0 and the coin check below would fail.
        var crateCoins = crates.Where(c => c.GetProperty("reward").GetString() == "Coint").Sum(c => c.GetProperty("count").GetInt32());

        var saved = summary.RootElement.GetProperty("profile");
        // The 120 starting coins lose 100 for the potato, then gain what the crates and the level
        // paid.
        Assert.Equal(120 - 100 + crateCoins + level.GetProperty("money").GetInt32(), saved.GetProperty("coins").GetInt32());
        // New plants are added at the end in the order they came: 6 for the cabbage from the
        // crate, then 3 for the potato bought after it.
        Assert.Equal([1, 2, 6, 3], saved.GetProperty("playerAvaileblePlants").EnumerateArray().Select(p => p.GetInt32()));
        Assert.Equal(level.GetProperty("keys").GetInt32(), saved.GetProperty("keys").GetInt32());
    }

    /// <summary>
    /// The callback never stops the run, so it ends by the level count. Leaving out the folder
    /// means starting without a saved profile.
    /// </summary>
    private string Play(ulong seed, int levels, string? folder = null) =>
        HeadlessHost.Play(new GameOptions { Headless = true, Autoplay = true, Seed = seed, Levels = levels, DataDir = folder ?? NewFolder() }, () => false);

    private string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "seedfall-tests-" + Guid.NewGuid().ToString("N"));
        _folders.Add(folder);
        return folder;
    }
}
