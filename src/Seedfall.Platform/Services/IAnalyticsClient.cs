namespace Seedfall.Platform.Services;

/// <summary>Buffers analytics events and sends them when asked.</summary>
public interface IAnalyticsClient
{
    void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);

    void SendEventsBuffer();
}
