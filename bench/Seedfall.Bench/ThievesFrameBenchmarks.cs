using BenchmarkDotNet.Attributes;
using Seedfall.Levels;
using Seedfall.Thieves;

namespace Seedfall.Bench;

/// <summary>
/// One frame of a running level with three thieves under way, no tap in it: one stealing under
/// its bar, which turns to the camera every frame, two still running to their cells. The spawner
/// sends one every second and a frame here; once three are out it is held back, and the level is
/// replayed until no thief changes state within the measured frames, so they are steady ones.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(WarmedFrameConfig))]
public class ThievesFrameBenchmarks
{
    private const int FramesPerIteration = 90;
    private const float PlantedLevelThiefSpeed = 1.2f;

    private BenchGame _game = null!;
    private EnemyManager _spawner = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame(seed: 3, services => services with
        {
            ConfigureAssets = assets => assets.FieldStorage.gameFieldsList = new GameFieldsList { gameFields = [PlantedLevel()] },
        });
        _spawner = _game.App.EnemyManager!;
        _game.Run(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [IterationSetup]
    public void SendThreeThieves()
    {
        for (var attempt = 0; attempt < 100; attempt++)
        {
            _game.App.Assets.EventStorage.StartPlay();
            for (var i = 0; i < 600 && _spawner.SentInLevel < 3; i++)
                _game.Run(1);
            _spawner.timeToPullEnemy = float.MaxValue;
            for (var i = 0; i < 240; i++)
            {
                if (Steady())
                    return;
                _game.Run(1);
            }
        }
        throw new InvalidOperationException("No level gave one theft and two runs that last the measured frames.");
    }

    /// <summary>One theft and two runs, each sure to last beyond the measured frames (with a margin).</summary>
    private bool Steady()
    {
        const float window = (FramesPerIteration + 12) / 60f;
        var thefts = 0;
        var runs = 0;
        foreach (var thief in _spawner.enemyControllers)
        {
            if (thief.enemyState == EnemyState.Theft && (1f - thief.TheftProgress) * thief.thiftTime > window)
                thefts++;
            else if (thief.enemyState == EnemyState.RunForward && thief.targetPosition is { } cell
                && (System.Numerics.Vector3.Distance(thief.Node.Position, cell.Node.Position) - thief.toPlantDistance) / PlantedLevelThiefSpeed > window)
                runs++;
        }
        return thefts == 1 && runs == 2;
    }

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    [InvocationCount(1)]
    public void Frame() => _game.Run(FramesPerIteration);

    /// <summary>
    /// Every cell planted, slow thieves sent as often as they can be, and a harvester that all but
    /// hovers over its first cell: its arrivals raise route arrows with new tweens, which are not
    /// what this measures.
    /// </summary>
    private static GameField PlantedLevel()
    {
        var level = new GameField
        {
            fieldXPower = 4,
            fieldYPower = 4,
            harvesterSpeed = 0.01f,
            timeToSpownEnemy = 0f,
            enemySpeed = PlantedLevelThiefSpeed,
        };
        level.fieldPoints.Clear();
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
                level.fieldPoints.Add(new FieldPoint(x, y) { pointType = PointType.Planted, plantType = PlantType.Carrot });
        }
        return level;
    }
}
