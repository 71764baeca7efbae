namespace Seedfall.Platform.Services;

/// <summary>
/// Where log lines go. A <see cref="Log"/> calls its sinks one at a time, so a
/// sink needs no locking of its own.
/// </summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
