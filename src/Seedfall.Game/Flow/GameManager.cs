using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Profile;

namespace Seedfall.Flow;

/// <summary>
/// Keeps the books of a level: loads the profile on activation and saves it whenever the game may
/// stop (deactivation, destruction, application pause) and as soon as a level is decided, won or
/// lost, so a crash, a kill or a lost display costs at most the level in play. Reports every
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
        FieldController.LevelCompliteAction += SaveDecidedLevel;
        FieldController.LevelLoseAction += SaveDecidedLevel;
        playerStorageSO.LoadPlayer();
    }

    protected override void OnDisable()
    {
        LevelStartAction -= StartLevel;
        LevelFinishAction -= FinishLevel;
        FieldController.LevelCompliteAction -= SaveDecidedLevel;
        FieldController.LevelLoseAction -= SaveDecidedLevel;
        playerStorageSO.SavePlayer();
    }

    protected override void OnDestroy() => playerStorageSO.SavePlayer();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
            playerStorageSO.SavePlayer();
    }

    // Raised after the profile has moved on to the next level (a win) or kept it (a loss or a theft).
    private void SaveDecidedLevel() => playerStorageSO.SavePlayer();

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
