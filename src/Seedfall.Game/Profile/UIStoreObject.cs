using System.Numerics;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;
using Seedfall.Platform.UI;

namespace Seedfall.Profile;

/// <summary>
/// One plant of the shop: its picture, name and price, whether it is owned, and the purchase.
/// A purchase takes the coins and adds the plant to the profile at once, and saves it; the four
/// turns of the card that follow only show it, and the card looks owned when they end. Taking
/// the coins now and giving the plant at the end of the spin would lose the coins if the card
/// were thrown away meanwhile (the shop rebuilt, the game closed).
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

    // Configured by the card's template: the profile, the card's parts and its two looks.
    public PlayerStorage playerStorageSO = null!;
    public Image image = null!;
    public Image backgroundImage = null!;
    public string backgroundImageBuy = Sprites.Rounded;
    public string backgroundImageOwned = Sprites.Rounded;
    public Label priceText = null!;
    /// <summary>The plant's name; may be left unset.</summary>
    public Label? nameText;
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
        }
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
