using System.Collections;
using Seedfall.Flow;
using Seedfall.Levels;
using Seedfall.Platform.Routines;
using Seedfall.Platform.Scenes;

namespace Seedfall.Thieves;

/// <summary>
/// The thief spawner. While a level is played it sends an idle thief from a random spawn point
/// about every <see cref="GameField.timeToSpownEnemy"/> seconds, making a new thief only when none
/// is idle; thieves are kept and reused across levels. A won or lost level stops it and hides them all.
/// </summary>
public class EnemyManager : Component
{
    public FieldStorage fieldStorageSO = null!;
    public List<Node> spownPoints = [];
    public Template enemyPrefab = null!;
    public List<EnemyController> enemyControllers = [];
    public float timeToPullEnemy = 1000f;
    public float timer;
    private Routine? workCoroutine;
    private readonly int intervalToSpawn = 1;
    private WaitForSeconds? spawnWait;
    private int drivenOffBefore;

    /// <summary>Thieves that set off towards a cell since the level started.</summary>
    public int SentInLevel { get; private set; }

    /// <summary>Thefts stopped by a falling plant since the level started.</summary>
    public int DrivenOffInLevel => TotalDrivenOff() - drivenOffBefore;

    // A send draws from the spawn points: a spawner without any is a wiring mistake, told at once.
    protected override void Awake()
    {
        if (spownPoints.Count == 0)
            throw new InvalidOperationException($"{nameof(EnemyManager)} on '{Node.Name}' has no {nameof(spownPoints)}.");
    }

    protected override void OnEnable()
    {
        FieldController.LevelStartAction += StartWork;
        FieldController.LevelLoseAction += EndWork;
        FieldController.LevelCompliteAction += EndWork;
        FieldController.LevelAbandonAction += EndWork;
    }

    protected override void OnDisable()
    {
        FieldController.LevelStartAction -= StartWork;
        FieldController.LevelLoseAction -= EndWork;
        FieldController.LevelCompliteAction -= EndWork;
        FieldController.LevelAbandonAction -= EndWork;
    }

    private void StartWork()
    {
        timeToPullEnemy = fieldStorageSO.fieldController!.ConcreteGameField!.timeToSpownEnemy;
        SentInLevel = 0;
        drivenOffBefore = TotalDrivenOff();
        StopRoutine(workCoroutine);
        workCoroutine = StartRoutine(WorkCoroutine());
    }

    private void EndWork()
    {
        StopRoutine(workCoroutine);
        ClearLevel();
    }

    /// <summary>
    /// From half a second in, the timer runs by the frame; whenever it reaches the level's interval
    /// a thief is sent and the routine waits a second, which the timer does not count.
    /// </summary>
    private IEnumerator WorkCoroutine()
    {
        spawnWait ??= new WaitForSeconds(intervalToSpawn);
        timer = 0.5f;
        while (true)
        {
            if (timer >= timeToPullEnemy)
            {
                timer = 0f;
                SendThief();
                yield return spawnWait;
            }
            timer += Time.DeltaTime;
            yield return null;
        }
    }

    private void SendThief()
    {
        var thief = FirstIdle();
        if (thief is null)
        {
            // A new thief hides itself as it wakes, so it is idle.
            var node = Node.Scene!.Instantiate(enemyPrefab, Node);
            thief = node.GetComponent<EnemyController>()!;
            enemyControllers.Add(thief);
        }
        else
            thief.Node.Reuse();
        thief.StartThift(spownPoints[Random.Range(0, spownPoints.Count)]);
        if (thief.enemyState != EnemyState.Free)
            SentInLevel++;
    }

    private void ClearLevel()
    {
        // Cells being approached or robbed keep their theft state until the next level is laid out.
        foreach (var thief in enemyControllers)
            thief.Hide();
    }

    private EnemyController? FirstIdle()
    {
        foreach (var thief in enemyControllers)
        {
            if (thief.enemyState == EnemyState.Free)
                return thief;
        }
        return null;
    }

    private int TotalDrivenOff()
    {
        var total = 0;
        foreach (var thief in enemyControllers)
            total += thief.TimesDrivenOff;
        return total;
    }
}
