/*
 * Plays whole headless runs against one folder on disk and compares what they report and what they
 * leave in the store file. Each test strings together normal runs and --level trials through Play,
 * which fixes the seed so that only the options and the saved state can differ.
 */
using System.Text.Json;
using Seedfall.App;
using Seedfall.Host;

namespace Seedfall.Game.Tests.App;

/// <summary>--level N: a designer plays from the level shown as "Level N" (fieldID N − 1) and the player's saved progress stays as it was.</summary>
public sealed class LevelTrialTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance per test, so each test has its own folder. It is
    /// only named here; a run creates it, which is why Dispose checks that it exists.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "seedfall-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private string StoreFile => Path.Combine(_folder, GameApp.StoreFileName);

    [Fact]
    public void A_trial_starts_at_its_level_and_leaves_the_saved_profile_byte_for_byte()
    {
        Play(new GameOptions { Levels = 2 });
        var saved = File.ReadAllBytes(StoreFile);

        // Level 10 is fieldID 9, so two levels are 9 and 10, and the trial's own profile ends at
        // 11.
        using var trial = JsonDocument.Parse(Play(new GameOptions { Levels = 2, Level = 10 }));

        Assert.Equal([9, 10], trial.RootElement.GetProperty("levels").EnumerateArray().Select(l => l.GetProperty("fieldID").GetInt32()));
        Assert.Equal(11, trial.RootElement.GetProperty("profile").GetProperty("currentLevel").GetInt32());
        Assert.Equal(saved, File.ReadAllBytes(StoreFile));

        // The first run finished fieldIDs 0 and 1, so a normal run must resume at 2, not at 11.
        using var after = JsonDocument.Parse(Play(new GameOptions { Levels = 1 }));
        Assert.Equal(2, after.RootElement.GetProperty("levels")[0].GetProperty("fieldID").GetInt32());
    }

    [Fact]
    public void A_trial_with_nothing_saved_writes_no_profile_at_all()
    {
        Play(new GameOptions { Levels = 1, Level = 1 });

        Assert.False(File.Exists(StoreFile) && File.ReadAllText(StoreFile).Contains("_playerSave", StringComparison.Ordinal));
    }

    [Fact]
    public void A_trial_starts_from_a_new_profile_whatever_is_saved()
    {
        Play(new GameOptions { Levels = 3 });

        var fromSaved = Play(new GameOptions { Levels = 2, Level = 5 });
        // Removes the saved progress, so the second trial starts with nothing on disk.
        Directory.Delete(_folder, recursive: true);
        var fromNothing = Play(new GameOptions { Levels = 2, Level = 5 });

        Assert.Equal(fromNothing, fromSaved);
    }

    private string Play(GameOptions options) =>
        HeadlessHost.Play(options with { Headless = true, Autoplay = true, Seed = 7, DataDir = _folder }, () => false);
}
