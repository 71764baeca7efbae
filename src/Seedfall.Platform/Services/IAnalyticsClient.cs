namespace Seedfall.Platform.Services;

/// <summary>Buffers analytics events and sends them when asked.</summary>
public interface IAnalyticsClient
{
    /// <summary>Adds an event to the buffer; nothing leaves the game until <see cref="SendEventsBuffer"/>.</summary>
    void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);

    /// <summary>Sends the buffered events in the order reported and empties the buffer; never blocks on the network nor throws.</summary>
    void SendEventsBuffer();
}
