using Seedfall.App;
using Seedfall.Content;
using Seedfall.Field;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Host;
using Seedfall.Host.Bot;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;
using Seedfall.Profile;
using Xunit;

namespace Seedfall.Testing;

/// <summary>
/// The real game, composed by <see cref="GameApp"/> itself on a strict headless engine: a store in
/// memory, analytics kept in memory, a log the test reads and no file written; the designers'
/// content unless a test gives its own levels or profile.
/// </summary>
public sealed class PlayedGame
{
    public const float Frame = FrameRunner.Frame;

    private readonly FrameRunner _runner;

    /// <param name="keepAnalytics">Whether the analytics client keeps the events it sends, for <see cref="Analytics"/>'s list; the game's own keeps none.</param>
    /// <param name="drawsFrames">Whether what changes only the picture runs too, as in the window, for a test of how something looks.</param>
    public PlayedGame(ulong seed = 1, IEnumerable<GameField>? levels = null, Player? profile = null, bool autoplay = false, bool keepAnalytics = true, bool drawsFrames = false)
    {
        // A game of its own, as in a fresh process: no listener of an earlier game in this test hears it.
        StaticEvents.Clear();
        Analytics = new LocalAnalyticsClient(null, new Log(LogLines)) { KeepsSent = keepAnalytics };
        var options = new GameOptions { Headless = true, Autoplay = autoplay, Seed = seed, Strict = true };
        App = new GameApp(
            options,
            AutoplaySeat.For(options, new GameServices
            {
                Console = LogLines,
                LogFile = false,
                DrawsFrames = drawsFrames,
                Store = Store,
                Analytics = Analytics,
                ConfigureAssets = assets =>
                {
                    if (levels is not null)
                        assets.FieldStorage.gameFieldsList = new GameFieldsList { gameFields = [.. levels] };
                    if (profile is not null)
                        Store.SetString(assets.PlayerStorage.prefKey, Json.Serialize(profile));
                },
            }));
        Controller = App.FieldController ?? throw new InvalidOperationException("The game scene has no field controller.");
        _runner = new FrameRunner(Engine.Clock, App.Tick);
    }

    public GameApp App { get; }

    public Engine Engine => App.Engine;

    public Log Log => App.Log;

    public MemoryLogSink LogLines { get; } = new();

    public MemoryKeyValueStore Store { get; } = new();

    public LocalAnalyticsClient Analytics { get; }

    public GameAssets Assets => App.Assets;

    public FieldController Controller { get; }

    public Harvester Harvester => Controller.harvester!;

    public GameField Field => Controller.ConcreteGameField!;

    public Player Player => Assets.PlayerStorage.ConcretePlayer;

    public double Time => Engine.Clock.TimeAsDouble;

    public FrameRunner Runner => _runner;

    /// <summary>The level's own cells, by route order.</summary>
    public FieldPointController CellOfOrder(int order) =>
        Controller.fieldPoints.Take(Field.fieldXPower * Field.fieldYPower).First(c => c.concreteFieldPoint!.order == order);

    public void Run(int frames) => _runner.Run(frames);

    public void RunSeconds(double seconds) => _runner.RunSeconds(seconds);

    /// <summary>Runs frame by frame until the condition holds; fails after <paramref name="maxSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 120, string? what = null) => _runner.RunUntil(condition, maxSeconds, what);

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
        var level = Level(id, "FFFF/FFFF/FFFF/FFFF", route, speed, extraPlants);
        foreach (var point in level.fieldPoints)
            point.pointType = state(point.xCoord, point.yCoord);
        return level;
    }

    /// <summary>A level drawn as a <see cref="CellLayout"/>, its plain cells carrots.</summary>
    public static GameField Level(int id, string layout, FieldTrajectory route = FieldTrajectory.Consistent, float speed = 4f, int extraPlants = 1)
    {
        var level = CellLayout.Parse(layout, PlantType.Carrot);
        level.fieldID = id;
        level.harvesterSpeed = speed;
        level.additionalPlantCount = extraPlants;
        level.timeToSpownEnemy = 50f;
        level.fieldTrajectory = route;
        return level;
    }
}
