using System.Globalization;
using Seedfall.Levels;
using Seedfall.Platform.Services;

namespace Seedfall.Flow;

/// <summary>The two level reports, "level_start" and "level_finish", each sent at once.</summary>
public static class Metrica
{
    public static void StartLevelEvent(IAnalyticsClient? analytics, int _level, LevelType _levelType) =>
        Send(analytics, "level_start",
        [
            Parameter("level_number", _level.ToString(CultureInfo.InvariantCulture)),
            Parameter("level_type", _levelType.ToString()),
        ]);

    public static void EndLevelEvent(IAnalyticsClient? analytics, int _level, LevelResult _result, int _time, LevelType _levelType) =>
        Send(analytics, "level_finish",
        [
            Parameter("level_number", _level.ToString(CultureInfo.InvariantCulture)),
            Parameter("result", _result.ToString()),
            Parameter("time", _time.ToString(CultureInfo.InvariantCulture)),
            Parameter("level_type", _levelType.ToString()),
        ]);

    private static KeyValuePair<string, string> Parameter(string name, string value) => new(name, value.ToLowerInvariant());

    private static void Send(IAnalyticsClient? analytics, string name, List<KeyValuePair<string, string>> parameters)
    {
        if (analytics is null)
            return;
        analytics.ReportEvent(name, parameters);
        analytics.SendEventsBuffer();
    }
}
