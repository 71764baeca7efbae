/*
 * Builds the node tree of the level-end screen, used after both wins and losses, and wires it to
 * two components. The build callback first lays out the card and its contents, then hands the live
 * parts to the UIController it was given, and last adds a LevelEndShow to the root with the same
 * stars, counts and next button, plus the win and loss wording and colours. Texts start empty or
 * at "0", and the buttons get no listeners here, so the screen's content and behaviour are left to
 * those components.
 */
using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Screens;
using Seedfall.Sound;

namespace Seedfall.Content.Templates;

/// <summary>
/// The level-end screen, under a tag of its own so every panel switch hides it: over the dimmed
/// level, a card with the result on its ribbon, three stars (a sunburst behind them after a win),
/// a line of cheer, the level's coins, crystals and keys, the big next or replay button and the
/// smaller home and shop buttons. Fills the screen controller's level-end fields.
/// </summary>
public static class LevelEndTemplate
{
    /// <summary>
    /// Each run of the callback overwrites the controller's fields, so the controller refers to the
    /// screen built last.
    /// </summary>
    public static Template Create(ScreenSettings settings, SoundEvent soundEvent, UIController screens) => new("LevelEnd", root =>
    {
        root.Tag = UIController.LevelEndTag;
        root.AddComponent<UiRect>().Stretch = true;
        root.Backdrop(new Color(0.03f, 0.05f, 0.1f, 0.6f));

        var card = root.Box("Card", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(450f, 640f));
        var cardImage = card.Picture(ScreenSprites.Card, new Color(1f, 0.97f, 0.88f));
        var top = new Vector2(0.5f, 0f);

        var rays = card.Box("Rays", top, new Vector2(0f, 200f), new Vector2(400f, 400f)).Picture(ScreenSprites.Rays, new Color(1f, 0.85f, 0.35f, 0.5f));

        // Wider than the card by 25 on each side and centred near its top edge, so the ribbon
        // overhangs the card.
        var ribbon = card.Box("Ribbon", top, new Vector2(0f, 6f), new Vector2(500f, 100f));
        var ribbonImage = ribbon.Picture(ScreenSprites.Ribbon, new Color(0.93f, 0.33f, 0.28f));
        var result = ribbon.Box("Result", new Vector2(0.5f, 0.44f), Vector2.Zero, new Vector2(400f, 64f)).Text("", 44f, UiParts.White);

        // Left to right, in the order both components receive them. The middle star is larger and
        // higher; its left edge at -73 just meets the first star's right edge at -72.
        var first = card.Box("FirstStar", top, new Vector2(-128f, 206f), new Vector2(112f, 112f)).Picture(ScreenSprites.StarShiny, UiParts.White);
        var second = card.Box("SecondStar", top, new Vector2(0f, 180f), new Vector2(146f, 146f)).Picture(ScreenSprites.StarShiny, UiParts.White);
        var third = card.Box("ThirdStar", top, new Vector2(128f, 206f), new Vector2(112f, 112f)).Picture(ScreenSprites.StarShiny, UiParts.White);

        var subtitle = card.Box("Cheer", top, new Vector2(0f, 296f), new Vector2(440f, 40f)).Text("", 30f, UiParts.Ink, outline: false);

        var earnings = card.Box("Earnings", top, new Vector2(0f, 366f), new Vector2(430f, 64f));
        // The row places the groups, hence their zero offsets: three pills of 132 and two gaps of
        // 12 take 420 of the 430 available.
        earnings.AddComponent<RowLayout>().Spacing = 12f;
        var (coinGroup, coins) = Earning(earnings, "Coins", ScreenSprites.Coin);
        var (crystalGroup, crystals) = Earning(earnings, "Crystals", ScreenSprites.Crystal);
        var (keyGroup, keys) = Earning(earnings, "Keys", ScreenSprites.Key);

        // Next and Replay share this spot and size, so only one of them should be visible at a
        // time.
        var main = new Vector2(0f, 470f);
        var next = card.WideButton("Next", top, main, new Vector2(330f, 108f), UiParts.Green, ScreenSprites.Next, "Next", ButtonRole.Main);
        var replay = card.WideButton("Replay", top, main, new Vector2(330f, 108f), UiParts.Orange, ScreenSprites.Replay, "Replay", ButtonRole.Main);
        var home = card.TileButton("Home", top, new Vector2(-74f, 586f), new Vector2(124f, 92f), UiParts.Blue, ScreenSprites.Home, "Home", ButtonRole.Back);
        var store = card.TileButton("Store", top, new Vector2(74f, 586f), new Vector2(124f, 92f), UiParts.Purple, ScreenSprites.Shop, "Shop");

        screens.nextLevelUI = root;
        screens.levelIDText = result;
        screens.reloadLevelButton = replay;
        screens.nextLevelButton = next;
        screens.homeButton = home;
        screens.storeButton = store;
        screens.goodStarColor = settings.goodStarColor;
        screens.badStarColor = settings.badStarColor;
        screens.firstStar = first;
        screens.secondStar = second;
        screens.thirdStar = third;
        screens.countMoney = coins;
        screens.countCrystal = crystals;
        screens.countKey = keys;
        screens.coinContainer = coinGroup;
        screens.crystalContainer = crystalGroup;
        screens.keyContainer = keyGroup;

        var show = root.AddComponent<LevelEndShow>();
        show.soundEventSO = soundEvent;
        // Copied while building, so the controller's state storage must be assigned before this
        // runs; a later assignment would not reach this component.
        show.stateStorageSO = screens.stateStorageSO;
        show.nextLevelButton = next;
        show.stars = [first, second, third];
        show.badStarColor = settings.badStarColor;
        show.counts = [coins, crystals, keys];
        show.subtitle = subtitle;
        show.winSubtitle = "Great harvest!";
        show.perfectSubtitle = "Perfect harvest!";
        show.loseSubtitle = "So close! Have another go.";
        show.winLook = [rays.Node];
        show.card = cardImage;
        // Repeats the colour the card is built with, as the win ribbon colour below repeats the
        // ribbon's; change each pair together.
        show.winCardColor = new Color(1f, 0.97f, 0.88f);
        show.loseCardColor = new Color(0.9f, 0.93f, 0.98f);
        show.ribbon = ribbonImage;
        show.winRibbonColor = new Color(0.93f, 0.33f, 0.28f);
        show.loseRibbonColor = new Color(0.36f, 0.5f, 0.76f);
    });

    /// <summary>One earning: its icon and its count on a pale pill.</summary>
    private static (Node Group, Label Count) Earning(Node row, string name, string icon)
    {
        var group = row.Box(name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(132f, 62f));
        group.Picture(Sprites.Bar, new Color(0.55f, 0.4f, 0.2f, 0.16f));
        // The left-centre pivot makes offsets count from the pill's left edge: the icon covers 8
        // to 58, and the count runs from 62 to 132, exactly the pill's width.
        group.Box("Icon", new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(50f, 50f), new Vector2(0f, 0.5f)).Picture(icon, UiParts.White);
        var count = group.Box("Count", new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(70f, 46f), new Vector2(0f, 0.5f))
            .Text("0", 34f, UiParts.Ink, outline: false, TextAlignment.Left);
        return (group, count);
    }
}
