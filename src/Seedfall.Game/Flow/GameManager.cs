using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Profile;

namespace Seedfall.Flow;

/// <summary>
/// Keeps the books of a level: loads the profile on activation and saves it whenever the game may
/// stop (deactivation, destruction, application pause); the level-end screen saves it again once a
/// decided level is credited, so a crash, a kill or a lost display costs at most the level in play. Reports every
/// level's start and judgement with the game-clock time between them. A judgement is reported
/// only once the profile that holds it is on disk, so no report ever names a level a kill could
/// still lose.
/// </summary>
public class GameManager : Component
{
    public static event Action? LevelStartAction;
    public static event Action<LevelResult>? LevelFinishAction;
    public static event Action? PlayerLoadedAction;

    public static void RaiseLevelStartAction() => LevelStartAction?.Invoke();
    public static void RaiseLevelFinishAction(LevelResult result) => LevelFinishAction?.Invoke(result);
    public static void RaisePlayerLoadedAction() => PlayerLoadedAction?.Invoke();

    public PlayerStorage playerStorageSO = null!;
    public FieldController? fieldController;
    public float startLevelTime;
    public bool levelStarted;

    private IAnalyticsClient? analytics;

    // The judged level's report, held until the save that holds the level.
    private bool finishPending;
    private int pendingLevel;
    private LevelResult pendingResult;
    private int pendingTime;
    private LevelType pendingType;

    protected override void Awake()
    {
        fieldController = Node.Scene!.FindComponent<FieldController>();
        analytics = Engine.Services.Get<IAnalyticsClient>();
    }

    protected override void OnEnable()
    {
        LevelStartAction += StartLevel;
        LevelFinishAction += FinishLevel;
        FieldController.LevelAbandonAction += AbandonLevel;
        playerStorageSO.Saved += ReportPendingFinish;
        playerStorageSO.LoadPlayer();
    }

    protected override void OnDisable()
    {
        LevelStartAction -= StartLevel;
        LevelFinishAction -= FinishLevel;
        FieldController.LevelAbandonAction -= AbandonLevel;
        playerStorageSO.SavePlayer();
        playerStorageSO.Saved -= ReportPendingFinish;
    }

    protected override void OnDestroy() => playerStorageSO.SavePlayer();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            playerStorageSO.SavePlayer();
    }

    internal void StartLevel()
    {
        // A judged level that no save has held yet (nothing credited it) is saved before the next
        // start is reported, so the reports keep their order.
        if (finishPending)
            playerStorageSO.SavePlayer();
        var field = fieldController!.ConcreteGameField!;
        Metrica.StartLevelEvent(analytics, field.fieldID, TypeOf(field));
        startLevelTime = Time.Time;
        levelStarted = true;
    }

    internal void FinishLevel(LevelResult result)
    {
        if (!levelStarted)
            return;
        var field = fieldController!.ConcreteGameField!;
        pendingLevel = field.fieldID;
        pendingResult = result;
        pendingTime = (int)(Time.Time - startLevelTime);
        pendingType = TypeOf(field);
        finishPending = true;
        levelStarted = false;
    }

    /// <summary>A level left from the pause screen is not judged, so no judgement is reported for it.</summary>
    private void AbandonLevel() => levelStarted = false;

    /// <summary>
    /// After a save: the level judged before it is reported. Its line reaches the analytics file only
    /// once that save is on disk, as the game's analytics follow its store's saves.
    /// </summary>
    private void ReportPendingFinish()
    {
        if (!finishPending)
            return;
        finishPending = false;
        Metrica.EndLevelEvent(analytics, pendingLevel, pendingResult, pendingTime, pendingType);
    }

    /// <summary>The level's own type field is not trusted: a level whose first cell asks for a coin or key is a bonus level.</summary>
    private static LevelType TypeOf(GameField field) => field.IsBonusField() ? LevelType.bonus : LevelType.normal;
}
