using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Screens;
using Seedfall.Sound;

namespace Seedfall.Profile;

/// <summary>
/// The bonus crates screen: nine crates, each hiding a few crystals or coins, one of them the best
/// reward (a plant not owned yet, or five times its amount once every plant of the shop is owned),
/// and a key icon per key held. Each opened crate takes a key and pays at once; once the keys are
/// spent the crates lock and the way back shows. The crates are made on the first visit and dealt
/// new rewards on every later one. Winning the plant has its moment: the prize box pops out with
/// rays behind it and says the plant is the player's now, so it no longer reads as a prize to come.
/// </summary>
public class CratesController : Component
{
    public static event Action? MinusKey;
    public static event Action<CratController>? SetMoneyToPlayer;

    public static void RaiseMinusKey() => MinusKey?.Invoke();
    public static void RaiseSetMoneyToPlayer(CratController crate) => SetMoneyToPlayer?.Invoke(crate);

    // Configured by the composition root: the profile, the offer, the screen's parts, templates and pictures.
    public PlayerStorage playerStorageSO = null!;
    public PlantShopStorage plantShopStorageSO = null!;
    public Node cratContainer = null!;
    public Node keyContainer = null!;
    /// <summary>Configured, but nothing gives keys for an advert.</summary>
    public Node? btnGetKeyFromAdvertising;
    public Template cratPrefab = null!;
    public Template keyPrefab = null!;
    public Button backButton = null!;
    public Image bestRewardImage = null!;
    public Label bestRewardText = null!;
    /// <summary>The line over the best prize's name; may be left unset, as may the parts below.</summary>
    public Label? bestRewardCaption;
    public string bestRewardCaptionText = "Best prize";
    public string plantWonCaptionText = "New plant!";
    /// <summary>Pops out with the prize box when the plant is won.</summary>
    public Node? bestRewardBox;
    public Node? plantWonFlourish;
    public Label? hintText;
    public string hintTextDefault = "";
    public SoundEvent? soundEventSO;
    public string coinRewardSprite = "coin";
    public string coinRewardString = "";
    public string tmpCrystalImg = "crystal";
    public string tmpCoinImg = "coin";
    public int countCrates = 9;

    // Run-time state: the crates of this visit and the key icons not yet used.
    public List<CratController> listCrat = [];
    public List<KeyController> listKey = [];

    private readonly List<CratController> found = [];
    private readonly List<PlantObject> freePlants = [];
    private Func<bool>? mayOpen;
    // The handlers, made once for every visit.
    private Action? deactivateKey;
    private Action<CratController>? setMoneyPlayer;

    protected override void Awake() => PrepareButtons();

    protected override void OnEnable()
    {
        CratesInit();
        KeysInit();
        MinusKey += deactivateKey ??= DeactivateKey;
        SetMoneyToPlayer += setMoneyPlayer ??= SetMoneyPlayer;
        backButton.Node.SetActive(false);
    }

    protected override void OnDisable()
    {
        listCrat.Clear();
        ClearKeys();
        MinusKey -= deactivateKey;
        SetMoneyToPlayer -= setMoneyPlayer;
    }

    internal void CratesInit()
    {
        var crates = CratesUnderContainer();
        if (crates.Count > 0)
        {
            foreach (var crate in crates)
                listCrat.Add(GenerateRandomBonus(crate));
            DisableOrEnableBtn(true);
        }
        else
        {
            for (var i = 0; i < countCrates; i++)
            {
                var crate = Node.Scene!.Instantiate(cratPrefab, cratContainer).GetComponent<CratController>()!;
                listCrat.Add(GenerateRandomBonus(crate));
            }
        }
        foreach (var crate in listCrat)
            crate.mayOpen = mayOpen ??= MayOpen;
        GenerateRandomPlantBonus();
    }

    internal CratController GenerateRandomBonus(CratController crate)
    {
        var v = Random.Range(1, 10);
        if (v <= 5)
            crate.InitCrat(tmpCrystalImg, v, TypeMoney.Crystal);
        else
            crate.InitCrat(tmpCoinImg, v, TypeMoney.Coint);
        return crate;
    }

    internal void GenerateRandomPlantBonus()
    {
        ShowPrizeToCome();
        // The best crate is drawn first, whichever reward it then gets.
        var a = Random.Range(0, listCrat.Count);
        if (listCrat.Count == 0)
            return;
        var free = GetFreePlantObj();
        if (free.Count > 0)
        {
            var plant = free[Random.Range(0, free.Count)];
            listCrat[a].InitCrat(plant.plantSprite, 1, TypeMoney.Plant);
            listCrat[a].BonusPlant = plant;
            bestRewardImage.Sprite = plant.plantSprite;
            bestRewardText.Text = PlantTypes.Name(plant.plantType);
        }
        else
        {
            listCrat[a].SetCoeffXCount();
            bestRewardImage.Sprite = coinRewardSprite;
            bestRewardText.Text = coinRewardString;
        }
    }

    /// <summary>The offer's plants the profile does not own yet, in a list kept and refilled by each call.</summary>
    internal List<PlantObject> GetFreePlantObj()
    {
        var owned = playerStorageSO.ConcretePlayer.PlayerAvaileblePlants;
        var free = freePlants;
        free.Clear();
        foreach (var plant in plantShopStorageSO.shopPlants)
        {
            if (!owned.Contains(plant.plantType))
                free.Add(plant);
        }
        return free;
    }

    /// <summary>One icon per key the profile holds: the icons of earlier visits are shown again, and only missing ones made.</summary>
    internal void KeysInit()
    {
        ClearKeys();
        var keys = playerStorageSO.ConcretePlayer.Keys;
        var icons = keyContainer.Children;
        for (var i = 0; i < icons.Count && listKey.Count < keys; i++)
        {
            if (icons[i].GetComponent<KeyController>() is not { } icon)
                continue;
            icon.Node.SetActive(true);
            listKey.Add(icon);
        }
        while (listKey.Count < keys)
            listKey.Add(Node.Scene!.Instantiate(keyPrefab, keyContainer).GetComponent<KeyController>()!);
    }

    /// <summary>Hides every key icon; they are kept for the next visit.</summary>
    internal void ClearKeys()
    {
        listKey.Clear();
        var icons = keyContainer.Children;
        for (var i = 0; i < icons.Count; i++)
        {
            if (icons[i].GetComponent<KeyController>() is not null)
                icons[i].SetActive(false);
        }
    }

    internal void DeactivateKey()
    {
        if (listKey.Count > 0)
        {
            listKey[0].Node.SetActive(false);
            listKey.RemoveAt(0);
            playerStorageSO.ConcretePlayer.ChangeKey(-1);
        }
        if (listKey.Count == 0)
        {
            DisableOrEnableBtn(false);
            backButton.Node.SetActive(true);
        }
        FieldController.RaiseUpdateCurrencyUIAction();
    }

    internal void DisableOrEnableBtn(bool _enable)
    {
        foreach (var crate in CratesUnderContainer())
        {
            if (!crate.IsTaken && crate.Node.GetComponent<Button>() is { } button)
                button.Interactable = _enable;
        }
    }

    internal void SetMoneyPlayer(CratController obj)
    {
        var player = playerStorageSO.ConcretePlayer;
        switch (obj.TypeBonus)
        {
            case TypeMoney.Plant:
                if (obj.BonusPlant is { } plant)
                {
                    player.AddNewPlant(plant.plantType);
                    ShowPlantWon(plant);
                }
                break;
            case TypeMoney.Crystal:
                player.ChangeCrystal(obj.CountBonus);
                break;
            case TypeMoney.Coint:
                player.ChangeCoin(obj.CountBonus);
                break;
        }
        FieldController.RaiseUpdateCurrencyUIAction();
        // The key went just before, in the same reveal: both are stored together.
        playerStorageSO.SavePlayer();
    }

    /// <summary>Each visit opens on the prize still to be won.</summary>
    private void ShowPrizeToCome()
    {
        if (bestRewardCaption is not null)
            bestRewardCaption.Text = bestRewardCaptionText;
        plantWonFlourish?.SetActive(false);
        if (hintText is not null)
            hintText.Text = hintTextDefault;
    }

    private void ShowPlantWon(PlantObject plant)
    {
        var name = PlantTypes.Name(plant.plantType);
        if (bestRewardCaption is not null)
            bestRewardCaption.Text = plantWonCaptionText;
        bestRewardText.Text = name;
        bestRewardImage.Sprite = plant.plantSprite;
        if (hintText is not null)
            hintText.Text = $"{name} grows in your next levels!";
        plantWonFlourish?.SetActive(true);
        // Shown again, the box pops out as a crate's prize does.
        if (bestRewardBox is not null)
        {
            bestRewardBox.SetActive(false);
            bestRewardBox.SetActive(true);
        }
        soundEventSO?.SomeSoundPlay(SoundType.Win);
    }

    /// <summary>
    /// No more crates may spin at once than there are keys left to pay for them; with no key at
    /// all, one, which the screen then pays without a key.
    /// </summary>
    private bool MayOpen()
    {
        var spinning = 0;
        foreach (var crate in listCrat)
        {
            if (crate.IsSpinning)
                spinning++;
        }
        return spinning < Math.Max(listKey.Count, 1);
    }

    /// <summary>The active crates under the container, in hierarchy order, in a list kept and refilled by each call.</summary>
    private List<CratController> CratesUnderContainer()
    {
        found.Clear();
        Collect(cratContainer);
        return found;
    }

    // By index: a foreach over the read-only list would box its enumerator on every node.
    private void Collect(Node node)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy)
                continue;
            if (child.GetComponent<CratController>() is { } crate)
                found.Add(crate);
            Collect(child);
        }
    }

    private void PrepareButtons() => backButton.AddListener(UIController.RaiseShowHomePanelAction);
}
