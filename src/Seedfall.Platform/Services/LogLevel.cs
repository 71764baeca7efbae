/*
 * Grades a log line, with values rising from 0 (Info) to 2 (Error).
 */
namespace Seedfall.Platform.Services;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
