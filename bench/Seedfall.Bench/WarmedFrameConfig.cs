using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace Seedfall.Bench;

/// <summary>
/// Frames measured as a long run plays them. The tiered JIT first compiles a method for a quick
/// start and recompiles it at full optimisation only once it has been called often and a short
/// delay has passed; a frame benchmark's iterations are short (one level's seconds), so with the
/// default warm-up it timed the quick code, several times slower. Tiered PGO is off, as the game's
/// program has it.
/// </summary>
public sealed class WarmedFrameConfig : ManualConfig
{
    public WarmedFrameConfig()
    {
        AddJob(Job.Default
            .WithWarmupCount(300)
            .WithIterationCount(100)
            .WithEnvironmentVariable("DOTNET_TieredPGO", "0"));
    }
}
