namespace Seedfall.Ads;

/// <summary>The advertising settings designers keep in content/ads.json.</summary>
public sealed class AdsSettings
{
    public const string FileName = "ads.json";

    public const string DefaultGameId = "4718744";

    /// <summary>The game's identifier at the advertising service.</summary>
    public string gameId = DefaultGameId;

    /// <summary>Whether the service runs in test mode, showing test ads only.</summary>
    public bool testMode = true;
}
