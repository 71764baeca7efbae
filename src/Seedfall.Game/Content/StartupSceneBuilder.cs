using System.Numerics;
using Seedfall.Content.Templates;
using Seedfall.Levels;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Content;

/// <summary>
/// The start-up scene: the game's own camera and the start screen (<see cref="StartScreenArt"/>)
/// with the first share of its bar, which the loader fills before it opens the game scene; the
/// game scene's promo panel shows the same screen and fills the rest. It holds nothing of the
/// game's state and no 3D world (the screen covers the window), so its first frame costs little.
/// </summary>
public static class StartupSceneBuilder
{
    public const string SceneName = "Startup";

    /// <summary>The bar's fill time of a fast start, for development and tests.</summary>
    public const float FastFillSeconds = 0.3f;

    /// <summary>The sizes of the screen's texts in reference pixels; the window readies their fonts while it opens.</summary>
    public static readonly float[] FontSizes = [StartScreenArt.TitleFontSize, StartScreenArt.TextFontSize];

    /// <param name="fillSeconds">The loader's <c>minDownloadingTime</c>.</param>
    /// <param name="gameSceneName">The scene the loader opens.</param>
    public static void Build(Scene scene, float fillSeconds, string gameSceneName)
    {
        scene.Instantiate(CameraTemplate.Create());

        var canvas = scene.CreateNode("StartupScreen");
        canvas.AddComponent<Canvas>();
        var screen = canvas.CreateChild("Screen");
        screen.AddComponent<UiRect>().Stretch = true;
        var fill = StartScreenArt.LoaderFill(StartScreenArt.Build(screen));

        var loader = canvas.AddComponent<StartingLoader>();
        loader.progressBar = fill;
        loader.minDownloadingTime = fillSeconds;
        loader.sceneName = gameSceneName;
    }
}
