using Seedfall.Flow;
using Seedfall.Levels;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;
using Seedfall.Platform.UI;
using Seedfall.Profile;
using Seedfall.Sound;

namespace Seedfall.Screens;

/// <summary>
/// Decides which full-screen panel shows: all off, then those carrying the wanted tag, telling the
/// currency bar whether to show with each. Runs the opening promo panel and owns the level-end
/// screen, whose showing credits the level's coins, crystals and keys to the profile.
/// </summary>
public class UIController : Component
{
    public const string PromoTag = "Promo";
    public const string GameTag = "Game";
    public const string HomeTag = "Home";
    public const string StoreTag = "Store";
    public const string BonusCratesTag = "BonusCrates";
    public const string SettingsTag = "Settings";

    /// <summary>The level-end screen's own tag, so every panel switch hides it too.</summary>
    public const string LevelEndTag = "LevelEnd";

    // The result lines are spelt as players read them; the events and stored names keep theirs.
    public const string LevelWonText = "Level Complete!";
    public const string LevelLostText = "Level Lost!";

    public static event Action? ShowCratesPanelAction;
    public static event Action? ShowHomePanelAction;

    public static void RaiseShowCratesPanelAction() => ShowCratesPanelAction?.Invoke();
    public static void RaiseShowHomePanelAction() => ShowHomePanelAction?.Invoke();

    public EventStorage eventStorageSO = null!;
    public SoundEvent soundEventSO = null!;
    public PlayerStorage playerStorageSO = null!;
    public StateStorage stateStorageSO = null!;
    public Node nextLevelUI = null!;
    public Label levelIDText = null!;
    public Button reloadLevelButton = null!;
    public Button nextLevelButton = null!;
    public Button homeButton = null!;
    public Button storeButton = null!;
    public Color goodStarColor;
    public Color badStarColor;
    public Image firstStar = null!;
    public Image secondStar = null!;
    public Image thirdStar = null!;
    public List<Node> UIListPanels = [];
    public Label countCrystal = null!;
    public Label countMoney = null!;
    public Label countKey = null!;
    public Node? coinContainer;
    public Node crystalContainer = null!;
    public Node keyContainer = null!;
    public Slider fillingImage = null!;
    public float fillingTime = 2.5f;

    // Set once a level's earnings are credited and cleared when the next level starts, so a second
    // showing of the same level's end credits nothing. (The running level is one record reused for
    // every level, so the record itself cannot tell one level from the next.)
    private bool credited;

    // Set while a finished level's field lies behind the screens: the next home panel lays out
    // the level its play button starts instead.
    private bool finishedFieldShown;
    private FieldController? fieldController;

    protected override void Awake()
    {
        fieldController = Node.Scene?.FindComponent<FieldController>();
        PrepareButtons();
    }

    protected override void OnEnable()
    {
        ShowPromoPanel();
        InitMoneyPanel(levelEnded: false);
        FieldController.LevelCompliteAction += ShowNextLevelUI;
        FieldController.LevelLoseAction += ShowReloarLevelUI;
        FieldController.LevelStartAction += ShowInGamePanel;
        ShowCratesPanelAction += ShowCratesPanel;
        ShowHomePanelAction += ShowHomePanel;
    }

    protected override void OnDisable()
    {
        FieldController.LevelCompliteAction -= ShowNextLevelUI;
        FieldController.LevelLoseAction -= ShowReloarLevelUI;
        FieldController.LevelStartAction -= ShowInGamePanel;
        ShowCratesPanelAction -= ShowCratesPanel;
        ShowHomePanelAction -= ShowHomePanel;
    }

    public void ShowPromoPanel()
    {
        DisableAllPanels();
        ActivatePanels(PromoTag);
        Engine.Tweens.Kill(fillingImage);
        fillingImage.Value = 0f;
        fillingImage.TweenValue(1f, fillingTime).SetEase(Ease.InOutSine).OnComplete(ShowHomePanel);
    }

    public void ShowHomePanel()
    {
        if (finishedFieldShown)
        {
            finishedFieldShown = false;
            fieldController?.ShowNextField();
        }
        DisableAllPanels();
        ActivatePanels(HomeTag);
    }

    public void ShowStorePanel()
    {
        DisableAllPanels();
        ActivatePanels(StoreTag);
    }

    /// <summary>The player's settings, from the gear of the home panel; the currency bar hides under them.</summary>
    public void ShowSettingsPanel()
    {
        DisableAllPanels();
        ActivatePanels(SettingsTag);
    }

    /// <summary>Opens the crates screen; nothing in the game calls it, the crates button raises <see cref="ShowCratesPanelAction"/>.</summary>
    public void StartBonusCrates() => ShowCratesPanel();

    private void ShowCratesPanel()
    {
        DisableAllPanels();
        ActivatePanels(BonusCratesTag);
    }

    private void ShowInGamePanel()
    {
        credited = false;
        finishedFieldShown = false;
        // A level started while the promo bar still fills must not be covered by the home panel.
        Engine.Tweens.Kill(fillingImage);
        DisableAllPanels();
        ActivatePanels(GameTag);
    }

    private void DisableAllPanels()
    {
        foreach (var panel in UIListPanels)
            panel.SetActive(false);
    }

    private void ActivatePanels(string _tag)
    {
        var showCurrency = _tag is HomeTag or StoreTag or BonusCratesTag;
        foreach (var panel in UIListPanels)
        {
            if (panel.Tag != _tag)
                continue;
            panel.SetActive(true);
            UICurrencyController.RaiseShowCurrencyAction(showCurrency);
        }
    }

    private void ShowNextLevelUI() => ShowLevelEnd(SoundType.Win, won: true, LevelWonText);

    private void ShowReloarLevelUI() => ShowLevelEnd(SoundType.Loose, won: false, LevelLostText);

    private void ShowLevelEnd(SoundType sound, bool won, string resultLine)
    {
        InitMoneyPanel(levelEnded: true);
        finishedFieldShown = true;
        soundEventSO.SomeSoundPlay(sound);
        reloadLevelButton.Node.SetActive(!won);
        nextLevelButton.Node.SetActive(won);
        levelIDText.Text = resultLine;
        nextLevelUI.SetActive(true);
        SetStars();
    }

    private void InitMoneyPanel(bool levelEnded)
    {
        var state = stateStorageSO;
        crystalContainer.SetActive(state.crystals != 0);
        countCrystal.Text = NumberText.Of(state.crystals);
        countMoney.Text = NumberText.Of(state.money);
        keyContainer.SetActive(state.key != 0);
        countKey.Text = NumberText.Of(state.key);
        UpdatePlayerInfo(levelEnded);
    }

    /// <summary>
    /// Credits the level's earnings once per level, however many end events it sends. At a level's
    /// end it saves the profile at once: the one save of a decided level, holding both the level
    /// reached and what it paid. The start-up's credit of the cleared counters writes nothing.
    /// </summary>
    private void UpdatePlayerInfo(bool levelEnded)
    {
        if (credited)
            return;
        credited = true;
        var player = playerStorageSO.ConcretePlayer;
        player.ChangeCoin(stateStorageSO.money);
        player.ChangeCrystal(stateStorageSO.crystals);
        player.ChangeKey(stateStorageSO.key);
        FieldController.RaiseUpdateCurrencyUIAction();
        if (levelEnded)
            playerStorageSO.SavePlayer();
    }

    private void SetStars()
    {
        thirdStar.Color = goodStarColor;
        secondStar.Color = goodStarColor;
        firstStar.Color = goodStarColor;
        var free = FreeCells(stateStorageSO.currentHarvester?.GetCurrentGameField());
        if (free >= 1)
            thirdStar.Color = badStarColor;
        if (free >= 2)
            secondStar.Color = badStarColor;
        if (free >= 3)
            firstStar.Color = badStarColor;
    }

    internal static int FreeCells(GameField? field)
    {
        var free = 0;
        if (field is null)
            return free;
        foreach (var point in field.fieldPoints)
        {
            if (point.pointType == PointType.Free)
                free++;
        }
        return free;
    }

    private void PrepareButtons()
    {
        reloadLevelButton.RemoveAllListeners();
        reloadLevelButton.AddListener(PlayAgain);
        nextLevelButton.RemoveAllListeners();
        nextLevelButton.AddListener(PlayAgain);
        homeButton.RemoveAllListeners();
        homeButton.AddListener(ShowHomePanel);
        storeButton.RemoveAllListeners();
        storeButton.AddListener(ShowStorePanel);
    }

    // The next level or the same one again: the profile already names the right one.
    private void PlayAgain()
    {
        nextLevelUI.SetActive(false);
        eventStorageSO.StartPlay();
        soundEventSO.SomeSoundPlay(SoundType.ButtonClick);
    }
}
