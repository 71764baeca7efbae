using System.Numerics;
using Raylib_cs;
using Seedfall.Desktop.Rendering;

namespace Seedfall.Desktop.Interface;

/// <summary>
/// Draws a picture of the interface (an outlined label, a drawn sprite) from a
/// plain texture once it has held still for a few frames: one quad instead of
/// the many shapes or the six copies of its text. The picture is drawn once
/// into a render texture, composited so that laying it over the screen later
/// gives the same pixels, and its pixels are read back into a plain texture:
/// under software OpenGL a render texture drawn in the frame it was drawn
/// into stalls the frame. A read-back waits for everything drawn before it,
/// so pictures found due while a frame is drawn are kept at the start of the
/// next one (<see cref="TakeDue"/>), when the renderer is idle. A picture
/// that moves, changes or leaves the screen is drawn directly again, and its
/// texture goes when it has not been drawn for a frame. Snapshots leave
/// premultiplied blending on, so a run of them draws as one batch;
/// <see cref="BeforeDirectDrawing"/> goes back to plain blending.
/// </summary>
internal sealed unsafe class Snapshots : IDisposable
{
    /// <summary>Frames a picture must stay unchanged before it is kept as a texture.</summary>
    public const int StillFramesBeforeSnapshot = 3;

    // A screen that comes to rest all at once is kept over a few frames rather than in one long one.
    private const int MostTakenInAFrame = 2;
    private const int MaxSide = 4096;
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
    private const uint GlRgba = 0x1908, GlUnsignedByte = 0x1401;

    private static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels =
        (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)GlLibrary.Export("glReadPixels");

    private readonly List<Snapshot> _live = new(64);
    private readonly List<Snapshot> _due = new(MostTakenInAFrame);
    private RenderTexture2D _scratch;
    private long _frame;

    /// <summary>
    /// Call at the start of a frame, before anything is drawn: keeps the pictures found due last
    /// frame, if they are still as they were then.
    /// </summary>
    public void TakeDue()
    {
        foreach (var snapshot in _due)
        {
            if (snapshot.Live && !snapshot.HasTexture && snapshot.StillFrames >= StillFramesBeforeSnapshot)
                snapshot.Take(this);
        }
        _due.Clear();
    }

    /// <summary>Call once a frame before the pictures: lets go of the textures of pictures not drawn last frame.</summary>
    public void BeginFrame()
    {
        _frame++;
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            var snapshot = _live[i];
            if (snapshot.LastDrawnFrame >= _frame - 1)
                continue;
            Release(snapshot);
            snapshot.StillFrames = 0;
            snapshot.Live = false;
            _live.RemoveAt(i);
        }
    }

    /// <summary>Draws the picture from its texture; false when it is to be drawn directly, as it is until it has held still.</summary>
    public bool TryDraw<TPicture>(Snapshot<TPicture> snapshot, in TPicture picture)
        where TPicture : struct, IStillPicture<TPicture>
    {
        if (!snapshot.Live)
        {
            snapshot.Live = true;
            _live.Add(snapshot);
        }
        if (snapshot.LastDrawnFrame == _frame - 1 && snapshot.Picture.Equals(picture))
        {
            snapshot.StillFrames++;
        }
        else
        {
            Release(snapshot);
            snapshot.Picture = picture;
            snapshot.StillFrames = 0;
        }
        snapshot.LastDrawnFrame = _frame;
        if (!snapshot.HasTexture)
        {
            if (snapshot.StillFrames >= StillFramesBeforeSnapshot && _due.Count < MostTakenInAFrame && !_due.Contains(snapshot))
                _due.Add(snapshot);
            return false;
        }
        // Left on for the next snapshot: every change of blending sends raylib's batch to the GPU.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexture(snapshot.Texture, snapshot.X, snapshot.Y, Color.White);
        return true;
    }

    /// <summary>Call before drawing anything directly after a snapshot: back to plain alpha blending, if it was left.</summary>
    public static void BeforeDirectDrawing() => Raylib.EndBlendMode();

    /// <summary>Draws the picture into the scratch texture and keeps its pixels in the snapshot's own texture.</summary>
    internal void Take<TPicture>(Snapshot snapshot, in TPicture picture)
        where TPicture : struct, IStillPicture<TPicture>
    {
        var reach = picture.Reach;
        var x0 = (int)MathF.Floor(reach.X);
        var y0 = (int)MathF.Floor(reach.Y);
        var width = (int)MathF.Ceiling(reach.X + reach.Width) - x0;
        var height = (int)MathF.Ceiling(reach.Y + reach.Height) - y0;
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide || ReadPixels == null)
            return;
        if (_scratch.Id == 0 || _scratch.Texture.Width < width || _scratch.Texture.Height < height)
        {
            if (_scratch.Id != 0)
                Raylib.UnloadRenderTexture(_scratch);
            _scratch = Raylib.LoadRenderTexture(Math.Max(width, _scratch.Texture.Width), Math.Max(height, _scratch.Texture.Height));
        }
        Raylib.BeginTextureMode(_scratch);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour blended as on screen, alpha accumulated as coverage: the texture holds the picture
        // premultiplied, and laying it over the screen with premultiplied blending gives the
        // pixels drawing it there directly would.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        // Whole pixels of shift keep each shape's and glyph's place within its pixel, so the pixels match.
        picture.Paint(new Vector2(-x0, -y0));
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        // Only the picture's own corner of the scratch: the window's top row is the render texture's last.
        var pixels = Raylib.MemAlloc((uint)(width * height * 4));
        ReadPixels(0, _scratch.Texture.Height - height, width, height, GlRgba, GlUnsignedByte, pixels);
        Raylib.EndTextureMode();
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.ImageFlipVertical(ref image);
        snapshot.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        snapshot.X = x0;
        snapshot.Y = y0;
    }

    private static void Release(Snapshot snapshot)
    {
        if (snapshot.HasTexture)
            Raylib.UnloadTexture(snapshot.Texture);
        snapshot.Texture = default;
    }

    public void Dispose()
    {
        foreach (var snapshot in _live)
        {
            Release(snapshot);
            snapshot.Live = false;
        }
        _live.Clear();
        _due.Clear();
        if (_scratch.Id != 0)
            Raylib.UnloadRenderTexture(_scratch);
        _scratch = default;
    }
}
