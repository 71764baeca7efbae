using System.Collections;
using System.Numerics;
using Seedfall.Field;
using Seedfall.Flow;
using Seedfall.Levels;
using Seedfall.Platform.Navigation;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Routines;
using Seedfall.Platform.Scenes;
using Seedfall.Screens;
using Seedfall.Sound;

namespace Seedfall.Harvesting;

/// <summary>
/// The flying machine. Its route side, in this file, walks the level's cells in route order and
/// ends the level two seconds after setting off to the last one; its plant side
/// (Harvester.Plants.cs) carries the level's plants as a queue and releases one on every tap.
/// </summary>
public partial class Harvester : Component
{
    private const float ArrivalDistance = 0.15f;

    /// <summary>
    /// Seconds the harvester waits over its first cell once the level starts. The player's eyes are
    /// still on the button just pressed; without the wait a route starting over a hole left it before
    /// any human hand could tap. A second covers a slow reaction (about 0.35 s) with room to spare.
    /// </summary>
    public const float StartHoldSeconds = 1f;

    private static readonly WaitForSeconds EndLevelDelay = new(2f);

    // Configured by the template: the route side's assets, agent and parts.
    public SoundEvent soundEventSO = null!;
    public StateStorage stateStorageSO = null!;
    public EventStorage eventStorageSO = null!;
    public PopupTextStorage popupTextStorageSO = null!;
    public NavAgent agent = null!;
    public TrailRenderer trailRenderer = null!;
    public Node sightTransform = null!;
    public StaggerHarvester staggerDrone = null!;
    public int maxTutorialLevel;

    // Run-time state of the route: the running level, its cells and where the walk stands.
    public GameField? concreteGameField;
    public CellRoute route = new();
    public int currentPosition;
    public bool forwardRun = true;
    public bool trailIsShow;
    public bool levelStarted;

    // Game time until which the walk holds over the first cell after a start.
    private double holdUntil;

    // The end-of-route wait is started once per level and belongs to it: a walk re-enabled over
    // the last cell does not start it again, and a new preparation cancels it so it cannot end
    // the next level early.
    private Routine? waitEndLevelRoutine;

    protected override void Awake()
    {
        PreparePlants();
        material = plantTransform.GetComponent<MeshRenderer>()!.Material;
        trailRenderer.Enabled = false;
        StateStorage.RaiseSetCurrentHarvesterAction(this);
    }

    protected override void OnEnable()
    {
        TapController.TapAction += Tap;
        FieldController.LevelCompliteAction += DisableRun;
        FieldController.LevelLoseAction += DisableRun;
        FieldController.LevelAbandonAction += DisableRun;
        FieldController.LevelPauseAction += DisableRun;
        FieldController.LevelEndPauseAction += EnableRun;
    }

    protected override void OnDisable()
    {
        TapController.TapAction -= Tap;
        FieldController.LevelCompliteAction -= DisableRun;
        FieldController.LevelLoseAction -= DisableRun;
        FieldController.LevelAbandonAction -= DisableRun;
        FieldController.LevelPauseAction -= DisableRun;
        FieldController.LevelEndPauseAction -= EnableRun;
    }

    protected override void Update()
    {
        // A NaN distance fails the comparison, so an unknown path never reads as arrived.
        if (levelStarted && agent.RemainingDistance <= ArrivalDistance && (currentPosition > 0 || Time.TimeAsDouble >= holdUntil))
            SetHarvesterDestination();
    }

    public void PrepareHarvester(GameField _gameField, CellRoute _route)
    {
        concreteGameField = _gameField;
        route = _route;
        agent.Speed = _gameField.harvesterSpeed;
        currentPosition = 0;
        StopRoutine(waitEndLevelRoutine);
        waitEndLevelRoutine = null;

        if (FindCell(0) is { } first)
        {
            var target = first.Node.Position;
            Node.Position = new Vector3(target.X, Node.Position.Y, target.Z);
            SetDestination(target, first);
        }

        ReusePlants();
        FillPlants(_gameField);

        trailRenderer.Clear();
        trailIsShow = false;
        trailRenderer.Enabled = false;
        staggerDrone.SetStaggerDuration();
    }

    public void HarvesterRun()
    {
        soundEventSO.SomeSoundPlay(SoundType.Prepare);
        levelStarted = true;
        forwardRun = true;
        holdUntil = Time.TimeAsDouble + StartHoldSeconds;
    }

    public GameField? GetCurrentGameField() => concreteGameField;

    public void SetDestination(Vector3 position, FieldPointController cell)
    {
        agent.Destination = position;
        CheckMoveArrow();
        CheckHideArrow();
        if (concreteGameField!.fieldID < maxTutorialLevel)
            PauseInTutorial(cell);
    }

    public void PauseInTutorial(FieldPointController cell)
    {
        if (cell.concreteFieldPoint?.pointType != PointType.Free)
            return;
        FieldController.RaiseLevelPauseAction();
        popupTextStorageSO.ShowText(PopupTextType.TapToPlant);
    }

    internal void SetHarvesterDestination()
    {
        if (concreteGameField is not { } field)
            return;
        if (forwardRun)
        {
            sightTransform.SetActive(true);
            currentPosition++;
            if (currentPosition == field.fieldXPower * field.fieldYPower)
                forwardRun = false;
        }
        if (!forwardRun)
            trailRenderer.Clear();
        if (FindCell(currentPosition) is not { } cell)
            return;
        if (currentPosition == field.fieldPoints.Count - 1 && waitEndLevelRoutine is null)
            waitEndLevelRoutine = StartRoutine(WaitEndLevel());
        SetDestination(cell.Node.Position, cell);
    }

    internal void CheckMoveArrow()
    {
        var count = concreteGameField!.fieldPoints.Count;
        for (var i = currentPosition; i <= currentPosition + 1; i++)
        {
            if (i < count && FindCell(i)?.GetArrowController is { Enabled: true } arrow)
                arrow.MoveUpArrow();
        }
    }

    internal void CheckHideArrow()
    {
        var last = Math.Max(currentPosition, 2);
        for (var i = 0; i < last; i++)
        {
            if (FindCell(i)?.GetArrowController is { Enabled: true } arrow)
                arrow.MoveDownArrow();
        }
    }

    internal void DisableRun() => levelStarted = false;

    internal void EnableRun() => levelStarted = true;

    private IEnumerator WaitEndLevel()
    {
        yield return EndLevelDelay;
        EndLevel();
    }

    private void EndLevel()
    {
        levelStarted = false;
        forwardRun = false;
        sightTransform.SetActive(false);
        FieldController.RaiseLevelEndtAction();
    }

    private FieldPointController? FindCell(int order) => route.ByOrder(order);
}
