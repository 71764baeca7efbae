using Seedfall.Content;
using Seedfall.Content.Templates;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;
using Seedfall.Platform.UI;
using Seedfall.Profile;

namespace Seedfall.Game.Tests.Profile;

/// <summary>
/// The game's shop and crates panels on one canvas, with the shipped content and a profile in a
/// store in memory. Both panels start hidden; showing one is a visit.
/// </summary>
internal sealed class EconomyScreens
{
    public EconomyScreens(ulong seed = 1, int coins = 0, int keys = 0, params PlantType[] alsoOwned)
    {
        StaticEvents.Clear();
        Game = new HeadlessGame(seed);
        Assets = GameAssets.Create(new GameRandom(seed), Store, Game.Engine.Log);
        Player.ChangeCoin(coins);
        Player.ChangeKey(keys);
        foreach (var plant in alsoOwned)
            Player.AddNewPlant(plant);
        Game.Load(scene =>
        {
            var canvas = scene.CreateNode("Canvas");
            canvas.AddComponent<Canvas>();
            StorePanel = Hidden(StorePanelTemplate.Create(Assets).Build(), canvas);
            CratesPanel = Hidden(CratesPanelTemplate.Create(Assets).Build(), canvas);
        });
        ShopScreen = StorePanel.GetComponent<UIStoreController>()!;
        Crates = CratesPanel.GetComponent<CratesController>()!;
    }

    public HeadlessGame Game { get; }

    public MemoryKeyValueStore Store { get; } = new();

    public GameAssets Assets { get; }

    public PlayerStorage Storage => Assets.PlayerStorage;

    public Player Player => Storage.ConcretePlayer;

    public PlantShopStorage Offer => Assets.PlantShopStorage;

    public Node StorePanel { get; private set; } = null!;

    public Node CratesPanel { get; private set; } = null!;

    public UIStoreController ShopScreen { get; }

    public CratesController Crates { get; }

    public IReadOnlyList<UIStoreObject> Items => ShopScreen.currentItemList;

    public UIStoreObject Item(PlantType plant) => Items.Single(i => i.plantType == plant);

    /// <summary>The crates under the container, in layout order.</summary>
    public List<CratController> AllCrates => [.. Crates.cratContainer.Children.Select(c => c.GetComponent<CratController>()!)];

    public CratController BestCrate => Crates.listCrat.Single(c => c.TypeBonus == TypeMoney.Plant);

    /// <summary>The profile as last written to the store, or null when nothing was written.</summary>
    public Player? Saved =>
        Store.HasKey(Storage.prefKey) && Json.TryDeserialize<Player>(Store.GetString(Storage.prefKey, ""), out var player, out _) ? player : null;

    public void ShowStore()
    {
        CratesPanel.SetActive(false);
        StorePanel.SetActive(true);
    }

    public void ShowCrates()
    {
        StorePanel.SetActive(false);
        CratesPanel.SetActive(true);
    }

    public void HideAll()
    {
        StorePanel.SetActive(false);
        CratesPanel.SetActive(false);
    }

    public void Tap(UIStoreObject item) => Assert.True(item.buyItemButton.Click(), "The card did not take the tap.");

    /// <summary>Taps a crate's button; false when it was not interactable.</summary>
    public bool Tap(CratController crate) => crate.openButton.Click();

    /// <summary>A spin's second, and a frame for the completion to land.</summary>
    public void RunSpin() => Game.Run(61);

    private static Node Hidden(Node panel, Node canvas)
    {
        panel.SetActive(false);
        canvas.AddChild(panel);
        return panel;
    }
}
