/*
 * Plays three levels with the autoplay bot pressing the buttons, while handlers on the static game
 * events record the panels shown and the earnings of each level. The sums of those earnings are
 * then compared with the player's balance, so a level credited twice or not at all fails.
 */
using Seedfall.App;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Host.Bot;
using Seedfall.Screens;

namespace Seedfall.Game.Tests.Screens;

/// <summary>The game played as a player would, by pressing its buttons only, from the promo panel on.</summary>
public class WholeRunTests
{
    public WholeRunTests() => StaticEvents.Clear();

    [Fact]
    public void Three_levels_from_the_promo_panel_by_button_presses_alone_credit_every_level_once()
    {
        var game = new PlayedGame(seed: 5);
        var screens = game.Screens();
        Assert.NotNull(AutoplaySeat.AddAutoplayBot(game.Engine.Scene));
        var shown = new List<string>();
        UICurrencyController.ShowCurrencyAction += _ => shown.Add(screens.UIListPanels.Last(p => p.ActiveSelf).Tag);
        var ends = new List<(int Money, int Crystals, int Keys)>();
        void Ended()
        {
            var state = game.Assets.StateStorage;
            ends.Add((state.money, state.crystals, state.key));
            shown.Add(UIController.LevelEndTag);
        }
        // A level may be won or lost; both outcomes count towards the three ends.
        FieldController.LevelCompliteAction += Ended;
        FieldController.LevelLoseAction += Ended;

        Assert.True(screens.UIListPanels.Single(p => p.Tag == UIController.PromoTag).ActiveSelf);
        game.RunUntil(() => ends.Count == 3, maxSeconds: 180);
        // The extra second lets late credits arrive and the level-end buttons appear.
        game.RunSeconds(1);

        Assert.Equal(["Home", "Game", "LevelEnd", "Game", "LevelEnd", "Game", "LevelEnd"], shown);
        Assert.Equal(ends.Sum(e => e.Money), game.Player.Coins);
        Assert.Equal(ends.Sum(e => e.Crystals), game.Player.Crystals);
        // Keys are capped at three: earnings of 2, 1 and 2 leave 3, not 5.
        Assert.Equal(Math.Min(3, ends.Sum(e => e.Keys)), game.Player.Keys);
        Assert.True(screens.nextLevelUI.ActiveSelf);
    }
}
