using System.Numerics;
using Raylib_cs;
using Seedfall.App;
using Seedfall.Desktop.Rendering;
using Seedfall.Editing;
using Seedfall.Flow;
using Seedfall.Levels;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;
using Seedfall.Presentation;
using Seedfall.Presentation.Editing;
using Seedfall.Presentation.Rendering;

namespace Seedfall.Desktop.Editing;

/// <summary>
/// The edited level as the game shows it before Play: a game of its own, on the designer's folder
/// and a profile kept in memory, whose field controller lays out the level from the editor's model
/// as the home panel does; it is never played, only ticked so the camera frames the field. Drawn
/// with the game's own renderer into the editor's field square, and picked through its camera.
/// </summary>
internal sealed class EditorScene : IDisposable
{
    // A few frames after a layout let the camera settle on the field's size and the cells rise.
    private const int SettleFrames = 3;
    private const float Frame = 1f / 60f;

    private readonly GameApp _app;
    private readonly FieldController _field;
    private readonly SceneRenderer _renderer;
    private readonly SceneScan _scan = new();
    private readonly List<Vector3> _centres = [];
    private readonly List<(int X, int Y)> _cells = [];
    private readonly Vector3 _fieldTurn;
    private RenderTexture2D _target;
    private (int, int) _targetSize;
    private int? _laid;

    private EditorScene(GameApp app, FieldController field)
    {
        _app = app;
        _field = field;
        // Each layout turns the field a quarter, as the next level in play does; the editor keeps one turn.
        _fieldTurn = field.fieldTransform.LocalEulerAngles;
        _renderer = new SceneRenderer(PrimitiveGeometry.BuildAll());
    }

    /// <summary>The scene for the level, or null (with why) when the game cannot open on the folder.</summary>
    public static EditorScene? TryOpen(GameOptions options, GameField level, out string? problem)
    {
        problem = null;
        var log = new Log(new MemoryLogSink());
        var played = new GameOptions { Headless = true, NoAds = true, Mute = true, Seed = 1, ContentDir = options.ContentDir, Level = level.fieldID + 1 };
        try
        {
            var app = new GameApp(played, new GameServices
            {
                Console = new MemoryLogSink(),
                LogFile = false,
                // The layout's looks (the camera's framing, the cells' rise, the plants' sway) run as in a drawn game.
                DrawsFrames = true,
                Store = new MemoryKeyValueStore(),
                Analytics = new Seedfall.Platform.Services.LocalAnalyticsClient(null, log) { KeepsSent = false },
                ConfigureAssets = assets => Put(assets.FieldStorage, level),
            });
            app.Tick(Frame);
            if (app.FieldController is not { } field)
            {
                problem = "the game scene has no field";
                return null;
            }
            return new EditorScene(app, field);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            problem = exception.Message;
            return null;
        }
    }

    /// <summary>Lays the level out again when its <paramref name="revision"/> differs from the one shown.</summary>
    public void Show(GameField level, int revision)
    {
        if (revision != _laid)
        {
            _laid = revision;
            Put(_app.Assets.FieldStorage, level);
            _field.fieldTransform.LocalEulerAngles = _fieldTurn - new Vector3(0f, 90f, 0f);
            _field.ShowNextField();
            for (var i = 0; i < SettleFrames; i++)
                _app.Tick(Frame);
        }
        else
        {
            _app.Tick(Frame);
        }
        _cells.Clear();
        _centres.Clear();
        foreach (var cell in _field.fieldPoints)
        {
            if (!cell.Node.ActiveInHierarchy || cell.concreteFieldPoint is not { } point)
                continue;
            _cells.Add((point.xCoord, point.yCoord));
            _centres.Add(FrameConversion.ToRaylib(cell.Node.Position));
        }
    }

    /// <summary>Draws the scene into the field's square; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(EditorRect field)
    {
        var size = ((int)field.Width, (int)field.Height);
        if (size != _targetSize)
        {
            if (_targetSize != default)
                Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(size.Item1, size.Item2);
            _targetSize = size;
        }
        _scan.Scan(_app.Engine.Scene!);
        // Into a texture of the square's size, so the camera frames the field for the square as
        // the game's does for its window; a texture's depth has no stencil, so the renderer keeps
        // no copy of the still scenery for it and draws it whole.
        Raylib.BeginTextureMode(_target);
        _renderer.Draw(_scan, size.Item1, size.Item2);
        Raylib.EndTextureMode();
        // A render texture is stored upside down.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, size.Item1, -size.Item2), new Rectangle(field.X, field.Y, size.Item1, size.Item2), Vector2.Zero, 0f, Color.White);
    }

    /// <summary>The cell under a window point, through the camera the last frame was drawn with.</summary>
    public bool CellAt(EditorRect field, float px, float py, out int x, out int y)
    {
        x = y = -1;
        if (!field.Contains(px, py))
            return false;
        var view = _renderer.View;
        var index = FieldPicker.Pick(new Vector2(px - field.X, py - field.Y), new Vector2(field.Width, field.Height), view.Position, view.Target, view.Up, view.FovY, _centres, _field.pointOffset);
        if (index < 0)
            return false;
        (x, y) = _cells[index];
        return true;
    }

    /// <summary>Where in the window the centre of cell (x, y) is drawn, or null when it is not shown.</summary>
    public Vector2? CentreOf(EditorRect field, int x, int y)
    {
        var index = _cells.IndexOf((x, y));
        if (index < 0 || _targetSize == default)
            return null;
        var at = Raylib.GetWorldToScreenEx(_centres[index], _renderer.View, _targetSize.Item1, _targetSize.Item2);
        return new Vector2(field.X + at.X, field.Y + at.Y);
    }

    /// <summary>A cell's side as drawn near its centre, in pixels, for marks drawn over it.</summary>
    public float CellPixels(EditorRect field, int x, int y)
    {
        var index = _cells.IndexOf((x, y));
        if (index < 0 || _targetSize == default)
            return 0f;
        var view = _renderer.View;
        var a = Raylib.GetWorldToScreenEx(_centres[index] - new Vector3(_field.pointOffset / 2f, 0f, 0f), view, _targetSize.Item1, _targetSize.Item2);
        var b = Raylib.GetWorldToScreenEx(_centres[index] + new Vector3(_field.pointOffset / 2f, 0f, 0f), view, _targetSize.Item1, _targetSize.Item2);
        return Vector2.Distance(a, b);
    }

    public void Dispose()
    {
        if (_targetSize != default)
            Raylib.UnloadRenderTexture(_target);
        _renderer.Dispose();
        _app.Shutdown();
    }

    /// <summary>The level in the game's list in place of its stored one (a new level goes at the end).</summary>
    private static void Put(FieldStorage storage, GameField level)
    {
        var levels = storage.gameFieldsList.gameFields;
        var index = levels.FindIndex(l => l.fieldID == level.fieldID);
        if (index < 0)
            levels.Add(level.Clone());
        else
            levels[index] = level.Clone();
    }
}
