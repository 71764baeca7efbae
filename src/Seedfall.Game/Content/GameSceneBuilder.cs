using System.Numerics;
using Seedfall.Ads;
using Seedfall.Content.Templates;
using Seedfall.Field;
using Seedfall.Flow;
using Seedfall.Levels;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Screens;
using Seedfall.Settings;
using Seedfall.Thieves;

namespace Seedfall.Content;

/// <summary>
/// The game scene, in the order its components wake: the camera and the sun; the scenery; the
/// field; the books, which load the profile before the field controller lays out the level it
/// names; the field controller with the harvester's start; the thief spawner; the interface (below); sound and
/// music; the pause switch; the advertising.
///
/// The interface is one canvas whose screen controller shows one panel at a time. Its children
/// draw in order, later over earlier: the progress component's node (always active), the in-game
/// panel, the popup text, the home, shop, crates and settings panels, the level-end screen over
/// the level it ends, the currency bar over the home, shop and crates panels, the promo panel over
/// everything while it fills, and the pause screen over all of them.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Distance between neighbouring cells.</summary>
    public const float CellSpacing = 1f;

    /// <summary>Cells of the pool: the largest level the game can show.</summary>
    public const int CellPool = LevelRules.MaxCells;

    /// <summary>
    /// Where thieves set off, outside the fence and in view of the whole run: behind the gate in
    /// the far side, and the two near corners, where the field is open.
    /// </summary>
    public static readonly Vector3[] ThiefSpawnPoints = [new(0f, 0f, 3.5f), new(-2.3f, 0f, -3.3f), new(2.3f, 0f, -3.3f)];

    /// <summary>Templates that cells load by resource path, each with a model built ahead for every cell of the largest level.</summary>
    public static void RegisterTemplates(Resources resources, GameAssets assets) =>
        PlantModels.Register(resources, assets.PlantTypeStorage, assets.FieldStorage.MostCells);

    public static void Build(Scene scene, GameAssets assets, SettingsStorage settings)
    {
        var flyingPlant = FlyingPlantTemplate.Create(assets.SoundEvent, assets.PlantTypeStorage);

        var camera = scene.Instantiate(CameraTemplate.Create());

        scene.CreateNode("Sun").AddComponent<Light>();

        var scenery = scene.CreateNode("Scenery").AddComponent<LocationsController>();
        scenery.playerStorageSO = assets.PlayerStorage;
        scenery.lacations = SceneryTemplates.All();

        // The grid is laid out from this corner and then turned a quarter about it, which brings
        // it to the middle of the view.
        var field = scene.CreateNode("Field");
        field.LocalPosition = new Vector3(-1.5f * CellSpacing, 0f, 1.5f * CellSpacing);

        var books = scene.CreateNode("Books").AddComponent<GameManager>();
        books.playerStorageSO = assets.PlayerStorage;

        var controllerNode = scene.CreateNode("FieldController");
        var startPoint = controllerNode.CreateChild("HarvesterStart");
        startPoint.LocalPosition = new Vector3(0f, HarvesterTemplate.FlightHeight, -3f);
        var controller = controllerNode.AddComponent<FieldController>();
        controller.pointsCount = CellPool;
        controller.pointOffset = CellSpacing;
        controller.popupTextStorageSO = assets.PopupTextStorage;
        controller.eventStorageSO = assets.EventStorage;
        controller.fieldStorageSO = assets.FieldStorage;
        controller.playerStorageSO = assets.PlayerStorage;
        controller.stateStorageSO = assets.StateStorage;
        controller.gameStorageSO = assets.GameStorage;
        controller.fieldPointPrefab = CellTemplate.Create(assets.PlantTypeStorage, assets.StateStorage, assets.GameStorage);
        controller.fieldTransform = field;
        controller.harvesterPrefab = HarvesterTemplate.Create(
            assets.SoundEvent, assets.StateStorage, assets.EventStorage, assets.PlantTypeStorage, assets.PopupTextStorage, flyingPlant);
        controller.startPoint = startPoint;
        controller.locations = scenery;
        var framing = camera.AddComponent<FieldFraming>();
        framing.fieldController = controller;
        framing.cellSpacing = CellSpacing;
        framing.locations = scenery;

        var thieves = scene.CreateNode("Thieves");
        var spawner = thieves.AddComponent<EnemyManager>();
        spawner.fieldStorageSO = assets.FieldStorage;
        spawner.enemyPrefab = ThiefTemplate.Create(assets.SoundEvent, assets.PopupTextStorage, assets.FieldStorage);
        foreach (var at in ThiefSpawnPoints)
        {
            var point = thieves.CreateChild("SpawnPoint");
            point.LocalPosition = at;
            spawner.spownPoints.Add(point);
        }

        var canvas = BuildInterface(scene, assets, settings);

        scene.Instantiate(SoundPlayersTemplate.Create(assets.SoundEvent));

        var pause = scene.CreateNode("Pause").AddComponent<PauseController>();
        scene.Instantiate(PausePanelTemplate.Create(pause, controller, assets.EventStorage), canvas);

        var ads = scene.CreateNode("Ads").AddComponent<AdsManager>();
        ads.gameId = assets.AdsSettings.gameId;
        ads.testMode = assets.AdsSettings.testMode;
    }

    private static Node BuildInterface(Scene scene, GameAssets assets, SettingsStorage settings)
    {
        var canvas = scene.CreateNode("Interface");
        canvas.AddComponent<Canvas>();
        var screens = canvas.AddComponent<UIController>();
        screens.eventStorageSO = assets.EventStorage;
        screens.soundEventSO = assets.SoundEvent;
        screens.playerStorageSO = assets.PlayerStorage;
        screens.stateStorageSO = assets.StateStorage;
        screens.fillingTime = assets.ScreenSettings.fillingTime;

        var progress = scene.CreateNode("Progress", canvas).AddComponent<UIGameController>();
        var game = scene.Instantiate(GamePanelTemplate.Create(assets, progress), canvas);
        scene.Instantiate(TapPanelTemplate.Create(assets.StateStorage, assets.PlantTypeStorage, game.FindChild("Counters")), canvas);
        scene.Instantiate(PopupTextTemplate.Create(assets.PopupTextStorage, assets.SoundEvent), canvas);
        var home = scene.Instantiate(HomePanelTemplate.Create(assets, screens), canvas);
        var store = scene.Instantiate(StorePanelTemplate.Create(assets), canvas);
        var crates = scene.Instantiate(CratesPanelTemplate.Create(assets), canvas);
        var settingsPanel = scene.Instantiate(SettingsPanelTemplate.Create(settings, assets.SoundEvent), canvas);
        var levelEnd = scene.Instantiate(LevelEndTemplate.Create(assets.ScreenSettings, assets.SoundEvent, screens), canvas);
        scene.Instantiate(CurrencyBarTemplate.Create(assets), canvas);
        var promo = scene.Instantiate(PromoPanelTemplate.Create(screens), canvas);
        screens.UIListPanels = [promo, game, home, store, crates, settingsPanel, levelEnd];
        return canvas;
    }
}
