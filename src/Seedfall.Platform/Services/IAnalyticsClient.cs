namespace Seedfall.Platform.Services;

/// <summary>Buffers analytics events and sends them when asked.</summary>
public interface IAnalyticsClient
{
    /// <summary>Adds an event to the buffer; nothing leaves the game until <see cref="SendEventsBuffer"/>.</summary>
    void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);

    /// <summary>As the list form, for parameters the caller lays out on the stack: the client copies what it keeps.</summary>
    void ReportEvent(string name, ReadOnlySpan<KeyValuePair<string, string>> parameters) => ReportEvent(name, parameters.ToArray());

    /// <summary>Sends the buffered events in the order reported and empties the buffer; never blocks on the network nor throws.</summary>
    void SendEventsBuffer();
}
