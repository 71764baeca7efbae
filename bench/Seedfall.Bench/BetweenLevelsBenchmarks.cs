using BenchmarkDotNet.Attributes;
using Seedfall.Flow;
using Seedfall.Host.Bot;

namespace Seedfall.Bench;

/// <summary>
/// Frames of an autoplayed run around the level's end. <see cref="LevelEndFrame"/>: the level-end
/// screen from just after it shows to just before the bot presses on (its stars popping in, its
/// counts running up, the finished field lying behind it, the bot waiting its pause).
/// <see cref="PlayFrame"/>: the level in play with the bot watching the cells and the thieves and
/// tapping. Each iteration plays on to the moment it measures, so every one is a new level.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(WarmedFrameConfig))]
public class BetweenLevelsBenchmarks
{
    private const int LevelEndFrames = 120;
    private const int PlayFrames = 60;

    private BenchGame _game = null!;
    private bool _ended;
    private bool _started;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame(seed: 3, services => services with { GameSceneOpened = (_, scene) => AutoplaySeat.AddAutoplayBot(scene) })
            .PastTheTutorials();
        FieldController.LevelCompliteAction += OnLevelEnd;
        FieldController.LevelLoseAction += OnLevelEnd;
        GameManager.LevelStartAction += OnLevelStart;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        FieldController.LevelCompliteAction -= OnLevelEnd;
        FieldController.LevelLoseAction -= OnLevelEnd;
        GameManager.LevelStartAction -= OnLevelStart;
        _game.Dispose();
    }

    [IterationSetup(Target = nameof(LevelEndFrame))]
    public void ToTheLevelEnd()
    {
        _ended = false;
        while (!_ended)
            _game.Run(1);
        // Past the frame of the showing itself, which saves the profile.
        _game.Run(2);
    }

    [IterationSetup(Target = nameof(PlayFrame))]
    public void IntoTheLevel()
    {
        _started = false;
        while (!_started)
            _game.Run(1);
        // Past the level's first second, in which the harvester waits over its first cell, and
        // short of the end of the quickest level, whose saving would swamp a frame's cost.
        _game.Run(60);
    }

    [Benchmark(OperationsPerInvoke = LevelEndFrames)]
    [InvocationCount(1)]
    public void LevelEndFrame() => _game.Run(LevelEndFrames);

    [Benchmark(OperationsPerInvoke = PlayFrames)]
    [InvocationCount(1)]
    public void PlayFrame() => _game.Run(PlayFrames);

    private void OnLevelEnd() => _ended = true;

    private void OnLevelStart() => _started = true;
}
