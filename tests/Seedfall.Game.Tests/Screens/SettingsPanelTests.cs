/*
 * Drives the settings panel of a running game through its buttons and checks what the player sees,
 * what the live settings hold and what reaches the store. Tests that need a game get it from
 * AtHome, open the panel with the gear and then compare panel, live object and store. Changes act
 * on the live settings at once but are written when the panel is left, so the order of presses and
 * store checks matters. The theory at the end needs no game and checks the volume stepping alone.
 */
using Seedfall.Levels;
using Seedfall.Platform.Storage;
using Seedfall.Platform.UI;
using Seedfall.Screens;
using Seedfall.Settings;

namespace Seedfall.Game.Tests.Screens;

public class SettingsPanelTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so handlers left by an earlier case are
    /// dropped before this one makes its game.
    /// </summary>
    public SettingsPanelTests() => StaticEvents.Clear();

    private static PlayedGame AtHome()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Bussy, speed: 0.2f)], profile: PlayedGame.ProfileAt(3));
        // The home panel comes up once fillingTime has passed; the extra tenth of a second makes
        // sure the gear can be pressed.
        game.RunSeconds(game.Screens().fillingTime + 0.1);
        return game;
    }

    /// <summary>
    /// Joining every active panel makes the comparison strict: a home panel left open behind the
    /// settings would give two tags and fail.
    /// </summary>
    private static string Shown(PlayedGame game) => string.Join(",", game.Screens().UIListPanels.Where(p => p.ActiveSelf).Select(p => p.Tag));

    private static Button Gear(PlayedGame game) => game.Find<UIMainPanel>().Node.FindChild("Settings")!.GetComponent<Button>()!;

    [Fact]
    public void The_gear_opens_the_settings_without_the_currency_bar_and_back_or_escape_leads_home()
    {
        var game = AtHome();

        Assert.True(Gear(game).Click());
        Assert.Equal("Settings", Shown(game));
        Assert.False(game.Find<UICurrencyController>().container.ActiveSelf);

        // Cancel stands for escape; the panel is then opened a second time to try the back button.
        Assert.True(game.Engine.Ui.Cancel());
        Assert.Equal("Home", Shown(game));
        Gear(game).Click();
        Assert.True(game.Find<SettingsPanel>().backButton.Click());
        Assert.Equal("Home", Shown(game));
    }

    [Fact]
    public void Presses_change_the_live_settings_at_once_and_back_keeps_them_under_their_own_key()
    {
        var game = AtHome();
        var panel = game.Find<SettingsPanel>();
        // Taken before the presses, so the later checks hold only if the panel changes this same
        // object.
        var live = game.App.Settings.Current;
        var profileBefore = game.Store.GetString(game.Assets.PlayerStorage.prefKey, "");
        Gear(game).Click();

        // Three steps of a tenth from full volume give 70, and the single music step gives 90.
        panel.effectsDown.Click();
        panel.effectsDown.Click();
        panel.effectsDown.Click();
        panel.musicDown.Click();
        panel.muteButton.Click();
        panel.fullscreenButton.Click();

        Assert.Equal((70, 90, true, true), (Pct(live.effectsVolume), Pct(live.musicVolume), live.mute, live.fullscreen));
        Assert.Equal((70, "70%"), (Pct(panel.effectsBar.Value), panel.effectsValue.Text));
        Assert.Equal((SettingsPanel.OnText, SettingsPanel.OnText), (panel.muteText.Text, panel.fullscreenText.Text));
        Assert.Equal(panel.switchOnColor, panel.muteImage.Color);
        // Nothing is stored while the panel is open; the press on back below does the writing.
        Assert.False(game.Store.HasKey(SettingsStorage.Key));

        panel.backButton.Click();

        Assert.True(Json.TryDeserialize<PlayerSettings>(game.Store.GetString(SettingsStorage.Key, ""), out var stored, out var error), error);
        Assert.Equal((70, 90, true, true), (Pct(stored.effectsVolume), Pct(stored.musicVolume), stored.mute, stored.fullscreen));
        Assert.Equal(profileBefore, game.Store.GetString(game.Assets.PlayerStorage.prefKey, ""));
    }

    [Fact]
    public void Under_mute_from_the_command_line_the_switch_shows_the_run_muted_says_why_and_keeps_the_stored_choice()
    {
        var game = AtHome();
        var panel = game.Find<SettingsPanel>();
        // Set before the panel opens, since the texts and the note are checked as they stand on
        // opening.
        game.App.Settings.MutedForRun = true;
        Gear(game).Click();

        Assert.Equal((SettingsPanel.OnText, panel.switchOnColor), (panel.muteText.Text, panel.muteImage.Color));
        Assert.True(panel.muteNote.Node.ActiveInHierarchy);
        Assert.Contains("--mute", panel.muteNote.Text, StringComparison.Ordinal);
        // A refused press returns false, and the player's own choice stays unmuted even though the
        // switch shows on.
        Assert.False(panel.muteButton.Click());
        Assert.False(game.App.Settings.Current.mute);

        game.App.Settings.MutedForRun = false;
        panel.backButton.Click();
        Gear(game).Click();
        Assert.Equal(SettingsPanel.OffText, panel.muteText.Text);
        Assert.False(panel.muteNote.Node.ActiveInHierarchy);
        Assert.True(panel.muteButton.Click());
    }

    [Fact]
    public void The_panel_opens_showing_the_stored_values_and_the_focus_walks_every_button_of_it()
    {
        var game = AtHome();
        var panel = game.Find<SettingsPanel>();
        game.App.Settings.Current.musicVolume = 0.3f;
        Gear(game).Click();
        Assert.Equal("30%", panel.musicValue.Text);
        Assert.Null(game.Engine.Ui.Focused);

        var visited = new List<Button>();
        // Focus starts on nothing, so seven moves reach the seven buttons and the eighth wraps
        // round to effectsDown, which Submit then presses: 1.0 becomes 0.9.
        for (var i = 0; i < 8; i++)
        {
            game.Engine.Ui.MoveFocus(1);
            visited.Add(game.Engine.Ui.Focused!);
        }

        Assert.Equal(
            [panel.effectsDown, panel.effectsUp, panel.musicDown, panel.musicUp, panel.muteButton, panel.fullscreenButton, panel.backButton, panel.effectsDown],
            visited);
        Assert.True(game.Engine.Ui.Submit());
        Assert.Equal(0.9f, game.App.Settings.Current.effectsVolume, 4);
    }

    [Theory]
    [InlineData(1f, 1, 1f)]
    [InlineData(0f, -1, 0f)]
    [InlineData(0.7f, 1, 0.8f)]
    [InlineData(0.33f, -1, 0.2f)]
    [InlineData(0.96f, -1, 0.9f)]
    public void A_volume_moves_by_steps_on_the_grid_and_stays_between_silent_and_full(float volume, int steps, float expected)
    {
        // The volume goes to the nearest tenth before it steps: 0.33 counts as 0.3 and drops to
        // 0.2, 0.96 counts as 1.0 and drops to 0.9. Steps past either end stay at 0 or 1.
        Assert.Equal(expected, SettingsPanel.Stepped(volume, steps), 4);
    }

    /// <summary>A volume in whole per cents, so steps of a tenth compare exactly.</summary>
    private static int Pct(float volume) => (int)MathF.Round(volume * 100f);
}
