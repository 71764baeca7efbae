using System.Collections;
using System.Numerics;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Routines;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;
using Seedfall.Platform.UI;

namespace Seedfall.Profile;

/// <summary>
/// One plant of the shop: its picture, name and price, whether it is owned, and the purchase.
/// A purchase takes the coins and adds the plant to the profile at once, and saves it; the four
/// turns of the card that follow only show it, and the card looks owned when they end. Taking
/// the coins now and giving the plant at the end of the spin would lose the coins if the card
/// were thrown away meanwhile (the shop rebuilt, the game closed). A tap the coins do not cover
/// shakes the card and says for a moment how many more are needed, in place of the plant's name.
/// </summary>
public class UIStoreObject : Component
{
    /// <summary>Four full turns about the vertical axis.</summary>
    public static readonly Vector3 PurchaseTurns = new(0f, 1440f, 0f);
    public const float PurchaseSeconds = 1f;
    public const float ShakeSeconds = 0.8f;
    public const float ShakeStrength = 0.2f;
    public const int ShakeVibrato = 10;
    public const float ShakeRandomness = 90f;
    /// <summary>How long "Need 40 more" stays after a tap the coins do not cover.</summary>
    public const float NeedSeconds = 2f;

    // Configured by the card's template: the profile, the card's parts and its two looks.
    public PlayerStorage playerStorageSO = null!;
    public Image image = null!;
    public Image backgroundImage = null!;
    public string backgroundImageBuy = Sprites.Rounded;
    public string backgroundImageOwned = Sprites.Rounded;
    public Label priceText = null!;
    /// <summary>The plant's name; may be left unset.</summary>
    public Label? nameText;
    /// <summary>"Need 40 more", shown in place of the name after a tap the coins do not cover; may be left unset.</summary>
    public Label? needText;
    public Button buyItemButton = null!;
    public Node itemBuy = null!;
    public Node itemOwned = null!;

    // Run-time state: the entry shown, set by InitItem, and whether it is on sale.
    public PlantType plantType;
    public ItemType itemType;
    public PlantObject? plantObject;

    // The purchase spin, made with the card and played again by every purchase; the last one played.
    private Tween? spin;
    private Tween? purchaseSpin;
    // The buy button's listener, made once for every showing of the card.
    private Action? _buy;
    private static readonly WaitForSeconds NeedWait = new(NeedSeconds);
    private Routine? _needShown;

    /// <summary>While the card says how many more coins it needs.</summary>
    public bool ShowsNeed => needText is { Node.ActiveSelf: true };

    /// <summary>While the purchase spin runs; taps are ignored meanwhile.</summary>
    public bool IsSpinning => purchaseSpin is { IsActive: true };

    protected override void OnEnable()
    {
        PrepareButtons();
        Spin();
    }

    /// <summary>Shows the entry; a card kept from an earlier visit drops whatever spin or shake it was in, as a new card would.</summary>
    public void InitItem(PlantObject plantObject, ItemType itemType)
    {
        Engine.Tweens.Kill(Node);
        Node.LocalEulerAngles = Vector3.Zero;
        Node.LocalScale = Vector3.One;
        itemBuy.SetActive(false);
        itemOwned.SetActive(false);
        image.Sprite = plantObject.plantSprite;
        priceText.Text = NumberText.Of(plantObject.price);
        if (nameText is not null)
            nameText.Text = PlantTypes.Name(plantObject.plantType);
        HideNeed();
        this.plantObject = plantObject;
        plantType = plantObject.plantType;
        this.itemType = itemType;
        if (itemType == ItemType.Owned)
            ShowOwned();
        else
            ShowOnSale();
    }

    internal void BuyItem(PlantObject plant)
    {
        // The purchase is made; a second tap would only pay again.
        if (IsSpinning)
            return;
        Engine.Tweens.Kill(Node);
        Node.LocalScale = Vector3.One;
        var player = playerStorageSO.ConcretePlayer;
        if (itemType == ItemType.Buy && player.Coins >= plant.price)
        {
            player.ChangeCoin(-plant.price);
            player.AddNewPlant(plant.plantType);
            itemType = ItemType.Owned;
            playerStorageSO.SavePlayer();
            // Angles are kept as given: start the turns from the card's resting angle.
            Node.LocalEulerAngles = Vector3.Zero;
            purchaseSpin = Engine.Tweens.Play(Spin().Restart());
        }
        else if (player.Coins < plant.price)
        {
            Node.ShakeScale(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness, fadeOut: true);
            ShowNeed(plant.price - player.Coins);
        }
    }

    /// <summary>Text of the note for <paramref name="coins"/> missing.</summary>
    public static string NeedTextFor(int coins) => $"Need {NumberText.Of(coins)} more";

    private void ShowNeed(int coins)
    {
        if (needText is null)
            return;
        needText.Text = NeedTextFor(coins);
        needText.Node.SetActive(true);
        nameText?.Node.SetActive(false);
        StopRoutine(_needShown);
        _needShown = StartRoutine(HideNeedLater());
    }

    private IEnumerator HideNeedLater()
    {
        yield return NeedWait;
        HideNeed();
    }

    private void HideNeed()
    {
        StopRoutine(_needShown);
        _needShown = null;
        needText?.Node.SetActive(false);
        nameText?.Node.SetActive(true);
    }

    /// <summary>The end of the purchase spin: the card turns to its owned look.</summary>
    internal void Buy(PlantObject plant)
    {
        ShowOwned();
        itemType = ItemType.Owned;
    }

    private void ShowOwned()
    {
        itemOwned.SetActive(true);
        itemBuy.SetActive(false);
        backgroundImage.Sprite = backgroundImageOwned;
    }

    private void ShowOnSale()
    {
        itemBuy.SetActive(true);
        backgroundImage.Sprite = backgroundImageBuy;
    }

    // Showing the card again kills its spin before the entry changes, so the one bought is still shown when it ends.
    private Tween Spin() => spin ??= Node.RotationTween(PurchaseTurns, PurchaseSeconds).SetEase(Ease.Linear).OnComplete(() => Buy(plantObject!));

    private void PrepareButtons()
    {
        buyItemButton.RemoveAllListeners();
        buyItemButton.AddListener(_buy ??= BuyShownItem);
    }

    private void BuyShownItem()
    {
        if (plantObject is not null)
            BuyItem(plantObject);
    }
}
