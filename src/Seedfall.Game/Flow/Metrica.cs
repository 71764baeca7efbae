using Seedfall.Levels;
using Seedfall.Platform.Services;
using Seedfall.Platform.UI;

namespace Seedfall.Flow;

/// <summary>
/// The two level reports, "level_start" and "level_finish", each sent at once. Every value is a
/// kept text (numbers from the shared table, the names below), laid out on the stack: the client
/// copies what it keeps, so a report makes nothing else.
/// </summary>
public static class Metrica
{
    public static void StartLevelEvent(IAnalyticsClient? analytics, int _level, LevelType _levelType) =>
        analytics?.Send("level_start",
        [
            new("level_number", NumberText.Of(_level)),
            new("level_type", TextOf(_levelType)),
        ]);

    public static void EndLevelEvent(IAnalyticsClient? analytics, int _level, LevelResult _result, int _time, LevelType _levelType) =>
        analytics?.Send("level_finish",
        [
            new("level_number", NumberText.Of(_level)),
            new("result", TextOf(_result)),
            new("time", NumberText.Of(_time)),
            new("level_type", TextOf(_levelType)),
        ]);

    // Values go out in lower case; the names are already.
    private static string TextOf(LevelType type) => type switch
    {
        LevelType.normal => "normal",
        LevelType.bonus => "bonus",
        _ => type.ToString().ToLowerInvariant(),
    };

    private static string TextOf(LevelResult result) => result switch
    {
        LevelResult.win => "win",
        LevelResult.lose => "lose",
        LevelResult.leave => "leave",
        _ => result.ToString().ToLowerInvariant(),
    };

    private static void Send(this IAnalyticsClient analytics, string name, ReadOnlySpan<KeyValuePair<string, string>> parameters)
    {
        analytics.ReportEvent(name, parameters);
        analytics.SendEventsBuffer();
    }
}
