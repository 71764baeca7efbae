using Seedfall.Ads;
using Seedfall.Content.Checks;
using Seedfall.Content.Loading;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;
using Seedfall.Profile;
using Seedfall.Screens;
using Seedfall.Sound;

namespace Seedfall.Content;

/// <summary>
/// Every storage asset of the game, made once per run from the content files, and the one place
/// that activates and deactivates them for the run, as an engine enables its assets at start.
/// </summary>
public sealed class GameAssets
{
    public const string PlantsFile = "plants.json";
    public const string PopupsFile = "popups.json";
    public const string ShopFile = "shop.json";

    private GameAssets(GameRandom random, IKeyValueStore store, Log log, ContentSource source)
    {
        Source = source;
        FieldStorage = new FieldStorage(random, store, log);
        PlayerStorage = new PlayerStorage(store, log);
        PlantTypeStorage = ContentRecords.Load<PlantTypeStorage>(PlantsFile, log, source);
        ContentRecords.Report(PlantCatalogueCheck.Apply(PlantTypeStorage, source.NameOf(PlantsFile)), log, "that entry is left out");
        PlantTypeStorage.Log = log;
        PopupTextStorage = ContentRecords.Load<PopupTextStorage>(PopupsFile, log, source);
        ContentRecords.Report(PopupTextCheck.Apply(PopupTextStorage, source.NameOf(PopupsFile)), log, "that entry is left out");
        PlantShopStorage = ContentRecords.Load<PlantShopStorage>(ShopFile, log, source);
        ContentRecords.Report(ShopOfferCheck.Apply(PlantShopStorage, source.NameOf(ShopFile)), log, "that entry is left out");
        SoundEvent = new SoundEvent { someSounds = SoundCatalogue.CreateSounds() };
        AdsSettings = ContentRecords.Load<AdsSettings>(AdsSettings.FileName, log, source);
        ScreenSettings = ContentRecords.Load<ScreenSettings>(ScreenSettings.FileName, log, source);
    }

    /// <summary>Where the content was read from.</summary>
    public ContentSource Source { get; }

    public StateStorage StateStorage { get; } = new();
    public EventStorage EventStorage { get; } = new();
    public GameStorage GameStorage { get; } = new();
    public FieldStorage FieldStorage { get; }
    public PlayerStorage PlayerStorage { get; }
    public PlantTypeStorage PlantTypeStorage { get; }
    public PlantShopStorage PlantShopStorage { get; }
    public SoundEvent SoundEvent { get; }
    public PopupTextStorage PopupTextStorage { get; }
    public AdsSettings AdsSettings { get; }
    public ScreenSettings ScreenSettings { get; }

    public bool IsActive { get; private set; }

    /// <summary>Activates the assets that listen to events; before the game scene loads, so they hear its first hooks. Only a change acts.</summary>
    public void Activate()
    {
        if (IsActive)
            return;
        IsActive = true;
        StateStorage.OnEnable();
    }

    /// <summary>The assets stop listening; after the game scene is unloaded. Only a change acts.</summary>
    public void Deactivate()
    {
        if (!IsActive)
            return;
        IsActive = false;
        StateStorage.OnDisable();
    }

    public static GameAssets Create(GameRandom random, IKeyValueStore store, Log log, ContentSource? source = null)
    {
        source ??= ContentSource.Shipped;
        var assets = new GameAssets(random, store, log, source);
        LevelListLoader.Load(assets.FieldStorage, log, source);
        GameStorageLoader.Load(assets.GameStorage, log, source);
        return assets;
    }
}
