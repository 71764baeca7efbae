/*
 * Turns a log level into its bracketed tag; an undefined value shows its number, so (LogLevel)7
 * gives [7].
 */
namespace Seedfall.Platform.Services;

internal static class LogLevelNames
{
    public static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "[info]",
        LogLevel.Warning => "[warning]",
        LogLevel.Error => "[error]",
        _ => $"[{(int)level}]",
    };
}
