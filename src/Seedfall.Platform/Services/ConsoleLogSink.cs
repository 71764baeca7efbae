namespace Seedfall.Platform.Services;

/// <summary>
/// Writes "[level] message" lines to standard error; standard output is kept
/// for the JSON summary of headless runs.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message) =>
        Console.Error.WriteLine($"{LogLevelNames.Tag(level)} {message}");
}
