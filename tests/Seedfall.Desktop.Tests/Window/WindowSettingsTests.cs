/*
 * Seeds a store with player settings, runs the game on it twice, and reads the settings back to
 * see that both runs kept them. The first run is forced to full screen by a flag and the second
 * has no such flag.
 */
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;
using Seedfall.Settings;

namespace Seedfall.Desktop.Tests.Window;

public class WindowSettingsTests
{
    [WindowFact]
    public void The_window_opens_where_the_settings_say_and_keeps_them_while_a_flag_holds_for_one_run()
    {
        using var display = VirtualDisplay.Open();
        var work = Directory.CreateTempSubdirectory("seedfall-window-");
        try
        {
            var data = Path.Combine(work.FullName, "data");
            var storePath = Path.Combine(data, "store.json");
            var stored = new PlayerSettings { windowWidth = 400, windowHeight = 720, windowPlaced = true, windowX = 30, windowY = 40, musicVolume = 0.3f };
            // Written before the first run, under the key that SettingsStorage loads, so the game
            // starts from these values.
            new FileKeyValueStore(storePath, new Log()).SetString(SettingsStorage.Key, Json.Serialize(stored));

            // The flag run comes first: had it stored full screen, the later run and the final
            // comparison would start from that.
            var run = GameProcess.Run(display.Name, "--frames", "20", "--mute", "--fullscreen", "--seed", "1", "--data-dir", data);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
            run = GameProcess.Run(display.Name, "--frames", "20", "--mute", "--seed", "1", "--data-dir", data);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");

            // A fresh store and storage load what the two game processes left on disk.
            var storage = new SettingsStorage(new FileKeyValueStore(storePath, new Log()), new Log());
            storage.Load();
            var kept = storage.Current;
            Assert.Equal((false, 400, 720, 30, 40, 0.3f),
                (kept.fullscreen, kept.windowWidth, kept.windowHeight, kept.windowX, kept.windowY, kept.musicVolume));
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }
}
