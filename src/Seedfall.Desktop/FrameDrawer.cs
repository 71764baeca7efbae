using Raylib_cs;
using Seedfall.App;
using Seedfall.Desktop.Ads;
using Seedfall.Desktop.Frames;
using Seedfall.Desktop.Interface;
using Seedfall.Desktop.Rendering;
using Seedfall.Presentation;
using Seedfall.Presentation.Ads;
using Seedfall.Presentation.Frames;
using Seedfall.Presentation.Interface;
using Seedfall.Presentation.Rendering;

namespace Seedfall.Desktop;

/// <summary>
/// Draws one frame of the game into the window's open frame: the 3D view, the bars over it, the
/// interface, then what lies over everything (the advertising overlay, the content notice).
/// </summary>
internal sealed class FrameDrawer : IDisposable
{
    private readonly SceneRenderer _scene;
    private readonly InterfaceRenderer _interface;
    private readonly AdsOverlay _ads;
    private readonly ContentNoticeOverlay _contentNotice;

    /// <summary>Made once the window has its context: the meshes and the fonts' atlases go to the GPU.</summary>
    public FrameDrawer(IReadOnlyList<MeshData> meshes, FontCache fonts)
    {
        _scene = new SceneRenderer(meshes);
        _interface = new InterfaceRenderer(fonts);
        _ads = new AdsOverlay(fonts);
        _contentNotice = new ContentNoticeOverlay(fonts);
    }

    /// <summary>What the last frame's 3D view drew, for the benchmark's figures.</summary>
    public DrawCounters Counters => _scene.Counters;

    /// <summary>The camera the last frame's 3D view was drawn from.</summary>
    public Camera3D View => _scene.View;

    /// <summary>The pictures of the plants, known once the game's content is in.</summary>
    public SpriteCatalogue Pictures
    {
        set => _interface.Pictures = value;
    }

    /// <param name="skipHeld">The pointer holds the video's skip button down.</param>
    /// <param name="dump">Collects what the frame draws; null: not dumped.</param>
    /// <param name="ringTime">The time the focus ring breathes by, on raylib's clock.</param>
    public void Draw(GameApp app, SceneScan scan, int width, int height, bool skipHeld, SceneDump? dump, double ringTime)
    {
        _scene.Dump = dump;
        _interface.Dump = dump;
        // A minimised window still ends its frames, which reads input and keeps the pace, but draws nothing.
        if (Raylib.IsWindowMinimized())
            return;
        // While the renderer is idle, before the frame's first draw.
        _interface.TakeDue();
        _scene.Draw(scan, width, height);
        WorldBarDrawer.Draw(scan.WorldImages, _scene.View, width, height);
        _interface.Draw(scan, width, height, app.Engine.Ui.Focused, (float)ringTime);
        if (app.Ads is { } ads)
            _ads.Draw(ads, width, height, AdsLayout.For(width, height), skipHeld);
        _contentNotice.Draw(app.ContentReload, width, Raylib.GetTime());
    }

    public void Dispose()
    {
        _interface.Dispose();
        _scene.Dispose();
    }
}
