namespace Seedfall.Platform.Services;

/// <summary>
/// The game's log with three levels. Safe to call from any thread (analytics
/// reports its delivery failures from a background task), and it never throws
/// into the caller: a sink that fails is skipped for that line. Every message is kept
/// on one line (<see cref="LogText.OneLine"/>).
/// </summary>
public sealed class Log
{
    private readonly object _gate = new();
    private readonly List<ILogSink> _sinks;

    public Log(params ILogSink[] sinks)
    {
        _sinks = new List<ILogSink>(sinks);
    }

    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (_gate)
            _sinks.Add(sink);
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    private void Write(LogLevel level, string message)
    {
        // A path or a stored text with a line break in it must not forge or split a line.
        message = LogText.OneLine(message);
        lock (_gate)
        {
            foreach (var sink in _sinks)
            {
                try
                {
                    sink.Write(level, message);
                }
                catch (Exception)
                {
                    // Losing one line is better than a log call taking the frame loop down.
                }
            }
        }
    }
}
