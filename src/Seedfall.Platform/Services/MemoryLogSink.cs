/*
 * Collects log lines in a list, in the order they arrive.
 */
namespace Seedfall.Platform.Services;

/// <summary>Keeps every line in memory, for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _entries = [];

    /// <summary>
    /// A live view, not a snapshot: lines written later appear in it too.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Entries => _entries;

    public void Write(LogLevel level, string message) => _entries.Add((level, message));
}
