using System.Numerics;
using Seedfall.Field;
using Seedfall.Flow;
using Seedfall.Levels;
using Seedfall.Testing;
using Seedfall.Thieves;

namespace Seedfall.Game.Tests.Thieves;

/// <summary>The played game with thieves to watch: the spawner, its thieves and the level's start time.</summary>
internal sealed class ThiefScene
{
    public ThiefScene(params GameField[] levels)
        : this(null, levels)
    {
    }

    /// <param name="beforeStart">Runs on the loaded scene before the level starts.</param>
    public ThiefScene(Action<PlayedGame>? beforeStart, params GameField[] levels)
    {
        Game = new PlayedGame(seed: 5, levels: levels, profile: PlayedGame.ProfileAt(levels[0].fieldID));
        Spawner = Game.Engine.Scene.FindComponent<EnemyManager>()!;
        beforeStart?.Invoke(Game);
        GameManager.LevelStartAction += () => LevelStartedAt = Game.Time;
        FieldController.LevelLoseAction += () => Losses++;
        FieldController.LevelCompliteAction += () => Wins++;
        GameManager.LevelFinishAction += _ => Judgements++;
        // As the play button would.
        Game.Assets.EventStorage.StartPlay();
    }

    public PlayedGame Game { get; }

    public EnemyManager Spawner { get; }

    public List<EnemyController> Thieves => Spawner.enemyControllers;

    public double LevelStartedAt { get; private set; }

    public double LevelTime => Game.Time - LevelStartedAt;

    public int Losses { get; private set; }

    public int Wins { get; private set; }

    /// <summary>Levels judged on their free cells (a theft loss is not one).</summary>
    public int Judgements { get; private set; }

    /// <summary>
    /// A 4 × 4 level of the given cells whose harvester dawdles (a route of about half a minute),
    /// sending thieves every <paramref name="spawnEvery"/> seconds at <paramref name="thiefSpeed"/>.
    /// </summary>
    public static GameField Level(int id, Func<int, int, PointType> state, float spawnEvery, float thiefSpeed = 5f, float harvesterSpeed = 0.5f, int extraPlants = 3)
    {
        var level = PlayedGame.Level(id, state, speed: harvesterSpeed, extraPlants: extraPlants);
        level.timeToSpownEnemy = spawnEvery;
        level.enemySpeed = thiefSpeed;
        return level;
    }

    public static PointType AllPlanted(int x, int y) => PointType.Planted;

    /// <summary>All planted but one free corner, so the harvester carries plants (one, plus the level's extra ones).</summary>
    public static PointType OneFree(int x, int y) => x == 0 && y == 0 ? PointType.Free : PointType.Planted;

    /// <summary>Runs until <paramref name="seconds"/> of level time, noting the level time at which each thief sets off.</summary>
    public List<double> SendTimesUntil(double seconds)
    {
        var sends = new List<double>();
        var busy = Thieves.Where(t => t.enemyState != EnemyState.Free).ToHashSet();
        var end = Game.Time + seconds + 1;
        while (LevelTime < seconds)
        {
            Assert.True(Game.Time < end, "The level started again before its time was up.");
            Game.Run(1);
            foreach (var thief in Thieves)
            {
                if (thief.enemyState == EnemyState.Free)
                    busy.Remove(thief);
                else if (busy.Add(thief))
                    sends.Add(LevelTime);
            }
        }
        return sends;
    }

    public EnemyController RunUntilStealing()
    {
        Game.RunUntil(() => Thieves.Any(t => t.enemyState == EnemyState.Theft));
        return Thieves.First(t => t.enemyState == EnemyState.Theft);
    }

    public static void AssertHidden(EnemyController thief)
    {
        Assert.Equal(EnemyState.Free, thief.enemyState);
        Assert.False(thief.body.ActiveSelf);
        Assert.False(thief.progressBar.Node.ActiveSelf);
        Assert.Null(thief.targetPosition);
    }

    public static float PlanarDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public static FieldPointController? CellIn(ThiefScene scene, PointType type) =>
        scene.Game.Controller.fieldPoints.Take(16).FirstOrDefault(c => c.concreteFieldPoint!.pointType == type);
}
