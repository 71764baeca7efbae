using Seedfall.Levels;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;

namespace Seedfall.Game.Tests.Levels;

/// <summary>A level store on an in-memory key-value store and a log the test can read.</summary>
internal sealed class FieldStorageFixture
{
    public readonly MemoryKeyValueStore store = new();
    public readonly MemoryLogSink logSink = new();
    public readonly FieldStorage fieldStorage;

    public FieldStorageFixture(ulong seed = 1, params GameField[] levels)
    {
        fieldStorage = new FieldStorage(new GameRandom(seed), store, new Log(logSink));
        fieldStorage.gameFieldsList.gameFields.AddRange(levels);
    }

    public IEnumerable<string> Messages(LogLevel level) =>
        logSink.Entries.Where(e => e.Level == level).Select(e => e.Message);
}
