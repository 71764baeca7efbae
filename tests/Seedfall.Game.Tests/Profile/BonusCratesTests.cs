/*
 * Covers a visit to the bonus crates, from the deal of nine rewards through the taps and spins to
 * the payout, the saved profile and the way back. Each test builds an EconomyScreens with a seed,
 * a number of keys and the plants already owned, shows the crates, taps some and runs the spin to
 * its end before reading balances. A key is taken and a reward paid when the spin ends, not at the
 * tap, so checks made between the two see the old balance. Tests of the deal itself replay the
 * draws on a second generator with the same seed.
 */
using Seedfall.Content.Templates;
using Seedfall.Flow;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Profile;
using Seedfall.Screens;

namespace Seedfall.Game.Tests.Profile;

public class BonusCratesTests
{
    /// <summary>
    /// Passed as already owned, these leave no plant to win, so the best crate falls back to a
    /// multiplied amount.
    /// </summary>
    private static readonly PlantType[] EveryShopPlant = [PlantType.Potato, PlantType.Onion, PlantType.Pumpkin, PlantType.Cabbage];

    /// <summary>
    /// Closed means the lid shows and the prize container, its picture and its count are all
    /// hidden; one of them left on from an earlier opening fails the check.
    /// </summary>
    private static bool Closed(CratController crate) =>
        crate.closeCrat.Node.ActiveSelf && !crate.priseContainer.ActiveSelf && !crate.imgBonus.Node.ActiveSelf && !crate.countBonusTxt.Node.ActiveSelf;

    private static (int Coins, int Crystals, int Keys, int Plants) Balances(Player player) =>
        (player.Coins, player.Crystals, player.Keys, player.PlayerAvaileblePlants.Count);

    [Fact]
    public void A_visit_with_three_keys_opens_three_crates_one_key_and_one_reward_each_then_locks_and_shows_the_way_back()
    {
        var screens = new EconomyScreens(keys: 3);
        var currencyUpdates = 0;
        // Subscribed before the screen is shown, so an update raised by showing it would be
        // counted too.
        FieldController.UpdateCurrencyUIAction += () => currencyUpdates++;
        screens.ShowCrates();

        Assert.Equal(9, screens.AllCrates.Count);
        Assert.Equal(screens.AllCrates, screens.Crates.listCrat);
        Assert.Equal(3, screens.Crates.keyContainer.Children.Count);
        Assert.False(screens.Crates.backButton.Node.ActiveSelf);
        Assert.All(screens.AllCrates, c => Assert.True(Closed(c) && c.openButton.Interactable));

        // The plant crate is left out so that the expected payout is a plain sum of coins and
        // crystals, taken before anything is opened.
        var opened = screens.AllCrates.Where(c => c.TypeBonus != TypeMoney.Plant).Take(3).ToList();
        var coins = opened.Where(c => c.TypeBonus == TypeMoney.Coint).Sum(c => c.CountBonus);
        var crystals = opened.Where(c => c.TypeBonus == TypeMoney.Crystal).Sum(c => c.CountBonus);
        for (var i = 0; i < 3; i++)
        {
            Assert.True(screens.Tap(opened[i]));
            // The tap leaves the key count as it was and the finished spin lowers it: on the first
            // pass 3 after the tap, then 2.
            Assert.Equal(3 - i, screens.Player.Keys);
            screens.RunSpin();
            Assert.Equal(2 - i, screens.Player.Keys);
            Assert.Equal(2 - i, screens.Crates.listKey.Count);
            // A spent icon stays a child of the container and is only switched off, so the active
            // ones are counted, while listKey shrinks.
            Assert.Equal(2 - i, screens.Crates.keyContainer.Children.Count(k => k.ActiveSelf));
            Assert.True(opened[i].priseContainer.ActiveSelf && !opened[i].closeCrat.Node.ActiveSelf && opened[i].countBonusTxt.Node.ActiveSelf);
            Assert.False(opened[i].openButton.Interactable);
            // The profile is saved with each opening, not just at the end of the visit.
            Assert.Equal(2 - i, screens.Saved!.Keys);
        }

        Assert.Equal((coins, crystals, 0), (screens.Player.Coins, screens.Player.Crystals, screens.Player.Keys));
        Assert.Equal((coins, crystals, 0), (screens.Saved!.Coins, screens.Saved.Crystals, screens.Saved.Keys));
        // Two updates for each of the three crates opened.
        Assert.Equal(6, currencyUpdates);
        Assert.All(screens.AllCrates, c => Assert.False(c.openButton.Interactable));
        Assert.True(screens.Crates.backButton.Node.ActiveSelf);
        // With the keys spent, a tap on an unopened crate is refused.
        Assert.False(screens.Tap(screens.AllCrates.First(c => !opened.Contains(c))));
    }

    [Fact]
    public void Winning_the_plant_has_its_moment_and_the_prize_no_longer_reads_as_one_to_come()
    {
        var screens = new EconomyScreens(keys: 3);
        screens.ShowCrates();
        var crates = screens.Crates;
        var best = screens.BestCrate;
        var plant = PlantTypes.Name(best.BonusPlant!.plantType);
        // Read before the tap, so the change after the spin is known to come from winning the
        // plant.
        Assert.Equal(("Best prize", plant, false), (crates.bestRewardCaption!.Text, crates.bestRewardText.Text, crates.plantWonFlourish!.ActiveSelf));

        screens.Tap(best);
        screens.RunSpin();

        Assert.Equal(("New plant!", plant, true), (crates.bestRewardCaption.Text, crates.bestRewardText.Text, crates.plantWonFlourish.ActiveSelf));
        Assert.Contains(plant, crates.hintText!.Text, StringComparison.Ordinal);

        // The next visit offers another plant as the prize to come.
        screens.HideAll();
        screens.Player.ChangeKey(3);
        screens.ShowCrates();
        Assert.Equal(("Best prize", false, CratesScreen.HintText), (crates.bestRewardCaption.Text, crates.plantWonFlourish.ActiveSelf, crates.hintText.Text));
        // The plant won is now owned, so the new best prize has to be a different one.
        Assert.NotEqual(plant, crates.bestRewardText.Text);
    }

    [Fact]
    public void A_spinning_crate_tapped_again_takes_one_key_and_pays_once()
    {
        var screens = new EconomyScreens(keys: 3);
        screens.ShowCrates();
        var crate = screens.Crates.listCrat.First(c => c.TypeBonus == TypeMoney.Coint);

        screens.Tap(crate);
        // Half a second falls inside the spin, so the next tap meets a turning crate; the one
        // after RunSpin meets an opened crate. Neither may take a key or pay again.
        screens.Game.RunSeconds(0.5f);
        screens.Tap(crate);
        screens.RunSpin();
        screens.Tap(crate);
        screens.RunSpin();

        Assert.Equal((crate.CountBonus, 0, 2), (screens.Player.Coins, screens.Player.Crystals, screens.Player.Keys));
    }

    [Fact]
    public void No_more_crates_spin_at_once_than_there_are_keys_for_them()
    {
        var screens = new EconomyScreens(keys: 2);
        screens.ShowCrates();
        var crates = screens.Crates.listCrat;

        // No frame runs between these taps, so both keys are still held throughout. The limit
        // therefore has to count crates already spinning, not only the keys left.
        foreach (var crate in crates)
            screens.Tap(crate);
        Assert.Equal(2, crates.Count(c => c.IsSpinning));
        screens.RunSpin();

        var opened = crates.Where(c => c.IsOpened).ToList();
        // The first two tapped win the keys; later taps are dropped, not queued until a spin ends.
        Assert.Equal([crates[0], crates[1]], opened);
        Assert.Equal(0, screens.Player.Keys);
        Assert.Equal(opened.Where(c => c.TypeBonus == TypeMoney.Coint).Sum(c => c.CountBonus), screens.Player.Coins);
        Assert.All(crates, c => Assert.False(c.openButton.Interactable));
    }

    [Fact]
    public void A_visit_with_no_key_opens_one_crate_free_then_locks_the_rest_and_shows_the_way_back()
    {
        var screens = new EconomyScreens(keys: 0);
        screens.ShowCrates();
        Assert.Empty(screens.Crates.keyContainer.Children);
        // Not the plant crate, so the reward is a number that can be compared with one balance.
        var crate = screens.Crates.listCrat.First(c => c.TypeBonus != TypeMoney.Plant);

        var other = screens.Crates.listCrat.Last(c => c != crate);

        Assert.True(screens.Tap(crate));
        // Tapped while the free crate is still spinning: the free opening is used up by the first
        // tap, not by the end of its spin.
        screens.Tap(other);
        Assert.False(other.IsSpinning);
        screens.RunSpin();

        Assert.Equal(0, screens.Player.Keys);
        Assert.Equal(crate.CountBonus, crate.TypeBonus == TypeMoney.Coint ? screens.Player.Coins : screens.Player.Crystals);
        Assert.Single(screens.Crates.listCrat, c => c.IsOpened);
        Assert.All(screens.AllCrates, c => Assert.False(c.openButton.Interactable));
        Assert.True(screens.Crates.backButton.Node.ActiveSelf);
    }

    [Fact]
    public void A_second_visit_reuses_the_nine_crates_closed_and_openable_with_new_rewards_and_new_key_icons()
    {
        var screens = new EconomyScreens(seed: 3, keys: 3);
        screens.ShowCrates();
        var crates = screens.AllCrates;
        var firstDeal = crates.Select(c => (c.TypeBonus, c.CountBonus)).ToList();
        foreach (var crate in crates.Take(3))
        {
            screens.Tap(crate);
            screens.RunSpin();
        }
        // The button is hidden until the keys are spent, so the three openings above have to come
        // first.
        Assert.True(screens.Crates.backButton.Click());
        screens.HideAll();
        // Hiding the screen empties both lists, while the crates themselves live on for the next
        // visit.
        Assert.Empty(screens.Crates.listCrat);
        Assert.Empty(screens.Crates.listKey);

        screens.Player.ChangeKey(3);
        screens.ShowCrates();

        // The same crates in the same order, not nine new ones beside the old.
        Assert.Equal(crates, screens.AllCrates);
        Assert.Equal(crates, screens.Crates.listCrat);
        Assert.All(crates, c => Assert.True(Closed(c) && c.openButton.Interactable && !c.IsOpened));
        Assert.NotEqual(firstDeal, crates.Select(c => (c.TypeBonus, c.CountBonus)).ToList());
        Assert.False(screens.Crates.backButton.Node.ActiveSelf);
        // The three spent icons stay hidden; three new ones stand for the keys held now.
        Assert.Equal(3, screens.Crates.keyContainer.Children.Count(k => k.ActiveSelf));
        Assert.Equal(3, screens.Crates.listKey.Count);

        // A crate turned four times on the first visit turns four times again.
        screens.Tap(crates[0]);
        screens.Game.RunSeconds(0.5f);
        // 720 degrees is two of the four turns, reached half a second in. This crate was opened on
        // the first visit, so an angle carried over from then would show here as a larger value.
        Assert.Equal(720f, crates[0].Node.LocalEulerAngles.Y, 1f);
    }

    [Fact]
    public void A_plant_won_in_a_crate_is_owned_shows_owned_in_the_shop_and_leaves_the_best_reward_draws()
    {
        // Owning potato and onion leaves pumpkin and cabbage as the only plants to win.
        var screens = new EconomyScreens(seed: 5, keys: 3, alsoOwned: [PlantType.Potato, PlantType.Onion]);
        screens.ShowCrates();
        var best = screens.BestCrate;
        var won = best.BonusPlant!.plantType;
        Assert.Contains(won, new[] { PlantType.Pumpkin, PlantType.Cabbage });
        Assert.Equal(won.ToString(), screens.Crates.bestRewardText.Text);
        Assert.Equal(best.BonusPlant.plantSprite, screens.Crates.bestRewardImage.Sprite);

        screens.Tap(best);
        screens.RunSpin();

        // The plant is added at the end of the owned list, in the live profile and in the saved
        // one.
        Assert.Equal(won, screens.Player.PlayerAvaileblePlants.Last());
        Assert.Equal(won, screens.Saved!.PlayerAvaileblePlants.Last());
        Assert.Equal(best.BonusPlant.plantColor, best.imgBonus.Color);
        Assert.False(best.countBonusTxt.Node.ActiveSelf);
        Assert.True(best.imgBonus.Node.ActiveSelf);
        Assert.Equal((0, 0), (screens.Player.Coins, screens.Player.Crystals));

        var other = won == PlantType.Pumpkin ? PlantType.Cabbage : PlantType.Pumpkin;
        // One unowned plant remains, so each deal must offer it. Ten visits make it very unlikely
        // that a plant still wrongly in the draw goes unnoticed.
        for (var visit = 0; visit < 10; visit++)
        {
            screens.HideAll();
            screens.ShowCrates();
            Assert.Equal(other, screens.BestCrate.BonusPlant!.plantType);
        }

        screens.ShowStore();
        Assert.Equal(ItemType.Owned, screens.Item(won).itemType);
        Assert.True(screens.Item(won).itemOwned.ActiveSelf);
        Assert.Equal(ItemType.Buy, screens.Item(other).itemType);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void With_every_shop_plant_owned_the_best_crate_holds_five_times_its_amount_under_the_coin_picture(ulong seed)
    {
        var screens = new EconomyScreens(seed: seed, keys: 3, alsoOwned: EveryShopPlant);
        // Replays the deal: nine amounts from 1 to 9, then the index of the best crate from 0 to
        // 8. This holds only while nothing else draws from the game's generator before the crates
        // are shown.
        var random = new GameRandom(seed);
        var drawn = Enumerable.Range(0, 9).Select(_ => random.Range(1, 10)).ToList();
        var bestIndex = random.Range(0, 9);

        screens.ShowCrates();

        var counts = screens.Crates.listCrat.Select(c => c.CountBonus).ToList();
        // Only the crate at the drawn index is multiplied; the other eight keep their amounts.
        Assert.Equal(drawn.Select((v, i) => i == bestIndex ? v * 5 : v), counts);
        Assert.DoesNotContain(screens.Crates.listCrat, c => c.TypeBonus == TypeMoney.Plant);
        Assert.Equal(counts[bestIndex].ToString(), screens.Crates.listCrat[bestIndex].countBonusTxt.Text);
        Assert.Equal("coin", screens.Crates.bestRewardImage.Sprite);
        Assert.Equal(CratesScreen.FivefoldText, screens.Crates.bestRewardText.Text);

        var before = Balances(screens.Player);
        screens.Tap(screens.Crates.listCrat[bestIndex]);
        screens.RunSpin();
        var paid = drawn[bestIndex] * 5;
        // The currency follows the amount before it is multiplied: a draw of 4 pays 20 crystals, a
        // draw of 6 pays 30 coins. One of the three keys is gone and no plant is added.
        Assert.Equal(drawn[bestIndex] <= 5 ? (before.Coins, paid, 2, before.Plants) : (paid, 0, 2, before.Plants), Balances(screens.Player));
    }

    [Fact]
    public void The_best_crate_is_drawn_before_the_plant_it_holds()
    {
        for (ulong seed = 1; seed <= 20; seed++)
        {
            var screens = new EconomyScreens(seed: seed, keys: 3);
            var random = new GameRandom(seed);
            var drawn = Enumerable.Range(0, 9).Select(_ => random.Range(1, 10)).ToList();
            var bestIndex = random.Range(0, 9);
            // The plant is drawn last, from the four on offer. Were it drawn before the index,
            // both values would differ from the replay for most seeds, which is why twenty are
            // tried.
            var plant = screens.Offer.shopPlants[random.Range(0, 4)];

            screens.ShowCrates();

            var crates = screens.Crates.listCrat;
            Assert.Same(plant, crates[bestIndex].BonusPlant);
            Assert.Equal((TypeMoney.Plant, 1), (crates[bestIndex].TypeBonus, crates[bestIndex].CountBonus));
            for (var i = 0; i < 9; i++)
            {
                // An amount up to 5 is paid in crystals, a larger one in coins.
                if (i != bestIndex)
                    Assert.Equal((drawn[i] <= 5 ? TypeMoney.Crystal : TypeMoney.Coint, drawn[i]), (crates[i].TypeBonus, crates[i].CountBonus));
            }
        }
    }

    [Fact]
    public void Over_many_visits_every_reward_lies_within_the_tables()
    {
        // An ordinary reward is 1 to 5 crystals or 6 to 9 coins; the type and the amount have to
        // agree.
        static bool Plain((TypeMoney Type, int Count) c) =>
            c.Type == TypeMoney.Crystal ? c.Count is >= 1 and <= 5 : c.Type == TypeMoney.Coint && c.Count is >= 6 and <= 9;

        var plain = new HashSet<(TypeMoney, int)>();
        var fivefold = new HashSet<(TypeMoney, int)>();
        for (ulong seed = 1; seed <= 40; seed++)
        {
            // The same seed serves two players, one with plants left to win and one with none, so
            // both kinds of best crate are covered.
            var unowned = new EconomyScreens(seed: seed, keys: 3, alsoOwned: PlantType.Onion);
            var owned = new EconomyScreens(seed: seed, keys: 3, alsoOwned: EveryShopPlant);
            for (var visit = 0; visit < 5; visit++)
            {
                unowned.HideAll();
                unowned.ShowCrates();
                Assert.Equal(1, unowned.BestCrate.CountBonus);
                Assert.DoesNotContain(unowned.BestCrate.BonusPlant!.plantType, unowned.Player.PlayerAvaileblePlants);
                var others = unowned.Crates.listCrat.Where(c => c.TypeBonus != TypeMoney.Plant).Select(c => (c.TypeBonus, c.CountBonus)).ToList();
                Assert.Equal(8, others.Count);
                Assert.All(others, c => Assert.True(Plain(c), $"{c} is not an ordinary reward."));
                plain.UnionWith(others);

                owned.HideAll();
                owned.ShowCrates();
                var deal = owned.Crates.listCrat.Select(c => (c.TypeBonus, c.CountBonus)).ToList();
                Assert.DoesNotContain(deal, c => c.TypeBonus == TypeMoney.Plant);
                // Amounts outside the ordinary table can only come from the fivefold crate, so at
                // most one may appear in a deal.
                var beyond = deal.Where(c => !Plain(c)).ToList();
                // Five single crystals make five, which an ordinary crate can hold too.
                Assert.True(beyond.Count == 1 || beyond.Count == 0 && deal.Contains((TypeMoney.Crystal, 5)));
                fivefold.UnionWith(beyond);
            }
        }

        // The nine ordinary rewards. Each must have turned up among the 1600 ordinary crates dealt
        // to the first player: 40 seeds, 5 visits, 8 crates.
        var table = Enumerable.Range(1, 5).Select(v => (TypeMoney.Crystal, v)).Concat(Enumerable.Range(6, 4).Select(v => (TypeMoney.Coint, v))).ToHashSet();
        Assert.Equal(table, plain);
        // A subset and not an equal set, because 5 crystals count as ordinary above and never
        // reach fivefold. The two checks below make sure the largest amounts, 9 × 5 coins and 5 ×
        // 5 crystals, do occur.
        Assert.Subset(table.Select(c => (c.Item1, c.Item2 * 5)).ToHashSet(), fivefold);
        Assert.Contains((TypeMoney.Coint, 45), fivefold);
        Assert.Contains((TypeMoney.Crystal, 25), fivefold);
    }

    [Fact]
    public void Both_screens_their_cards_crates_and_key_icons_are_fully_wired()
    {
        var screens = new EconomyScreens(keys: 3);
        // Both screens are shown before the check so that their cards, crates and key icons exist;
        // the last two lines guard against passing on an empty scene.
        screens.ShowStore();
        screens.ShowCrates();

        Assert.Empty(WiringCheck.Problems(screens.Game.Scene));
        Assert.NotEmpty(screens.Items);
        Assert.NotEmpty(screens.Crates.listKey);
    }

    [Fact]
    public void The_keys_move_over_the_crates_in_order_and_enter_opens_one_escape_only_once_the_keys_are_spent()
    {
        var screens = new EconomyScreens(keys: 1);
        screens.ShowCrates();
        var ui = screens.Game.Engine.Ui;

        // The first move lands on crate 0 and the second on crate 1, in list order.
        ui.MoveFocus(1);
        ui.MoveFocus(1);
        Assert.Same(screens.Crates.listCrat[1].openButton, ui.Focused);
        // Cancel finds nothing to do while the way back is hidden; once the only key is spent, the
        // same call succeeds.
        Assert.False(ui.Cancel());
        Assert.True(ui.Submit());
        screens.RunSpin();

        Assert.True(screens.Crates.listCrat[1].IsOpened);
        Assert.Equal(0, screens.Player.Keys);
        Assert.True(ui.Cancel());
    }

    [Fact]
    public void The_back_button_asks_for_the_home_panel()
    {
        var screens = new EconomyScreens(keys: 1);
        var asked = 0;
        UIController.ShowHomePanelAction += () => asked++;
        screens.ShowCrates();
        // Opening a crate with the only key brings the back button up, which the click below
        // needs.
        screens.Tap(screens.Crates.listCrat[0]);
        screens.RunSpin();

        Assert.True(screens.Crates.backButton.Click());

        Assert.Equal(1, asked);
    }
}
