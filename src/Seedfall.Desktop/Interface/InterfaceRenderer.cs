using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Seedfall.Desktop.Frames;
using Seedfall.Desktop.Rendering;
using Seedfall.Harvesting;
using Seedfall.Platform.UI;
using Seedfall.Presentation;
using Seedfall.Presentation.Interface;
using Seedfall.Presentation.Interface.Painting;
using Image = Seedfall.Platform.UI.Image;

namespace Seedfall.Desktop.Interface;

/// <summary>
/// Draws the canvases over the 3D view as <see cref="InterfaceFrame"/> walks them: pictures
/// that hold still from kept textures (<see cref="Snapshots"/>), the rest with raylib's shapes,
/// labels with the game's font.
/// </summary>
internal sealed class InterfaceRenderer : IInterfaceTarget, IDisposable
{
    private readonly FontCache _fonts;
    private readonly ConditionalWeakTable<Label, LabelText> _labels = new();
    private readonly ConditionalWeakTable<Label, Snapshot<LabelPicture>> _labelSnapshotOf = new();
    private readonly ConditionalWeakTable<Image, Snapshot<SpritePicture>> _imageSnapshotOf = new();
    private readonly Snapshots _snapshots = new();

    public InterfaceRenderer(FontCache fonts) => _fonts = fonts;

    /// <summary>What each sprite name draws; the game's catalogue names the plants' pictures.</summary>
    public SpriteCatalogue Pictures { get; set; } = new(new PlantTypeStorage());

    /// <summary>When set, the next frames' text lines and images are written down in it too.</summary>
    public SceneDump? Dump { get; set; }

    /// <summary>Call at the start of a frame, before anything is drawn: keeps the pictures that came to rest last frame.</summary>
    public void TakeDue() => _snapshots.TakeDue();

    /// <param name="focused">The button the keyboard would press, drawn with a ring; null for none.</param>
    /// <param name="time">Seconds on any running clock; the ring breathes with it.</param>
    public void Draw(SceneScan scan, int windowWidth, int windowHeight, Button? focused = null, float time = 0f)
    {
        _snapshots.BeginFrame();
        InterfaceFrame.Draw(scan, windowWidth, windowHeight, Pictures, this, focused, time);
        Snapshots.BeforeDirectDrawing();
    }

    void IInterfaceTarget.FocusRing(Rect r, float scale, float time)
    {
        Snapshots.BeforeDirectDrawing();
        FocusPainter.Ring(RaylibCanvas.Instance, r, scale, time);
    }

    void IInterfaceTarget.Slider(Slider slider, Rect r)
    {
        Snapshots.BeforeDirectDrawing();
        DrawSlider(slider, RaylibCanvas.ToRectangle(r));
    }

    void IInterfaceTarget.Label(Label label, Rect r, float scale) => DrawLabel(label, RaylibCanvas.ToRectangle(r), scale);

    void IInterfaceTarget.Image(Image image, Drawing drawing, Rect rect, Color32 tint32)
    {
        var r = RaylibCanvas.ToRectangle(rect);
        var tint = RaylibCanvas.ToColor(tint32);
        Dump?.AddImage(r with { Width = r.Width * Math.Min(1f, image.FillAmount) }, tint, image.Sprite != Sprites.Rectangle);
        if (image.FillAmount >= 1f)
        {
            var picture = new SpritePicture(drawing, r, tint);
            if (picture.WorthKeeping && _snapshots.TryDraw(_imageSnapshotOf.GetValue(image, static _ => new Snapshot<SpritePicture>()), picture))
                return;
            Snapshots.BeforeDirectDrawing();
            picture.Paint(Vector2.Zero);
            return;
        }
        Snapshots.BeforeDirectDrawing();
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y),
            (int)MathF.Ceiling(r.Width * image.FillAmount), (int)MathF.Ceiling(r.Height) + 1);
        SpritePainter.Draw(RaylibCanvas.Instance, drawing, rect, tint32);
        Raylib.EndScissorMode();
    }

    private static void DrawSlider(Slider slider, Rectangle r)
    {
        Raylib.DrawRectangleRounded(r, 1f, 12, RaylibCanvas.ToColor(Color32.From(slider.BackgroundColor)));
        var filled = r.Width * slider.Normalized;
        if (filled <= 0.5f)
            return;
        // The fill keeps the bar's round ends by clipping a full-length pill.
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(filled), (int)MathF.Ceiling(r.Height) + 1);
        Raylib.DrawRectangleRounded(r, 1f, 12, RaylibCanvas.ToColor(Color32.From(slider.FillColor)));
        Raylib.EndScissorMode();
    }

    private void DrawLabel(Label label, Rectangle r, float scale)
    {
        if (string.IsNullOrEmpty(label.Text) || r.Width <= 0.5f || scale <= 0f)
            return;
        var text = _labels.GetValue(label, static _ => new LabelText());
        var pixelSize = label.FontSize * scale;
        var font = _fonts.For(pixelSize);
        text.Update(label.Text, font);
        // Too wide for its rectangle: smaller rather than cut off.
        if (text.Width * pixelSize / font.BaseSize > r.Width && text.Width > 0f)
            pixelSize = r.Width / text.Width * font.BaseSize;
        if (text.LineCount > 1 && text.Height(pixelSize) > r.Height)
            pixelSize *= r.Height / text.Height(pixelSize);
        var look = new LabelLook(r.X, r.Y, r.Width, r.Height, pixelSize, RaylibCanvas.ToColor(Color32.From(label.Color)), label.Alignment,
            text.Version, font.Texture.Id);
        if (Dump is not null)
            LabelPainter.WriteDown(text, font, look, label.Outline, Dump);
        if (label.Outline && _snapshots.TryDraw(_labelSnapshotOf.GetValue(label, static _ => new Snapshot<LabelPicture>()), new LabelPicture(look, text, font)))
            return;
        Snapshots.BeforeDirectDrawing();
        LabelPainter.Draw(text, font, look, label.Outline, Vector2.Zero);
    }

    public void Dispose()
    {
        _snapshots.Dispose();
        _fonts.Dispose();
    }
}
