using System.Numerics;
using Seedfall.Field;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Profile;
using Seedfall.Thieves;

namespace Seedfall.Host.Bot;

/// <summary>
/// Taps for the player, like a quick one: while a level is in play, once per cell that would take
/// a plant (its landing trigger shown), as soon as the harvester is over it; and once per theft,
/// <see cref="ReactionSeconds"/> after the thief starts stealing, when the harvester still carries
/// a plant, since any plant ending its fall drives the thief off. Between levels it
/// presses what a player would, after a player's pause on the game clock: on the level-end screen
/// home when there is something to buy or three keys to spend, else next or replay; on the home panel the crates when it holds three keys, else the shop while it
/// can afford a plant, else play; in the shop the cheapest plant it can afford, then back; in the
/// crates one closed crate after another until the way back shows. It clicks the real buttons and
/// looks only at the scene, so a seed replays it exactly, in the window as headless.
///
/// With a <see cref="hand"/> it plays like a person instead: when the harvester sets off towards a
/// hole it plans its tap for the moment the harvester will be over it, moved by the hand's reaction
/// time and spread, so some plants land beside the hole; and it notices a thief at work only as often
/// as the hand does, and taps against it after the hand's delay.
/// </summary>
public class AutoplayBot : Component
{
    /// <summary>Planar distance from a cell's centre at which a dropped plant surely lands in its trigger.</summary>
    public const float OverCellDistance = 0.3f;

    /// <summary>Game seconds a shown screen button waits before the bot presses it: long enough to see the screen.</summary>
    public const float HomePause = 1.2f;
    public const float LevelEndPause = 2.6f;

    /// <summary>Keys the home panel asks for before it opens the crates.</summary>
    public const int KeysForCrates = 3;

    /// <summary>Game seconds between a theft's start and the quick player's tap against it: a plant then falls for one more.</summary>
    public const float ReactionSeconds = 0.6f;

    // Configured by the composition root: the field it watches and the buttons it presses.
    public FieldController fieldController = null!;
    public Button tapButton = null!;
    public Button playButton = null!;
    public Button nextLevelButton = null!;
    public Button reloadLevelButton = null!;
    public Button homeButton = null!;
    public Button shopButton = null!;
    public Button cratesButton = null!;
    public UIStoreController store = null!;
    public CratesController crates = null!;

    /// <summary>A human-like hand; null: the quick, perfect player.</summary>
    public BotHand? hand;

    /// <summary>
    /// Thieves to watch; none, or <see cref="ignoreThieves"/>, and thefts run their course. A level
    /// lost while ignoring them is replayed with them driven off: the theft has been shown, and a
    /// level long enough for every theft to complete would otherwise be lost for ever.
    /// </summary>
    public EnemyManager? enemyManager;

    public bool ignoreThieves;

    // Run-time state: the screen button waiting to be pressed, the level's cells not yet tapped for,
    // and whether a level is in play.
    private Button? shownButton;
    private double shownAt;
    // The level's own cells in the field's order, each with where it lies seen from above (cells
    // stay put while a level is played), dropped once tapped (or planned) for, so a frame looks only
    // at those it may still tap for. Room for every cell of the largest field, so a level larger than
    // any before allocates nothing.
    private readonly List<(FieldPointController Cell, Vector2 At)> untapped = new(128);
    // Thefts under way, by thief, with the game time of the tap planned against each (infinite when
    // the hand did not notice it); a handled one waits for its end.
    // Sized for more thieves at once than a level sends, so a crowded theft allocates nothing.
    private readonly Dictionary<EnemyController, double> thefts = new(16);
    private readonly HashSet<EnemyController> handled = new(16);
    private bool inPlay;
    private bool ignoringThieves;
    private int lostLevel = -1;
    /// <summary>Game times of the hand's planned taps, earliest first.</summary>
    private readonly List<double> plannedTaps = [];

    protected override void OnEnable()
    {
        GameManager.LevelStartAction += OnLevelStart;
        FieldController.LevelCompliteAction += OnLevelEnd;
        FieldController.LevelLoseAction += OnLevelLost;
    }

    protected override void OnDisable()
    {
        GameManager.LevelStartAction -= OnLevelStart;
        FieldController.LevelCompliteAction -= OnLevelEnd;
        FieldController.LevelLoseAction -= OnLevelLost;
    }

    protected override void Update()
    {
        // A level in play shows no screen to press on.
        if (!inPlay)
            PressScreenButton();
        if (!inPlay || fieldController is not { ConcreteGameField: not null, harvester: { } harvester })
            return;
        if (!ignoringThieves && enemyManager is not null && DriveOffThieves(harvester))
            return;
        if (hand is not null)
        {
            PlanHumanTaps(harvester);
            return;
        }
        var over = Planar(harvester.Node.Position);
        for (var i = 0; i < untapped.Count; i++)
        {
            var (cell, at) = untapped[i];
            if (Vector2.Distance(over, at) > OverCellDistance || !cell.trigger.ActiveInHierarchy)
                continue;
            untapped.RemoveAt(i);
            tapButton.Click();
            return;
        }
    }

    private void PlanHumanTaps(Harvester harvester)
    {
        var now = Time.TimeAsDouble;
        var over = Planar(harvester.Node.Position);
        var agent = harvester.agent;
        var speed = agent.Velocity.Length();
        var i = 0;
        while (i < untapped.Count)
        {
            var (cell, centre) = untapped[i];
            if (HumanTapTime(cell, centre, over, agent.Destination, speed, now) is { } tapAt)
            {
                untapped.RemoveAt(i);
                Plan(Math.Max(now, tapAt));
            }
            else
                i++;
        }
        while (plannedTaps.Count > 0 && plannedTaps[0] <= now)
        {
            plannedTaps.RemoveAt(0);
            tapButton.Click();
        }
    }

    /// <summary>
    /// When the hand taps for this cell: one it sees the harvester heading for, or one it is still
    /// over; null (and no draw of the hand) while neither.
    /// </summary>
    private double? HumanTapTime(FieldPointController cell, Vector2 centre, Vector2 over, Vector3 destination, float speed, double now)
    {
        if (!cell.trigger.ActiveInHierarchy)
            return null;
        var distance = Vector2.Distance(over, centre);
        if (Vector2.Distance(Planar(destination), centre) < 0.01f && speed > 0.01f)
            return now + distance / speed + hand!.TapOffset();
        // Over the hole and still (the level's start, a tutorial stop): the player reacts to it.
        if (distance <= OverCellDistance && speed <= 0.01f)
            return now + hand!.StillTapDelay();
        return null;
    }

    /// <summary>Taps once per theft when its planned moment comes; true when it tapped.</summary>
    private bool DriveOffThieves(Harvester harvester)
    {
        var now = Time.TimeAsDouble;
        var due = false;
        foreach (var thief in enemyManager!.enemyControllers)
        {
            if (thief.enemyState != EnemyState.Theft)
            {
                // Most frames have no theft under way: nothing to look up then.
                if (thefts.Count > 0 && thefts.Remove(thief))
                    handled.Remove(thief);
                continue;
            }
            if (!thefts.TryGetValue(thief, out var tapAt))
                thefts[thief] = tapAt = TheftTapTime(now);
            if (!handled.Contains(thief) && now >= tapAt)
                due = true;
        }
        if (!due || harvester.plants.Count == 0)
            return false;
        // One plant ends every theft under way when it lands.
        foreach (var thief in thefts.Keys)
            handled.Add(thief);
        tapButton.Click();
        return true;
    }

    private double TheftTapTime(double now)
    {
        if (hand is null)
            return now + ReactionSeconds;
        return hand.NoticesThief() ? now + hand.ThiefDelay() : double.PositiveInfinity;
    }

    private void Plan(double at)
    {
        var index = plannedTaps.BinarySearch(at);
        plannedTaps.Insert(index < 0 ? ~index : index, at);
    }

    private static Vector2 Planar(Vector3 position) => new(position.X, position.Z);

    private void PressScreenButton()
    {
        var shown = AtLevelEnd() ?? InShop() ?? InCrates() ?? OnHome();
        if (shown != shownButton)
        {
            shownButton = shown;
            shownAt = Time.TimeAsDouble;
        }
        var levelEnd = shown == nextLevelButton || shown == reloadLevelButton || shown == homeButton;
        if (shown is null || Time.TimeAsDouble - shownAt < (levelEnd ? LevelEndPause : HomePause))
            return;
        shownButton = null;
        shown.Click();
    }

    private Button? AtLevelEnd()
    {
        var onward = Shown(nextLevelButton) ?? Shown(reloadLevelButton);
        if (onward is null)
            return null;
        var errand = store.playerStorageSO.ConcretePlayer.Keys >= KeysForCrates || CheapestAffordable() is not null;
        return errand ? Shown(homeButton) ?? onward : onward;
    }

    private Button? OnHome()
    {
        if (Shown(playButton) is null)
            return null;
        return Shown(cratesButton) ?? (CheapestAffordable() is not null ? Shown(shopButton) : null) ?? playButton;
    }

    /// <summary>The cheapest card it can buy, or back once there is none; nothing while a card spins.</summary>
    private Button? InShop()
    {
        if (!store.IsActiveAndEnabled)
            return null;
        UIStoreObject? cheapest = null;
        foreach (var item in store.currentItemList)
        {
            if (item.IsSpinning)
                return null;
            if (item.itemType == ItemType.Buy && item.plantObject is { } plant && plant.price <= Coins && (cheapest is null || plant.price < cheapest.plantObject!.price))
                cheapest = item;
        }
        return cheapest is not null ? Shown(cheapest.buyItemButton) : Shown(store.buttonBack);
    }

    /// <summary>The next closed crate, or back once it shows; nothing while a crate spins.</summary>
    private Button? InCrates()
    {
        if (!crates.IsActiveAndEnabled)
            return null;
        foreach (var crate in crates.listCrat)
        {
            if (crate.IsSpinning)
                return null;
        }
        if (Shown(crates.backButton) is { } back)
            return back;
        foreach (var crate in crates.listCrat)
        {
            if (!crate.IsOpened && Shown(crate.openButton) is { } open)
                return open;
        }
        return null;
    }

    private int Coins => store.playerStorageSO.ConcretePlayer.Coins;

    /// <summary>The cheapest plant on offer that the profile lacks and the coins cover, if any.</summary>
    private PlantObject? CheapestAffordable()
    {
        PlantObject? cheapest = null;
        var owned = store.playerStorageSO.ConcretePlayer.PlayerAvaileblePlants;
        foreach (var plant in store.shopStorageSO.shopPlants)
        {
            if (plant.price <= Coins && !owned.Contains(plant.plantType) && (cheapest is null || plant.price < cheapest.price))
                cheapest = plant;
        }
        return cheapest;
    }

    private static Button? Shown(Button button) => button is { IsActiveAndEnabled: true, Interactable: true } ? button : null;

    private void OnLevelStart()
    {
        inPlay = true;
        ignoringThieves = ignoreThieves && fieldController.ConcreteGameField?.fieldID != lostLevel;
        untapped.Clear();
        if (fieldController.ConcreteGameField is { } field)
        {
            var cells = fieldController.fieldPoints;
            var own = LevelCells.Count(cells, field);
            for (var i = 0; i < own; i++)
                untapped.Add((cells[i], Planar(cells[i].Node.Position)));
        }
        plannedTaps.Clear();
        thefts.Clear();
        handled.Clear();
    }

    private void OnLevelLost()
    {
        lostLevel = fieldController.ConcreteGameField?.fieldID ?? -1;
        OnLevelEnd();
    }

    private void OnLevelEnd()
    {
        inPlay = false;
        plannedTaps.Clear();
    }
}
