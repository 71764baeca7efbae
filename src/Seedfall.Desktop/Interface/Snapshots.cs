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
    private const int MostTakenInAFrame = 4;
    // Reading a picture back costs by its pixels; a large one (a whole card) is a few shapes whose
    // texture would take several milliseconds to make, so it is drawn directly.
    private const int MostPixelsKept = 400 * 400;
    private const int MaxSide = 4096;
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
    private const uint GlRgba = 0x1908, GlUnsignedByte = 0x1401;

    private static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels =
        (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)GlLibrary.Export("glReadPixels");

    private readonly List<Snapshot> _live = new(64);
    private readonly List<Snapshot> _due = new(MostTakenInAFrame);
    private readonly Place[] _places = new Place[MostTakenInAFrame];
    private RenderTexture2D _scratch;
    private long _frame;

    /// <summary>
    /// Call at the start of a frame, before anything is drawn: keeps the pictures found due last
    /// frame, if they are still as they were then. They are drawn side by side into the scratch
    /// texture in one pass and read back after it, so the read-backs wait for the renderer once.
    /// </summary>
    public void TakeDue()
    {
        var count = 0;
        int x = 0, y = 0, rowHeight = 0, width = 0, height = 0;
        foreach (var snapshot in _due)
        {
            if (!snapshot.Live || snapshot.HasTexture || snapshot.StillFrames < StillFramesBeforeSnapshot)
                continue;
            var box = PixelBox.Around(snapshot.Reach);
            if (x > 0 && x + box.Width > MaxSide)
            {
                (x, y, rowHeight) = (0, y + rowHeight, 0);
            }
            _places[count++] = new Place(snapshot, box, x, y);
            x += box.Width;
            rowHeight = Math.Max(rowHeight, box.Height);
            width = Math.Max(width, x);
            height = Math.Max(height, y + rowHeight);
        }
        _due.Clear();
        if (count == 0 || height > MaxSide)
        {
            Array.Clear(_places);
            return;
        }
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
        for (var i = 0; i < count; i++)
        {
            ref readonly var place = ref _places[i];
            place.Snapshot.Paint(new Vector2(place.AtX - place.Box.X, place.AtY - place.Box.Y));
        }
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        for (var i = 0; i < count; i++)
        {
            ref var place = ref _places[i];
            // Only the picture's own part of the scratch: the window's top row is the render texture's last.
            place.Pixels = Raylib.MemAlloc((uint)(place.Box.Width * place.Box.Height * 4));
            ReadPixels(place.AtX, _scratch.Texture.Height - place.AtY - place.Box.Height, place.Box.Width, place.Box.Height,
                GlRgba, GlUnsignedByte, place.Pixels);
        }
        Raylib.EndTextureMode();
        for (var i = 0; i < count; i++)
        {
            ref var place = ref _places[i];
            var image = new Image { Data = place.Pixels, Width = place.Box.Width, Height = place.Box.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.ImageFlipVertical(ref image);
            place.Snapshot.Texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            place.Snapshot.X = place.Box.X;
            place.Snapshot.Y = place.Box.Y;
            place = default;
        }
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
            // Without a way to read pixels back (an OpenGL library that lacks it) nothing is kept.
            if (ReadPixels != null && snapshot.StillFrames >= StillFramesBeforeSnapshot && _due.Count < MostTakenInAFrame
                && !_due.Contains(snapshot) && PixelBox.Around(picture.Reach).Fits(MostPixelsKept))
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

    private static void Release(Snapshot snapshot)
    {
        if (snapshot.HasTexture)
            Raylib.UnloadTexture(snapshot.Texture);
        snapshot.Texture = default;
    }

    /// <summary>A picture's whole-pixel box in the window.</summary>
    private readonly record struct PixelBox(int X, int Y, int Width, int Height)
    {
        public static PixelBox Around(Rectangle reach)
        {
            var x = (int)MathF.Floor(reach.X);
            var y = (int)MathF.Floor(reach.Y);
            return new PixelBox(x, y, (int)MathF.Ceiling(reach.X + reach.Width) - x, (int)MathF.Ceiling(reach.Y + reach.Height) - y);
        }

        public bool Fits(int mostPixels) =>
            Width > 0 && Height > 0 && Width <= MaxSide && Height <= MaxSide && (long)Width * Height <= mostPixels;
    }

    /// <summary>Where a due picture is drawn in the scratch texture, and its pixels once read back.</summary>
    private struct Place(Snapshot snapshot, PixelBox box, int atX, int atY)
    {
        public readonly Snapshot Snapshot = snapshot;
        public readonly PixelBox Box = box;
        public readonly int AtX = atX;
        public readonly int AtY = atY;
        public void* Pixels;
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
