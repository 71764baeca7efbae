using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Profile;

namespace Seedfall.Flow;

/// <summary>
/// Keeps the books of a level: loads the profile on activation and saves it whenever the game may
/// stop (deactivation, destruction, application pause); the level-end screen saves it again once a
/// decided level is credited, so a crash, a kill or a lost display costs at most the level in play. Reports every
/// level's start and judgement with the game-clock time between them.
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

    protected override void Awake()
    {
        fieldController = Node.Scene!.FindComponent<FieldController>();
        analytics = Engine.Services.Get<IAnalyticsClient>();
    }

    protected override void OnEnable()
    {
        LevelStartAction += StartLevel;
        LevelFinishAction += FinishLevel;
        playerStorageSO.LoadPlayer();
    }

    protected override void OnDisable()
    {
        LevelStartAction -= StartLevel;
        LevelFinishAction -= FinishLevel;
        playerStorageSO.SavePlayer();
    }

    protected override void OnDestroy() => playerStorageSO.SavePlayer();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            playerStorageSO.SavePlayer();
    }

    internal void StartLevel()
    {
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
        var elapsed = (int)(Time.Time - startLevelTime);
        Metrica.EndLevelEvent(analytics, field.fieldID, result, elapsed, TypeOf(field));
        levelStarted = false;
    }

    /// <summary>The level's own type field is not trusted: a level whose first cell asks for a coin or key is a bonus level.</summary>
    private static LevelType TypeOf(GameField field) =>
        field.fieldPoints[0].plantType is PlantType.Key or PlantType.Money ? LevelType.bonus : LevelType.normal;
}
