using Seedfall.Flow;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Profile;
using Seedfall.Sound;

namespace Seedfall.Screens;

/// <summary>
/// The currency bar: the profile's coins and crystals, refreshed on every change of them, shown on
/// the panels the screen controller says. The bar is a node under this one, so hiding it keeps the
/// controller listening.
/// </summary>
public class UICurrencyController : Component
{
    public static event Action<bool>? ShowCurrencyAction;

    public static void RaiseShowCurrencyAction(bool show) => ShowCurrencyAction?.Invoke(show);

    public PlayerStorage playerStorageSO = null!;
    public EventStorage? eventStorageSO;
    public SoundEvent? soundEventSO;
    public Node container = null!;
    public Label coins = null!;
    public Label crystals = null!;

    protected override void Awake() => SwitchPanel(false);

    protected override void OnEnable()
    {
        UpdateCurrenciesBar();
        FieldController.UpdateCurrencyUIAction += UpdateCurrenciesBar;
        Player.ChangeCoinAction += UpdateCurrenciesBar;
        Player.ChangeCrystalAction += UpdateCurrenciesBar;
        ShowCurrencyAction += SwitchPanel;
    }

    protected override void OnDisable()
    {
        FieldController.UpdateCurrencyUIAction -= UpdateCurrenciesBar;
        Player.ChangeCoinAction -= UpdateCurrenciesBar;
        Player.ChangeCrystalAction -= UpdateCurrenciesBar;
        ShowCurrencyAction -= SwitchPanel;
    }

    public void UpdateCurrenciesBar()
    {
        var player = playerStorageSO.ConcretePlayer;
        coins.Text = NumberText.Of(player.Coins);
        crystals.Text = NumberText.Of(player.Crystals);
    }

    private void SwitchPanel(bool _show) => container.SetActive(_show);
}
