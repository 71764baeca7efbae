using System.Numerics;
using Seedfall.Field;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Profile;
using Seedfall.Screens;

namespace Seedfall.Flow;

/// <summary>
/// Runs levels: keeps the pool of cells, lays out the level the profile names with its plant type,
/// prepares the harvester, marks the route's turns with arrows, starts the level on a play request
/// and judges it, once, when it ends.
/// </summary>
public class FieldController : Component
{
    public static event Action? LevelStartAction;
    public static event Action? LevelPauseAction;
    public static event Action? LevelEndPauseAction;
    public static event Action? CheckLoseAction;
    public static event Action? LevelLoseAction;
    public static event Action? LevelCompliteAction;
    public static event Action? LevelEndtAction;
    public static event Action? UpdateCurrencyUIAction;

    /// <summary>The player left the level in play from the pause screen: it ends unjudged.</summary>
    public static event Action? LevelAbandonAction;

    public static void RaiseLevelStartAction() => LevelStartAction?.Invoke();
    public static void RaiseLevelPauseAction() => LevelPauseAction?.Invoke();
    public static void RaiseLevelEndPauseAction() => LevelEndPauseAction?.Invoke();
    public static void RaiseCheckLoseAction() => CheckLoseAction?.Invoke();
    public static void RaiseLevelLoseAction() => LevelLoseAction?.Invoke();
    public static void RaiseLevelCompliteAction() => LevelCompliteAction?.Invoke();
    public static void RaiseLevelEndtAction() => LevelEndtAction?.Invoke();
    public static void RaiseUpdateCurrencyUIAction() => UpdateCurrencyUIAction?.Invoke();
    public static void RaiseLevelAbandonAction() => LevelAbandonAction?.Invoke();

    /// <summary>The first plant of a new profile, played when a profile owns none.</summary>
    private const PlantType FallbackPlantType = PlantType.Carrot;

    // Configured by the scene builder: pool size, spacing, assets, templates and scene parts.
    public int pointsCount = LevelRules.MaxCells;
    public float pointOffset = 1f;
    public PopupTextStorage popupTextStorageSO = null!;
    public EventStorage eventStorageSO = null!;
    public FieldStorage fieldStorageSO = null!;
    public PlayerStorage playerStorageSO = null!;
    public StateStorage stateStorageSO = null!;
    public GameStorage gameStorageSO = null!;
    public Template fieldPointPrefab = null!;
    public Node fieldTransform = null!;
    public Template harvesterPrefab = null!;
    public Node startPoint = null!;
    public LocationsController locations = null!;

    // Run-time state: the harvester of this activation, the cell pool and the level being played.
    public Harvester? harvester;
    public List<FieldPointController> fieldPoints = [];

    /// <summary>The level's own cells by route order, indexed as the field is laid out.</summary>
    private readonly CellRoute route = new();

    // Both the end of the route and the last fall can end a level, and a theft can decide it
    // before either: the first of them decides, until the next start.
    private bool levelDecided;
    private readonly List<FieldPoint> plantedPoints = [];
    private readonly List<PlantType> plantChoices = new(PlantTypes.All.Length);

    public GameField? ConcreteGameField { get; private set; }

    protected override void Awake() => fieldStorageSO.fieldController = this;

    protected override void OnEnable()
    {
        locations.ShowLocation();
        StartInit();
        PrepareField();
        eventStorageSO.PlayAction += StartGame;
        eventStorageSO.ResumeLevelAction += ResumeCurrentLevel;
        CheckLoseAction += CheckLoseLevel;
        LevelEndtAction += LevelEstimation;
        LevelLoseAction += MarkLevelDecided;
    }

    protected override void OnDisable()
    {
        eventStorageSO.PlayAction -= StartGame;
        eventStorageSO.ResumeLevelAction -= ResumeCurrentLevel;
        CheckLoseAction -= CheckLoseLevel;
        LevelEndtAction -= LevelEstimation;
        LevelLoseAction -= MarkLevelDecided;
    }

    public void StartGame()
    {
        levelDecided = false;
        PrepareField();
        RaiseLevelStartAction();
        GameManager.RaiseLevelStartAction();
        popupTextStorageSO.ShowText(StartPopup());
        harvester!.HarvesterRun();
    }

    /// <summary>
    /// Leaves the level in play without judging it, as closing the game mid-level would: it pays
    /// nothing (its coins and keys go with it), the profile still names it with its plant type, so
    /// the next play is the same level, and no judgement is reported. The field is laid out again
    /// as it waits before play. Does nothing once the level is decided.
    /// </summary>
    public void AbandonLevel()
    {
        if (levelDecided)
            return;
        levelDecided = true;
        RaiseLevelAbandonAction();
        PrepareField();
    }

    /// <summary>
    /// Lays out the level the profile names as it waits before play: after a level's end, the home
    /// panel shows the field of the level its play button starts, not the one just finished.
    /// </summary>
    public void ShowNextField()
    {
        locations.ShowLocation();
        PrepareField();
    }

    // A bonus level has coins to catch, not always holes to fill: its greeting says so, when the
    // content has one for it.
    private PopupTextType StartPopup() =>
        ConcreteGameField!.IsBonusField() && popupTextStorageSO.HasText(PopupTextType.BonusStart) ? PopupTextType.BonusStart : PopupTextType.Start;

    /// <summary>A planted cell for a thief to rob, or null when nothing is planted.</summary>
    public FieldPointController? GetEnemyTarget()
    {
        plantedPoints.Clear();
        foreach (var point in ConcreteGameField!.fieldPoints)
        {
            if (point.pointType == PointType.Planted)
                plantedPoints.Add(point);
        }
        if (plantedPoints.Count == 0)
            return null;
        var target = plantedPoints[Random.Range(0, plantedPoints.Count)];
        plantedPoints.Clear();
        foreach (var cell in fieldPoints)
        {
            if (ReferenceEquals(cell.concreteFieldPoint, target))
                return cell;
        }
        return null;
    }

    /// <summary>Points every turn of the route with its cell's arrow, the others lowered.</summary>
    public void SetRotationForArrow()
    {
        ReturnBaseRotationForChildren();
        var count = ConcreteGameField!.fieldPoints.Count;
        for (var i = 0; i < count - 2; i++)
        {
            if (route.ByOrder(i)?.concreteFieldPoint is not { } p0
                || route.ByOrder(i + 1) is not { concreteFieldPoint: { } p1 } cell
                || route.ByOrder(i + 2)?.concreteFieldPoint is not { } p2)
                continue;
            if (FieldGeometry.ArrowFor(p0, p1, p2) is { } arrow)
                cell.SetArrowRotation(arrow);
        }
    }

    /// <summary>Turns every pooled cell back against the field's last quarter turn and lowers its arrow.</summary>
    public void ReturnBaseRotationForChildren()
    {
        foreach (var cell in fieldPoints)
        {
            cell.Node.LocalEulerAngles -= new Vector3(0f, 90f, 0f);
            cell.GetArrowController.MoveDownArrow();
        }
    }

    internal void StartInit()
    {
        // Room for every cell of the largest field, so a thief's pick never grows the list.
        plantedPoints.EnsureCapacity(pointsCount);
        if (fieldPoints.Count == 0)
        {
            for (var i = 0; i < pointsCount; i++)
            {
                var node = Node.Scene!.Instantiate(fieldPointPrefab, fieldTransform, fieldTransform.Position, fieldTransform.EulerAngles);
                var cell = node.GetComponent<FieldPointController>()!;
                fieldPoints.Add(cell);
                cell.Hide();
            }
        }
        var harvesterNode = Node.Scene!.Instantiate(harvesterPrefab, Node, startPoint.Position, startPoint.EulerAngles);
        harvester = harvesterNode.GetComponent<Harvester>();
    }

    internal void PrepareField()
    {
        // A hidden cell was put back as it was hidden: only the cells of the last layout are handed out again.
        foreach (var cell in fieldPoints)
        {
            if (cell.Node.ActiveSelf)
                cell.Node.Reuse();
        }
        var player = playerStorageSO.ConcretePlayer;
        var field = fieldStorageSO.GetRunningField(player.CurrentLevel);
        ConcreteGameField = field;
        GenerateVegetable();

        var corner = fieldTransform.Position;
        for (var i = 0; i < field.fieldYPower; i++)
        {
            for (var j = 0; j < field.fieldXPower; j++)
            {
                var cell = fieldPoints[i * field.fieldXPower + j];
                cell.PlantFromPlayerStack = player.CurrentLevelPlantType;
                var position = new Vector3(corner.X + pointOffset * j, corner.Y, corner.Z + pointOffset * i);
                if (FieldGeometry.PointAt(field, j, i) is { } point)
                    cell.Show(position, point, field.triggerSize);
            }
        }
        fieldTransform.LocalEulerAngles += new Vector3(0f, 90f, 0f);
        route.Index(fieldPoints, field);

        harvester!.PrepareHarvester(field, route);
        stateStorageSO.ResetLevelInfo();
        SetRotationForArrow();
    }

    /// <summary>
    /// Keeps the plant type of a level being replayed; otherwise draws one the previous level did
    /// not have, when the player owns one.
    /// </summary>
    internal void GenerateVegetable()
    {
        var player = playerStorageSO.ConcretePlayer;
        if (player.CurrentLevelPlantType != PlantType.None)
            return;
        var owned = player.PlayerAvaileblePlants;
        if (owned.Count == 0)
        {
            // A stored profile may own nothing; the level still needs a plant, and the profile is left as stored.
            Log.Warning($"The profile owns no plant type; this level is played with {FallbackPlantType}.");
            player.CurrentLevelPlantType = FallbackPlantType;
            return;
        }
        if (player.PreviuosLevelPlantType == PlantType.None)
        {
            player.CurrentLevelPlantType = owned[Random.Range(0, owned.Count)];
            return;
        }
        plantChoices.Clear();
        foreach (var type in owned)
        {
            if (type != player.PreviuosLevelPlantType)
                plantChoices.Add(type);
        }
        // A player owning nothing but the previous level's type plays it again.
        var choices = plantChoices.Count > 0 ? plantChoices : owned;
        player.CurrentLevelPlantType = choices[Random.Range(0, choices.Count)];
    }

    internal void ResumeCurrentLevel() => harvester!.ResumeLevel();

    /// <summary>
    /// Out of plants, the level is judged once the last of them has landed: a plant dropped over a
    /// hole in time must count, even when an earlier one lands first.
    /// </summary>
    internal void CheckLoseLevel()
    {
        var left = 0;
        foreach (var counter in stateStorageSO.plantCounters)
            left += counter.plantCount;
        if (left == 0 && !PlantStillFalling())
            RaiseLevelEndtAction();
    }

    private bool PlantStillFalling()
    {
        if (harvester is null)
            return false;
        foreach (var plant in harvester.plantControllers)
        {
            if (plant.IsFalling)
                return true;
        }
        return false;
    }

    internal void LevelEstimation()
    {
        if (levelDecided)
            return;
        levelDecided = true;
        if (ConcreteGameField!.GameFieldComplite())
        {
            stateStorageSO.crystals = gameStorageSO.moneyParams.GetCrystalForLevel;
            GameManager.RaiseLevelFinishAction(LevelResult.win);
            CompliteLevel();
        }
        else
        {
            GameManager.RaiseLevelFinishAction(LevelResult.lose);
            LossLevel();
        }
    }

    private void CompliteLevel()
    {
        playerStorageSO.ConcretePlayer.NextLevel();
        RaiseLevelCompliteAction();
    }

    private void LossLevel() => RaiseLevelLoseAction();

    private void MarkLevelDecided() => levelDecided = true;
}
