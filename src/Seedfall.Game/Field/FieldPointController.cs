using System.Numerics;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Profile;

namespace Seedfall.Field;

/// <summary>
/// One cell of the field on screen. Shows the state of its <see cref="FieldPoint"/> (the running
/// level's own record, which the cell writes), takes plants through its landing trigger, and
/// credits the level's earnings on every entry into the planted state.
/// </summary>
public class FieldPointController : Component
{
    private static readonly Vector3 BedTurn = new(0f, 90f, 0f);

    // Arrow rotations by ArrowType value.
    private static readonly Vector3[] ArrowRotations =
    [
        new(0f, 90f, 0f),
        new(180f, 90f, 0f),
        new(180f, 270f, 0f),
        new(360f, 270f, 0f),
        new(180f, 180f, 0f),
        new(0f, 360f, 0f),
        new(0f, 180f, 0f),
        new(180f, 360f, 0f),
    ];

    public PlantTypeStorage plantTypeStorageSO = null!;
    public StateStorage stateStorageSO = null!;
    public GameStorage gameStorageSO = null!;
    public MeshRenderer thisRenderer = null!;
    public Node trigger = null!;
    public Node hole = null!;
    public Node bed = null!;
    public Node targetPlane = null!;
    public ArrowController arrow = null!;

    /// <summary>None until the cell is first shown.</summary>
    public FieldPoint? concreteFieldPoint;

    /// <summary>
    /// Static, so it is shared by all cells and carries no hint of which one was robbed.
    /// </summary>
    public static event Action? ThiefAction;

    public string prefabDir = "Plants/";
    public Material material = null!;
    public Node? plant;
    public Node? bonusPlant;
    public FieldPointTriggerController? triggerController;
    private PlantType plantFromPlayerStack;
    private Action? _planted;
    // Template paths by plant type, made once for the folder they were made for.
    private string[] _paths = [];
    /// <summary>
    /// The exact string instance _paths was built from; PathOf compares it by reference to notice a
    /// changed prefabDir.
    /// </summary>
    private string? _pathsFolder;

    /// <summary>The level's plant type, handed in before <see cref="Show"/>.</summary>
    public PlantType PlantFromPlayerStack
    {
        set => plantFromPlayerStack = value;
    }

    public ArrowController GetArrowController => arrow;

    /// <summary>
    /// Reads the point without a null check, so state changes are valid after the first Show and
    /// fail before it.
    /// </summary>
    private FieldPoint Point => concreteFieldPoint!;

    public static void RaiseThiefAction() => ThiefAction?.Invoke();

    protected override void Awake()
    {
        material = thisRenderer.Material;
        // Inactive children are searched too, because a cell's state can leave the trigger node
        // switched off.
        triggerController = Node.GetComponentInChildren<FieldPointTriggerController>(includeInactive: true);
        // Every model's path is made with the cell, not when a level first shows that plant in it.
        MakePaths();
    }

    protected override void OnEnable()
    {
        // The delegate is made once and kept, so OnDisable removes the same one and re-enabling
        // the cell allocates nothing.
        if (triggerController is not null)
            triggerController.PlantOkAction += _planted ??= PlantHasBeenPlanted;
        targetPlane.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (triggerController is not null)
            triggerController.PlantOkAction -= _planted;
    }

    public void Show(Vector3 position, FieldPoint fieldPoint, float size)
    {
        concreteFieldPoint = fieldPoint;
        if (!IsBonusPlantType())
            fieldPoint.plantType = plantFromPlayerStack;
        Node.Position = position;
        trigger.LocalScale = new Vector3(size, trigger.LocalScale.Y, size);
        triggerController?.Init(fieldPoint.plantType);
        // Laid out while still hidden: the parts and the model an earlier level left are put away
        // before they would wake, and the cell wakes once, with what it shows.
        SelectMode();
        Node.SetActive(true);
        LoadBonusPlantPrefab(fieldPoint);
    }

    /// <summary>A pooled cell handed out for the next level starts hidden, its coin or key handed back.</summary>
    protected override void OnReuse() => Hide();

    /// <summary>Leaves the plant model in place: the next show decides what becomes of it.</summary>
    public void Hide()
    {
        Node.SetActive(false);
        arrow.Node.SetActive(false);
        // Show creates a bonus item without looking for an earlier one, so the old one has to go
        // before the cell is shown again.
        DestroyBonusPlantPrefab();
    }

    public bool IsBonusPlantType() => concreteFieldPoint is { } point && PlantTypes.IsBonus(point.plantType);

    public void StartThift() => EnterMode(PointType.Theft);

    /// <summary>Back to planted, which pays the cell's reward once more.</summary>
    public void StopThift() => EnterMode(PointType.Planted);

    public void PlantHasBeenThief()
    {
        // The cell is freed before the event goes out, so handlers find its plant gone and its
        // trigger open again.
        EnterMode(PointType.Free);
        RaiseThiefAction();
    }

    public void ShowArrow() => arrow.Node.SetActive(true);

    /// <summary>An unknown turn shows the arrow as it was last turned.</summary>
    public void SetArrowRotation(ArrowType arrowType)
    {
        // The value is the table index: DownLeft is 4 and gives (180, 180, 0), while 8 is out of
        // range and skips the turn.
        var index = (int)arrowType;
        if (index >= 0 && index < ArrowRotations.Length)
            arrow.SetRotation(ArrowRotations[index]);
        ShowArrow();
    }

    private void PlantHasBeenPlanted() => EnterMode(PointType.Planted);

    private void EnterMode(PointType pointType)
    {
        Point.pointType = pointType;
        SelectMode();
    }

    private void SelectMode()
    {
        switch (Point.pointType)
        {
            case PointType.Deffault:
                SetDeffaultMode();
                break;
            case PointType.Free:
                SetFreeMode();
                break;
            case PointType.Bussy:
                SetBussyMode();
                break;
            case PointType.Planted:
                SetPlantedMode();
                break;
            case PointType.Theft:
                SetTheftMode();
                break;
        }
    }

    private void SetDeffaultMode()
    {
        SetBodyColor(PointType.Deffault);
        hole.SetActive(false);
        bed.SetActive(false);
        trigger.SetActive(false);
        DestroyPlantPrefab();
    }

    private void SetFreeMode()
    {
        SetBodyColor(PointType.Deffault);
        DestroyPlantPrefab();
        hole.SetActive(true);
        bed.SetActive(false);
        trigger.SetActive(true);
    }

    private void SetBussyMode()
    {
        SetBodyColor(PointType.Deffault);
        hole.SetActive(false);
        ShowBed();
        if (IsBonusPlantType())
        {
            // Coin and key cells are picked up through an invisible trigger.
            trigger.SetActive(true);
            trigger.GetComponent<MeshRenderer>()!.Enabled = false;
        }
        else
            trigger.SetActive(false);
        // For a coin or key cell this is the model that stays through planting, as
        // CountPlayerMoney returns before loading another.
        LoadPlantPrefab();
    }

    private void SetPlantedMode()
    {
        targetPlane.SetActive(false);
        SetBodyColor(PointType.Deffault);
        hole.SetActive(false);
        ShowBed();
        trigger.SetActive(false);
        CountPlayerMoney();
        // Raised after the payment, so handlers see earnings that already include this cell.
        FieldController.RaiseLevelEndPauseAction();
    }

    /// <summary>
    /// Changes the colour alone; the bed, the plant and the trigger stay as the previous state left
    /// them.
    /// </summary>
    private void SetTheftMode() => SetBodyColor(Point.pointType);

    private void SetBodyColor(PointType pointType) => material.SetColor(Material.ColorProperty, plantTypeStorageSO.GetColor(pointType));

    /// <summary>Half the time the bed turns a quarter, so beds do not all lie the same way.</summary>
    private void ShowBed()
    {
        // The quarter turn adds to the current angle, so a reused cell's bed can go from 0 to 90
        // to 180 over several calls.
        if (Random.Range(0, 2) >= 1)
            bed.LocalEulerAngles += BedTurn;
        bed.SetActive(true);
    }

    private void CountPlayerMoney()
    {
        var money = gameStorageSO.moneyParams;
        switch (Point.plantType)
        {
            case PlantType.Money:
                stateStorageSO.money = Amounts.Add(stateStorageSO.money, money.GetKoofForCoin);
                return;
            case PlantType.Key:
                stateStorageSO.key = Amounts.Add(stateStorageSO.key, 1);
                return;
        }
        if (Point.bonusPlantType == PlantType.Key)
            stateStorageSO.key = Amounts.Add(stateStorageSO.key, 1);
        else if (Point.bonusPlantType == PlantType.Money)
            stateStorageSO.money = Amounts.Add(stateStorageSO.money, money.GetKoofForCoin);
        stateStorageSO.money = Amounts.Add(stateStorageSO.money, money.GetKoofForPlant);
        LoadPlantPrefab();
    }

    /// <summary>
    /// The model stands on the cell facing its way, as its template built it (a cell only turns
    /// about the vertical, so the model's own offset is the same seen from the cell or the world).
    /// A missing template keeps the current model.
    /// </summary>
    private void LoadPlantPrefab()
    {
        var template = LoadTemplate(Point.plantType);
        if (template is null)
            return;
        DestroyPlantPrefab();
        plant = Node.Scene!.Instantiate(template, Node);
    }

    private void LoadBonusPlantPrefab(FieldPoint fieldPoint)
    {
        if (!PlantTypes.IsBonus(fieldPoint.bonusPlantType))
            return;
        if (LoadTemplate(fieldPoint.bonusPlantType) is { } template)
            bonusPlant = Node.Scene!.Instantiate(template, Node);
    }

    private void DestroyBonusPlantPrefab()
    {
        if (bonusPlant is null)
            return;
        Node.Scene?.Destroy(bonusPlant);
        bonusPlant = null;
    }

    private void DestroyPlantPrefab()
    {
        if (plant is null)
            return;
        Node.Scene?.Destroy(plant);
        // Forgetting the node makes a second call harmless, as when SetFreeMode has cleared the
        // plant and a later load clears again.
        plant = null;
    }

    private Template? LoadTemplate(PlantType plantType)
    {
        var path = PathOf(plantType);
        var template = Engine.Resources.Load(path);
        if (template is null)
            Log.Warning("Cannot Find: " + path);
        return template;
    }

    private string PathOf(PlantType plantType)
    {
        if (!ReferenceEquals(_pathsFolder, prefabDir))
            MakePaths();
        var index = (int)plantType;
        // The unsigned cast turns a negative index into a huge one, so one comparison covers both
        // ends; types outside the table get their path built on the spot.
        return (uint)index < (uint)_paths.Length ? _paths[index] : prefabDir + plantType;
    }

    private void MakePaths()
    {
        // Indexed by value: as long as the largest, so a type added after the key has its path made too.
        _paths = new string[(int)PlantTypes.All[^1] + 1];
        for (var i = 0; i < _paths.Length; i++)
            _paths[i] = prefabDir + (PlantType)i;
        _pathsFolder = prefabDir;
    }
}
