using BenchmarkDotNet.Attributes;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;
using Seedfall.Profile;

namespace Seedfall.Bench;

/// <summary>
/// The save made after every decided level: the profile written through the file store, a new
/// temporary file flushed to disk and renamed over the save, against the same save into memory
/// (the text alone). The difference is what one level pays for surviving a crash.
/// </summary>
[MemoryDiagnoser]
public class LevelSaveBenchmarks
{
    private string _folder = "";
    private PlayerStorage _toFile = null!;
    private PlayerStorage _toMemory = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "seedfall-bench-" + Guid.NewGuid().ToString("N"));
        _toFile = MidGameProfile.On(new FileKeyValueStore(Path.Combine(_folder, "store.json"), new Log()));
        _toMemory = MidGameProfile.On(new MemoryKeyValueStore());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void SaveToMemory() => _toMemory.SavePlayer();

    [Benchmark]
    public void SaveToFile() => _toFile.SavePlayer();
}
