using System.Numerics;
using Seedfall.Harvesting;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;
using Seedfall.Platform.UI;

namespace Seedfall.Profile;

/// <summary>
/// One bonus crate: closed, it hides a reward; a tap spins it four times round and then opens it,
/// showing the prize and telling the crates screen, which takes a key and pays the reward.
/// A crate that is spinning or already open in this visit ignores taps: one key, one reward.
/// </summary>
public class CratController : Component
{
    /// <summary>Four full turns about the vertical axis.</summary>
    public static readonly Vector3 OpeningTurns = new(0f, 1440f, 0f);
    public const float OpeningSeconds = 1f;

    // Configured by the crate's template: its parts and the best crate's multiplier.
    public Node priseContainer = null!;
    public Image closeCrat = null!;
    public Image imgBonus = null!;
    public Label countBonusTxt = null!;
    public Button openButton = null!;
    public int coefficient = 5;

    // Run-time state: the reward dealt for this visit.
    public TypeMoney typeBonus = TypeMoney.Coint;
    public int countBonus;
    public bool isTaken;
    public PlantObject? bonusPlant;

    /// <summary>Asked before a spin starts; the crates screen lets no more crates spin than it has keys for.</summary>
    internal Func<bool>? mayOpen;

    // The opening spin, made with the crate and played again by every opening; the last one played.
    private Tween? spin;
    private Tween? openingSpin;
    private bool opened;

    public PlantObject? BonusPlant
    {
        get => bonusPlant;
        set => bonusPlant = value;
    }

    public bool IsTaken => isTaken;

    public TypeMoney TypeBonus => typeBonus;

    public int CountBonus => countBonus;

    /// <summary>While the opening spin runs.</summary>
    public bool IsSpinning => openingSpin is { IsActive: true };

    /// <summary>Opened since its reward was last dealt.</summary>
    public bool IsOpened => opened;

    // The spin is made as the crate wakes, on the first visit, which builds the crates anyway.
    protected override void Awake()
    {
        PrepareButtons();
        Spin();
    }

    public void InitCrat(string _sprite, int _count, TypeMoney _typeBonus)
    {
        imgBonus.Sprite = _sprite;
        typeBonus = _typeBonus;
        countBonus = _count;
        countBonusTxt.Text = NumberText.Of(_count);
        imgBonus.Color = Color.White;
        priseContainer.SetActive(false);
        closeCrat.Node.SetActive(true);
        countBonusTxt.Node.SetActive(false);
        imgBonus.Node.SetActive(false);
        opened = false;
    }

    public void GetCratBonus()
    {
        if (IsSpinning || opened || mayOpen?.Invoke() == false)
            return;
        // Angles are kept as given, so a crate reused from an earlier visit would end where it starts.
        Node.LocalEulerAngles = Vector3.Zero;
        openingSpin = Engine.Tweens.Play(Spin().Restart());
    }

    public void ShowBonusSprite()
    {
        priseContainer.SetActive(true);
        closeCrat.Node.SetActive(false);
        imgBonus.Node.SetActive(true);
        countBonusTxt.Node.SetActive(true);
        if (Node.GetComponent<Button>() is { } button)
            button.Interactable = false;
        isTaken = false;
        if (typeBonus == TypeMoney.Plant && bonusPlant is not null)
        {
            imgBonus.Color = bonusPlant.plantColor;
            countBonusTxt.Node.SetActive(false);
        }
        opened = true;
        CratesController.RaiseMinusKey();
        CratesController.RaiseSetMoneyToPlayer(this);
    }

    public void SetCoeffXCount()
    {
        countBonus *= coefficient;
        countBonusTxt.Text = NumberText.Of(countBonus);
    }

    private Tween Spin() => spin ??= Node.RotationTween(OpeningTurns, OpeningSeconds).SetEase(Ease.Linear).OnComplete(ShowBonusSprite);

    private void PrepareButtons() => openButton.AddListener(GetCratBonus);
}
