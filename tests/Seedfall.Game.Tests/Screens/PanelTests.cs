/*
 * Checks which panel is showing, what the currency bar does with it, and where Submit, Cancel and
 * clicks lead. UIController picks panels by tag from UIListPanels, and a matching panel tells the
 * currency bar through a static event whether to show. AtHome skips the promo phase and gives most
 * tests their starting point, while Shown reduces the panel list to a string of active tags. The
 * static events are cleared before each case, so counters here hear only the current game.
 */
using Seedfall.Content.Templates;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Screens;

namespace Seedfall.Game.Tests.Screens;

public class PanelTests
{
    public PanelTests() => StaticEvents.Clear();

    private static PlayedGame AtHome(int keys = 0)
    {
        // Keys are given before the game is built, so the home panel already has them when it
        // opens. Running slightly past fillingTime ends the promo phase without depending on the
        // exact last frame.
        var profile = PlayedGame.ProfileAt(3);
        profile.ChangeKey(keys);
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Bussy, speed: 0.2f)], profile: profile);
        game.RunSeconds(game.Screens().fillingTime + 0.1);
        return game;
    }

    private static Node Panel(PlayedGame game, string tag) => game.Screens().UIListPanels.First(p => p.Tag == tag);

    /// <summary>
    /// Tags come in list order and repeat, so two active panels with one tag read as "Store,Store"
    /// and an unexpected second panel can't go unnoticed.
    /// </summary>
    private static string Shown(PlayedGame game) => string.Join(",", game.Screens().UIListPanels.Where(p => p.ActiveSelf).Select(p => p.Tag));

    [Fact]
    public void The_promo_bar_fills_over_its_time_and_then_the_home_panel_opens_with_the_currency_bar()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Bussy)], profile: PlayedGame.ProfileAt(3));
        var screens = game.Screens();
        var bar = game.Find<UICurrencyController>().container;

        Assert.Equal("Promo", Shown(game));
        Assert.Equal(0f, screens.fillingImage.Value);
        Assert.False(bar.ActiveSelf);
        game.RunSeconds(screens.fillingTime / 2);
        // The wide range asks only that the bar is under way at half time, without fixing the
        // curve or the frame step.
        Assert.InRange(screens.fillingImage.Value, 0.2f, 0.8f);
        Assert.Equal("Promo", Shown(game));

        game.RunSeconds(screens.fillingTime / 2 + 0.1);

        Assert.Equal("Home", Shown(game));
        Assert.True(bar.ActiveSelf);
    }

    [Fact]
    public void Two_panels_with_one_tag_both_show_and_each_tells_the_currency_bar()
    {
        var game = AtHome();
        var screens = game.Screens();
        var second = game.Engine.Scene.CreateNode("SecondStore", screens.Node);
        second.Tag = UIController.StoreTag;
        // The panel joins the list after the game was built, so ShowStorePanel has to go through
        // the list as it is at the call.
        screens.UIListPanels.Add(second);
        var told = new List<bool>();
        UICurrencyController.ShowCurrencyAction += told.Add;

        screens.ShowStorePanel();

        Assert.Equal("Store,Store", Shown(game));
        // One announcement comes from each matching panel, hence two for a single request.
        Assert.Equal([true, true], told);
    }

    [Fact]
    public void A_tag_no_panel_carries_leaves_every_panel_off_and_the_currency_bar_as_it_was()
    {
        var game = AtHome();
        var screens = game.Screens();
        // Changing the tag leaves the request without a match. Every panel is still switched off,
        // but no panel speaks to the currency bar, so the bar stays visible as Home left it.
        Panel(game, UIController.StoreTag).Tag = "Elsewhere";
        var told = 0;
        UICurrencyController.ShowCurrencyAction += _ => told++;

        screens.ShowStorePanel();

        Assert.Equal("", Shown(game));
        Assert.Equal(0, told);
        Assert.True(game.Find<UICurrencyController>().container.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_crates_open_and_call_for_attention_with_three_keys_and_the_slots_show_the_keys_held(int keys)
    {
        var game = AtHome(keys);
        var home = game.Find<UIMainPanel>();

        Assert.Equal(keys == 3, home.btnBonusCrates.Interactable);
        Assert.Equal(keys == 3, home.ahtungImage.Node.ActiveSelf);
        // Slots fill from the left: two keys give alphas of 1, 1 and 0.5, and the sprites follow
        // the same rule.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < keys ? 1f : 0.5f), home.keys.Select(k => k.Color.a));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < keys ? ScreenSprites.Key : ScreenSprites.EmptyKey), home.keys.Select(k => k.Sprite));

        // Click returns whether the button took the press. Below three keys it isn't interactable,
        // so the call gives false and Home stays open.
        Assert.Equal(keys == 3, home.btnBonusCrates.Click());
        Assert.Equal(keys == 3 ? "BonusCrates" : "Home", Shown(game));
    }

    [Fact]
    public void The_back_buttons_of_the_shop_and_the_crates_lead_home_and_escape_presses_them()
    {
        var game = AtHome(3);
        var screens = game.Screens();

        screens.ShowStorePanel();
        Assert.True(game.Engine.Ui.Cancel());
        Assert.Equal("Home", Shown(game));

        // The way back from the crates shows once the keys are spent.
        game.Find<UIMainPanel>().btnBonusCrates.Click();
        Assert.Equal("BonusCrates", Shown(game));
        // With keys still to spend there is no way back, so Cancel finds nothing to press and
        // returns false.
        Assert.False(game.Engine.Ui.Cancel());
        var crates = game.Find<Seedfall.Profile.CratesController>();
        // Opening three crates uses up the three keys, and the wait after each lets the opening
        // finish before the next press.
        foreach (var crate in crates.listCrat.Take(3))
        {
            crate.openButton.Click();
            game.RunSeconds(1.1);
        }
        Assert.True(game.Engine.Ui.Cancel());
        Assert.Equal("Home", Shown(game));
        // Home has no back button, so a further Cancel must report that nothing was pressed.
        Assert.False(game.Engine.Ui.Cancel());
    }

    [Fact]
    public void Play_on_the_home_panel_starts_the_level_the_currency_bar_hides_and_space_then_taps()
    {
        var game = AtHome();
        var home = game.Find<UIMainPanel>();
        Assert.Same(home.playButton, game.Engine.Ui.Focused);
        var taps = 0;
        // Listening starts before Play is pressed, so the final count of 1 also shows that the
        // press on Play wasn't taken as a tap.
        Seedfall.Harvesting.TapController.TapAction += () => taps++;

        Assert.True(game.Engine.Ui.Submit());

        Assert.Equal("Game", Shown(game));
        Assert.False(game.Find<UICurrencyController>().container.ActiveSelf);
        Assert.Null(game.Engine.Ui.Focused);
        // In play nothing has the focus, and Submit then falls through to the tap button.
        Assert.True(game.Engine.Ui.Submit());
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Outside_play_neither_a_click_nor_a_key_reaches_the_tap_button()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Bussy)], profile: PlayedGame.ProfileAt(3));
        var taps = 0;
        Seedfall.Harvesting.TapController.TapAction += () => taps++;
        var middle = new System.Numerics.Vector2(270f, 480f);

        // The first click and the key come during the promo phase and the last click comes on
        // Home, so both states outside play are covered.
        game.Engine.Ui.Click(middle);
        game.Engine.Ui.Submit();
        game.RunSeconds(game.Screens().fillingTime + 0.1);
        game.Engine.Ui.Click(new System.Numerics.Vector2(270f, 400f));

        Assert.Equal(0, taps);
    }

    [Fact]
    public void The_currency_bar_follows_coins_and_crystals_but_not_keys()
    {
        var game = AtHome();
        var bar = game.Find<UICurrencyController>();

        game.Player.ChangeCoin(25);
        game.Player.ChangeCrystal(4);
        game.Player.ChangeKey(1);

        Assert.Equal(("25", "4"), (bar.coins.Text, bar.crystals.Text));
        // Hiding and showing the bar must not cut it off from the player: the next change still
        // has to bring the text from 25 to 20.
        UICurrencyController.RaiseShowCurrencyAction(false);
        UICurrencyController.RaiseShowCurrencyAction(true);
        Assert.True(bar.container.ActiveSelf);
        game.Player.ChangeCoin(-5);
        Assert.Equal("20", bar.coins.Text);
    }
}
