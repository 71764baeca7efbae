using System.Numerics;
using Raylib_cs;

namespace Seedfall.Desktop.Interface;

/// <summary>
/// Draws an outlined label from a plain texture once it has held still for a
/// few frames: one quad instead of six copies of its text. The picture is
/// drawn once into a render texture, composited so that laying it over the
/// screen later gives the same pixels, and copied to a plain texture: under
/// software OpenGL a render texture drawn in the frame it was drawn into
/// stalls the frame. A label that moves, changes or leaves the screen is
/// drawn directly again, and its texture goes when it has not been drawn for
/// a frame.
/// </summary>
internal sealed class LabelSnapshots : IDisposable
{
    /// <summary>Frames a label must stay unchanged before it is kept as a texture.</summary>
    public const int StillFramesBeforeSnapshot = 3;

    private const int MaxSide = 4096;
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private readonly List<LabelSnapshot> _live = new(32);
    private RenderTexture2D _scratch;
    private long _frame;

    /// <summary>Call once a frame before the labels: lets go of the textures of labels not drawn last frame.</summary>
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

    /// <summary>Draws the label from its texture, making the texture when it is due; false when it is to be drawn directly.</summary>
    public bool TryDraw(LabelSnapshot snapshot, in LabelLook look, LabelText text, Font font)
    {
        if (!snapshot.Live)
        {
            snapshot.Live = true;
            _live.Add(snapshot);
        }
        if (snapshot.LastDrawnFrame == _frame - 1 && snapshot.Look == look)
        {
            snapshot.StillFrames++;
        }
        else
        {
            Release(snapshot);
            snapshot.Look = look;
            snapshot.StillFrames = 0;
        }
        snapshot.LastDrawnFrame = _frame;
        if (!snapshot.HasTexture && snapshot.StillFrames >= StillFramesBeforeSnapshot)
            Take(snapshot, text, font);
        if (!snapshot.HasTexture)
            return false;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexture(snapshot.Texture, snapshot.X, snapshot.Y, Color.White);
        Raylib.EndBlendMode();
        return true;
    }

    private void Take(LabelSnapshot snapshot, LabelText text, Font font)
    {
        ref readonly var look = ref snapshot.Look;
        // Room for the rim and the glyphs' padding in the atlas on every side.
        var margin = LabelPainter.RimReach(look.PixelSize) * 1.4f + look.PixelSize * 0.25f + 4f;
        var left = float.MaxValue;
        var right = float.MinValue;
        for (var line = 0; line < text.LineCount; line++)
        {
            var x = LabelPainter.LineLeft(text, font, look, line);
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + text.LineWidth(line) * look.PixelSize / font.BaseSize);
        }
        var top = LabelPainter.Top(text, look);
        var x0 = (int)MathF.Floor(left - margin);
        var y0 = (int)MathF.Floor(top - margin);
        var width = (int)MathF.Ceiling(right + margin) - x0;
        var height = (int)MathF.Ceiling(top + text.Height(look.PixelSize) + margin) - y0;
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
            return;
        if (_scratch.Id == 0 || _scratch.Texture.Width < width || _scratch.Texture.Height < height)
        {
            if (_scratch.Id != 0)
                Raylib.UnloadRenderTexture(_scratch);
            _scratch = Raylib.LoadRenderTexture(Math.Max(width, _scratch.Texture.Width), Math.Max(height, _scratch.Texture.Height));
        }
        Raylib.BeginTextureMode(_scratch);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour blended as on screen, alpha accumulated as coverage: the texture holds the label
        // premultiplied, and laying it over the screen with premultiplied blending gives the
        // pixels drawing it there directly would.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        // Whole pixels of shift keep each glyph's place within its pixel, so the pixels match.
        LabelPainter.Draw(text, font, look, outline: true, new Vector2(-x0, -y0));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(_scratch.Texture);
        // A render texture's rows run bottom to top.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageCrop(ref image, new Rectangle(0, 0, width, height));
        snapshot.Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        snapshot.X = x0;
        snapshot.Y = y0;
    }

    private static void Release(LabelSnapshot snapshot)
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
        if (_scratch.Id != 0)
            Raylib.UnloadRenderTexture(_scratch);
        _scratch = default;
    }
}
