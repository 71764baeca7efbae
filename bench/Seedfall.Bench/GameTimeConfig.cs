using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Seedfall.Bench;

/// <summary>
/// Whole runs measured a few times each, in this process so the game time they played reaches
/// the game-time columns of the summary.
/// </summary>
public sealed class GameTimeConfig : ManualConfig
{
    public GameTimeConfig()
    {
        AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithLaunchCount(1)
            .WithWarmupCount(1)
            .WithIterationCount(3)
            .WithToolchain(InProcessEmitToolchain.Instance));
        AddColumn(new GameTimeColumn(ratio: false), new GameTimeColumn(ratio: true));
    }
}
