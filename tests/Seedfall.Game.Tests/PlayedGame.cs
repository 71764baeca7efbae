using Seedfall.Content;
using Seedfall.Field;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;
using Seedfall.Profile;

namespace Seedfall.Game.Tests;

/// <summary>
/// The real game scene on a headless engine: a store in memory, analytics kept in memory, the
/// designers' content unless a test gives its own levels or profile.
/// </summary>
internal sealed class PlayedGame
{
    public const float Frame = 1f / 60f;

    public PlayedGame(ulong seed = 1, IEnumerable<GameField>? levels = null, Player? profile = null)
    {
        StaticEvents.Clear();
        Log = new Log(LogLines);
        Engine = new Engine(new GameRandom(seed), Log) { RethrowExceptions = true };
        Analytics = new LocalAnalyticsClient(null, Log);
        Engine.Services.Register<IAnalyticsClient>(Analytics);
        Assets = GameAssets.Create(Engine.Random, Store, Log);
        if (levels is not null)
            Assets.FieldStorage.gameFieldsList = new GameFieldsList { gameFields = [.. levels] };
        if (profile is not null)
            Store.SetString(Assets.PlayerStorage.prefKey, Json.Serialize(profile));
        Assets.StateStorage.OnEnable();
        GameSceneBuilder.RegisterTemplates(Engine.Resources, Assets);
        Engine.RegisterScene("Game", scene => GameSceneBuilder.Build(scene, Assets));
        Engine.LoadScene("Game");
        Controller = Engine.Scene.FindComponent<FieldController>()!;
    }

    public Engine Engine { get; }

    public Log Log { get; }

    public MemoryLogSink LogLines { get; } = new();

    public MemoryKeyValueStore Store { get; } = new();

    public LocalAnalyticsClient Analytics { get; }

    public GameAssets Assets { get; }

    public FieldController Controller { get; }

    public Harvester Harvester => Controller.harvester!;

    public GameField Field => Controller.ConcreteGameField!;

    public Player Player => Assets.PlayerStorage.ConcretePlayer;

    public double Time => Engine.Clock.TimeAsDouble;

    /// <summary>The level's own cells, by route order.</summary>
    public FieldPointController CellOfOrder(int order) =>
        Controller.fieldPoints.Take(Field.fieldXPower * Field.fieldYPower).First(c => c.concreteFieldPoint!.order == order);

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            Engine.Tick(Frame);
    }

    public void RunSeconds(double seconds) => Run((int)Math.Round(seconds / Frame));

    /// <summary>Runs frame by frame until the condition holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 120)
    {
        var end = Time + maxSeconds;
        while (!condition())
        {
            Assert.True(Time < end, $"Not reached within {maxSeconds} s of game time.");
            Engine.Tick(Frame);
        }
    }

    public void Tap() => TapController.RaiseTapAction();

    /// <summary>A profile at the given level, owning the given plant types (carrots and beets when none are given).</summary>
    public static Player ProfileAt(int level, params PlantType[] owned)
    {
        var plants = owned.Length == 0 ? "1,2" : string.Join(",", owned.Select(p => (int)p));
        Assert.True(Json.TryDeserialize<Player>($"{{\"currentLevel\":{level},\"playerAvaileblePlants\":[{plants}]}}", out var player, out var error), error);
        return player;
    }

    /// <summary>A 4 × 4 level; <paramref name="state"/> gives each cell's state from its coordinates.</summary>
    public static GameField Level(int id, Func<int, int, PointType> state, FieldTrajectory route = FieldTrajectory.Consistent, float speed = 4f, int extraPlants = 1)
    {
        var level = new GameField
        {
            fieldID = id,
            fieldXPower = 4,
            fieldYPower = 4,
            harvesterSpeed = speed,
            additionalPlantCount = extraPlants,
            triggerSize = 1f,
            timeToSpownEnemy = 50f,
            fieldTrajectory = route,
        };
        level.fieldPoints.Clear();
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
                level.fieldPoints.Add(new FieldPoint(x, y) { pointType = state(x, y), plantType = PlantType.Carrot });
        }
        return level;
    }
}
