using System.Numerics;
using Seedfall.Content.Templates;
using Seedfall.Levels;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Content;

/// <summary>
/// The start-up scene: the game's own view of the meadow with an empty field waiting for its
/// seeds, the title, and the loading bar that the loader fills before it opens the game scene.
/// It holds nothing of the game's state, so it costs little to build and draw on the first frame.
/// </summary>
public static class StartupSceneBuilder
{
    public const string SceneName = "Startup";

    /// <summary>The bar's fill time of a fast start, for development and tests.</summary>
    public const float FastFillSeconds = 0.3f;

    /// <summary>The title's size in reference pixels; the window readies its font while it opens.</summary>
    public const float TitleFontSize = 96f;

    private static readonly Color Turf = Color.FromHex("#9BD46A");
    private static readonly Color Hole = Color.FromHex("#5A3A24");
    private static readonly Color Title = Color.FromHex("#FFF8E7");
    private static readonly Color BarTrack = new(0.16f, 0.26f, 0.12f, 0.45f);
    private static readonly Color BarFill = Color.FromHex("#FFD45C");

    /// <param name="fillSeconds">The loader's <c>minDownloadingTime</c>.</param>
    /// <param name="gameSceneName">The scene the loader opens.</param>
    public static void Build(Scene scene, float fillSeconds, string gameSceneName)
    {
        scene.Instantiate(CameraTemplate.Create());
        scene.CreateNode("Sun").AddComponent<Light>();
        scene.Instantiate(SceneryTemplates.Meadow());
        EmptyField(scene.CreateNode("Field"));

        var canvas = scene.CreateNode("StartupScreen");
        canvas.AddComponent<Canvas>();

        var title = canvas.CreateChild("Title");
        var titleRect = title.AddComponent<UiRect>();
        titleRect.Anchor = new Vector2(0.5f, 0.2f);
        titleRect.Size = new Vector2(480f, 120f);
        var titleLabel = title.AddComponent<Label>();
        titleLabel.Text = "Seedfall";
        titleLabel.FontSize = TitleFontSize;
        titleLabel.Color = Title;

        var track = canvas.CreateChild("LoadingBar");
        var trackRect = track.AddComponent<UiRect>();
        trackRect.Anchor = new Vector2(0.5f, 0.3f);
        trackRect.Size = new Vector2(340f, 26f);
        var trackImage = track.AddComponent<Image>();
        trackImage.Sprite = Sprites.Bar;
        trackImage.Color = BarTrack;

        var fill = track.CreateChild("Fill");
        var fillRect = fill.AddComponent<UiRect>();
        fillRect.Stretch = true;
        fillRect.Margin = 4f;
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = Sprites.Bar;
        fillImage.Color = BarFill;

        var loader = canvas.AddComponent<StartingLoader>();
        loader.progressBar = fillImage;
        loader.minDownloadingTime = fillSeconds;
        loader.sceneName = gameSceneName;
    }

    /// <summary>The 4 × 4 field as the game lays it, every cell an empty planting hole in the turf.</summary>
    private static void EmptyField(Node field)
    {
        for (var y = 0; y < 4; y++)
        {
            for (var x = 0; x < 4; x++)
            {
                var at = new Vector3((x - 1.5f) * GameSceneBuilder.CellSpacing, 0f, (y - 1.5f) * GameSceneBuilder.CellSpacing);
                var cell = field.Part("Cell", PrimitiveMesh.Cube, Turf, at + new Vector3(0f, -0.15f, 0f), new Vector3(0.94f, 0.3f, 0.94f));
                cell.Renderer().CastShadow = false;
                field.Part("Hole", PrimitiveMesh.Cylinder, Hole, at + new Vector3(0f, 0.004f, 0f), new Vector3(0.42f, 0.01f, 0.42f)).Renderer().CastShadow = false;
            }
        }
    }
}
