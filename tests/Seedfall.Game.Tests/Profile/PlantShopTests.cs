/*
 * Drives the shop panel by tapping its cards and then reads the coins, the owned plants, the
 * stored profile and the look of the cards. A test builds EconomyScreens with chosen coins and
 * plants, shows the store and takes its cards by plant type. Game time moves only when a test runs
 * frames, so a spin or shake can be inspected half way. A purchase counts from the tap itself,
 * while the card changes to its owned look only once the spin has ended or the shop is visited
 * again.
 */
using System.Numerics;
using Seedfall.Levels;
using Seedfall.Profile;
using Seedfall.Screens;

namespace Seedfall.Game.Tests.Profile;

public class PlantShopTests
{
    /// <summary>
    /// Must equal the potato's price in the shipped content, since the purchases below are charged
    /// from there and not from this constant.
    /// </summary>
    private const int PotatoPrice = 100;

    /// <summary>
    /// Checks both halves and the background, so a card showing both halves, or neither, counts as
    /// neither owned nor on sale.
    /// </summary>
    private static bool LooksOwned(UIStoreObject item) =>
        item.itemOwned.ActiveSelf && !item.itemBuy.ActiveSelf && item.backgroundImage.Sprite == item.backgroundImageOwned;

    private static bool LooksOnSale(UIStoreObject item) =>
        item.itemBuy.ActiveSelf && !item.itemOwned.ActiveSelf && item.backgroundImage.Sprite == item.backgroundImageBuy;

    [Fact]
    public void The_shop_shows_every_plant_on_offer_in_order_with_its_price_and_whether_it_is_owned()
    {
        // Owned twice: still one card, owned.
        var screens = new EconomyScreens(alsoOwned: [PlantType.Onion, PlantType.Onion]);
        screens.ShowStore();

        // The starting plants, Carrot and Beet, are not on offer, which is why a new profile sees
        // four cards for sale.
        Assert.Equal([PlantType.Potato, PlantType.Onion, PlantType.Pumpkin, PlantType.Cabbage], screens.Items.Select(i => i.plantType));
        // Prices are compared with the offer itself, so this check follows a change of price in
        // the content.
        Assert.Equal(screens.Offer.shopPlants.Select(p => p.price.ToString()), screens.Items.Select(i => i.priceText.Text));
        Assert.Equal(["Potato", "Onion", "Pumpkin", "Cabbage"], screens.Items.Select(i => i.nameText!.Text));
        Assert.Equal(["potato", "onion", "pumpkin", "cabbage"], screens.Items.Select(i => i.image.Sprite));
        Assert.True(LooksOwned(screens.Item(PlantType.Onion)));
        Assert.Equal(ItemType.Owned, screens.Item(PlantType.Onion).itemType);
        Assert.All(screens.Items.Where(i => i.plantType != PlantType.Onion), i => Assert.True(LooksOnSale(i)));
    }

    [Fact]
    public void Coins_equal_to_the_price_buy_the_plant_leave_nothing_and_are_saved_with_it()
    {
        var screens = new EconomyScreens(coins: PotatoPrice);
        screens.ShowStore();
        var potato = screens.Item(PlantType.Potato);

        screens.Tap(potato);

        // Coins, plant and stored profile are all checked before any frame has run: the purchase
        // and its save happen within the tap, and the spin is only for show.
        Assert.Equal(0, screens.Player.Coins);
        Assert.Equal([PlantType.Carrot, PlantType.Beet, PlantType.Potato], screens.Player.PlayerAvaileblePlants);
        Assert.Equal(0, screens.Saved!.Coins);
        Assert.Equal([PlantType.Carrot, PlantType.Beet, PlantType.Potato], screens.Saved.PlayerAvaileblePlants);
        Assert.True(potato.IsSpinning);
        Assert.False(LooksOwned(potato));

        // The spin makes four turns in one second, 4 x 360 = 1440 degrees, so half a second in it
        // stands at 720. The tolerance of one degree allows for frame steps.
        screens.Game.RunSeconds(0.5f);
        Assert.Equal(720f, potato.Node.LocalEulerAngles.Y, 1f);
        screens.RunSpin();

        Assert.False(potato.IsSpinning);
        Assert.Equal(1440f, potato.Node.LocalEulerAngles.Y, 0.01f);
        Assert.True(LooksOwned(potato));
        Assert.Equal(ItemType.Owned, potato.itemType);
    }

    [Fact]
    public void One_coin_short_shakes_the_card_and_changes_nothing()
    {
        var screens = new EconomyScreens(coins: PotatoPrice - 1);
        screens.ShowStore();
        var potato = screens.Item(PlantType.Potato);

        screens.Tap(potato);
        // Six frames are a tenth of a second, which is inside the shake, so the scale is caught
        // away from its resting size.
        screens.Game.Run(6);

        Assert.NotEqual(Vector3.One, potato.Node.LocalScale);
        Assert.Equal(PotatoPrice - 1, screens.Player.Coins);
        Assert.Equal([PlantType.Carrot, PlantType.Beet], screens.Player.PlayerAvaileblePlants);
        // Null means nothing was written at all: a refused tap does not save, and neither does
        // setting up the coins in EconomyScreens.
        Assert.Null(screens.Saved);
        Assert.True(LooksOnSale(potato));

        // A second tap starts the shake afresh from the card's own size.
        screens.Tap(potato);
        // Read before another frame runs, so the tap itself must put the size back. Without that,
        // a shake begun from a distorted card would end at the wrong size.
        Assert.Equal(Vector3.One, potato.Node.LocalScale);
        screens.Game.RunSeconds(0.9f);
        Assert.Equal(Vector3.One, potato.Node.LocalScale);
        Assert.False(potato.IsSpinning);
    }

    [Theory]
    [InlineData(PotatoPrice - 1, true)]
    [InlineData(PotatoPrice, false)]
    [InlineData(PotatoPrice * 5, false)]
    public void An_owned_card_shakes_only_when_the_coins_are_below_its_price_and_never_sells_again(int coins, bool shakes)
    {
        // With 99 coins the owned card shakes, with 100 or 500 it stays still. The coins are
        // compared with the price even though nothing can be bought.
        var screens = new EconomyScreens(coins: coins, alsoOwned: PlantType.Potato);
        screens.ShowStore();
        var potato = screens.Item(PlantType.Potato);

        screens.Tap(potato);
        screens.Game.Run(6);

        Assert.Equal(shakes, potato.Node.LocalScale != Vector3.One);
        // No turn about Y means no purchase spin was started, in either case.
        Assert.Equal(0f, potato.Node.LocalEulerAngles.Y);
        Assert.Equal(coins, screens.Player.Coins);
        // This overload of Single demands exactly one Potato in the list; the starting plants
        // beside it do not matter.
        Assert.Single(screens.Player.PlayerAvaileblePlants, PlantType.Potato);
        Assert.True(LooksOwned(potato));
    }

    [Fact]
    public void Taps_during_the_purchase_spin_take_the_price_once()
    {
        // Enough for three purchases, so a shortage of coins cannot be what stops the later taps.
        var screens = new EconomyScreens(coins: PotatoPrice * 3);
        screens.ShowStore();
        var potato = screens.Item(PlantType.Potato);

        screens.Tap(potato);
        // The five taps land at 0.15, 0.30, 0.45, 0.60 and 0.75 seconds, all before the one-second
        // spin is over. The tap after RunSpin then covers the card once it is owned.
        for (var i = 0; i < 5; i++)
        {
            screens.Game.RunSeconds(0.15f);
            screens.Tap(potato);
        }
        screens.RunSpin();
        screens.Tap(potato);

        // 300 - 100 = 200: only the first of the seven taps was charged.
        Assert.Equal(PotatoPrice * 2, screens.Player.Coins);
        Assert.Single(screens.Player.PlayerAvaileblePlants, PlantType.Potato);
        Assert.Equal(1440f, potato.Node.LocalEulerAngles.Y, 0.01f);
        Assert.True(LooksOwned(potato));
    }

    [Fact]
    public void Leaving_the_shop_during_the_spin_keeps_the_purchase_and_the_next_visit_shows_it_owned()
    {
        var screens = new EconomyScreens(coins: PotatoPrice);
        screens.ShowStore();
        var first = screens.Item(PlantType.Potato);
        screens.Tap(first);
        // Leaves the spin unfinished, at 0.3 of its second, when the panel is hidden.
        screens.Game.RunSeconds(0.3f);

        screens.HideAll();
        screens.ShowStore();
        screens.RunSpin();

        // The card is kept for the next visit, where it shows the purchase at once, done spinning.
        Assert.Same(first, screens.Item(PlantType.Potato));
        Assert.False(first.IsSpinning);
        // Showing the panel again must not add a second set of cards, neither to the list nor
        // under the grid.
        Assert.Equal(4, screens.Items.Count);
        Assert.Equal(4, screens.StorePanel.FindChild("Grid")!.Children.Count);
        Assert.True(LooksOwned(screens.Item(PlantType.Potato)));
        Assert.Equal((0, 0), (screens.Player.Coins, screens.Saved!.Coins));
        Assert.Single(screens.Saved.PlayerAvaileblePlants, PlantType.Potato);
    }

    [Fact]
    public void Too_few_coins_say_how_many_more_are_needed_in_red_for_a_moment()
    {
        // 60 coins against a price of 100 give the "Need 40 more" expected below.
        var screens = new EconomyScreens(coins: PotatoPrice - 40);
        screens.ShowStore();
        var potato = screens.Item(PlantType.Potato);
        var tag = potato.itemBuy.GetComponentInChildren<PriceTag>()!;

        screens.Tap(potato);
        screens.Game.Run(1);

        Assert.True(potato.needText!.Node.ActiveInHierarchy);
        Assert.Equal("Need 40 more", potato.needText.Text);
        Assert.False(potato.nameText!.Node.ActiveSelf);
        // Two colours tell a price that is too high: shortColor while the message is up,
        // tooDearColor at rest.
        Assert.Equal(tag.shortColor, tag.tag.Color);

        // Runs just past the time the message stays up, after which the name takes its place
        // again.
        screens.Game.RunSeconds(UIStoreObject.NeedSeconds + 0.1f);
        Assert.False(potato.needText.Node.ActiveSelf);
        Assert.True(potato.nameText.Node.ActiveSelf);
        Assert.Equal(tag.tooDearColor, tag.tag.Color);
    }

    [Fact]
    public void A_price_shows_whether_the_coins_held_cover_it()
    {
        // 150 is exactly the onion's price, so Potato and Onion are covered and the other two are
        // not. One coin less, 149, turns only the onion grey.
        var screens = new EconomyScreens(coins: 150);
        screens.ShowStore();
        screens.Game.Run(1);
        var tags = screens.Items.Select(i => i.itemBuy.GetComponentInChildren<PriceTag>()!).ToList();
        var green = tags[0].affordableColor;
        var grey = tags[0].tooDearColor;

        Assert.Equal([green, green, grey, grey], tags.Select(t => t.tag.Color));

        screens.Player.ChangeCoin(-1);
        // The coins are changed directly on the profile, without a tap or a new visit, and the
        // tags must follow within one frame.
        screens.Game.Run(1);
        Assert.Equal([green, grey, grey, grey], tags.Select(t => t.tag.Color));
    }

    [Fact]
    public void The_keys_move_over_the_cards_in_order_buy_with_enter_and_leave_with_escape()
    {
        var screens = new EconomyScreens(coins: 500);
        var home = 0;
        // Subscribed after EconomyScreens is built, because its constructor begins by clearing
        // static events.
        UIController.ShowHomePanelAction += () => home++;
        screens.ShowStore();
        var ui = screens.Game.Engine.Ui;
        Assert.Null(ui.Focused);

        // With nothing focused, the first step forward lands on the first card; the second goes on
        // to the next in shop order.
        ui.MoveFocus(1);
        Assert.Same(screens.Item(PlantType.Potato).buyItemButton, ui.Focused);
        ui.MoveFocus(1);
        Assert.Same(screens.Item(PlantType.Onion).buyItemButton, ui.Focused);
        Assert.True(ui.Submit());
        // 500 - 150 for the onion: Submit buys the focused card just as a tap does.
        Assert.Equal(350, screens.Player.Coins);
        Assert.Contains(PlantType.Onion, screens.Player.PlayerAvaileblePlants);

        Assert.True(ui.Cancel());
        Assert.Equal(1, home);
    }

    [Fact]
    public void The_back_button_asks_for_the_home_panel()
    {
        var screens = new EconomyScreens();
        var asked = 0;
        UIController.ShowHomePanelAction += () => asked++;
        screens.ShowStore();

        Assert.True(screens.ShopScreen.buttonBack.Click());

        Assert.Equal(1, asked);
    }
}
