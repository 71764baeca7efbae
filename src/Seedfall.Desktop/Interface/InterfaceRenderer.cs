using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Seedfall.Desktop.Frames;
using Seedfall.Desktop.Rendering;
using Seedfall.Harvesting;
using Seedfall.Platform.UI;
using Seedfall.Presentation;
using Seedfall.Presentation.Interface;
using Image = Seedfall.Platform.UI.Image;

namespace Seedfall.Desktop.Interface;

/// <summary>
/// Draws the canvases over the 3D view: each laid out in its reference
/// resolution, scaled uniformly and centred in the window, its widgets in the
/// order the scene scan gathered them.
/// </summary>
internal sealed class InterfaceRenderer : IDisposable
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
        var widgets = scan.Widgets;
        foreach (var (canvas, first, count) in scan.Canvases)
        {
            var layout = UiLayout.Fit(canvas.ReferenceWidth, canvas.ReferenceHeight, windowWidth, windowHeight);
            for (var i = first; i < first + count; i++)
                DrawWidget(widgets[i], layout, focused, time);
        }
        Snapshots.BeforeDirectDrawing();
    }

    private void DrawWidget(Widget widget, UiLayout layout, Button? focused, float time)
    {
        var r = ToWindow(widget.Rect.ScreenRect, layout);
        switch (widget.Component)
        {
            case Image image:
                var button = image.Node.GetComponent<Button>();
                if (button is not null && button == focused)
                {
                    Snapshots.BeforeDirectDrawing();
                    DrawFocusRing(r, layout.Scale, time);
                }
                DrawImage(image, button, r);
                break;
            case Slider slider:
                Snapshots.BeforeDirectDrawing();
                DrawSlider(slider, r);
                break;
            case Label label:
                // A label scales with its card (a shake, a pop); an edge-on turn only narrows it.
                DrawLabel(label, r, layout.Scale * widget.Rect.LossyScale.Y);
                break;
        }
    }

    private static Rectangle ToWindow(Rect rect, UiLayout layout)
    {
        var topLeft = layout.ToWindow(new Vector2(rect.X, rect.Y));
        return new Rectangle(topLeft.X, topLeft.Y, rect.Width * layout.Scale, rect.Height * layout.Scale);
    }

    private void DrawImage(Image image, Button? button, Rectangle r)
    {
        var tint = ColorBytes.From(image.Color);
        if (button is { IsActiveAndEnabled: true })
        {
            if (!button.Interactable)
                tint = Greyed(tint);
            else if (button.IsPressed)
            {
                tint = new Raylib_cs.Color((byte)(tint.R * 0.8f), (byte)(tint.G * 0.8f), (byte)(tint.B * 0.8f), tint.A);
                r = Shrunk(r, 0.95f);
            }
        }
        if (tint.A == 0 || image.FillAmount <= 0f || r.Width <= 0f || r.Height <= 0f)
            return;
        Dump?.AddImage(r with { Width = r.Width * Math.Min(1f, image.FillAmount) }, tint, image.Sprite != Sprites.Rectangle);
        if (image.FillAmount >= 1f)
        {
            var picture = new SpritePicture(Pictures.Resolve(image.Sprite), r, tint);
            if (picture.WorthKeeping && _snapshots.TryDraw(_imageSnapshotOf.GetValue(image, static _ => new Snapshot<SpritePicture>()), picture))
                return;
            Snapshots.BeforeDirectDrawing();
            picture.Paint(Vector2.Zero);
            return;
        }
        Snapshots.BeforeDirectDrawing();
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y),
            (int)MathF.Ceiling(r.Width * image.FillAmount), (int)MathF.Ceiling(r.Height) + 1);
        SpritePainter.Draw(Pictures.Resolve(image.Sprite), r, tint);
        Raylib.EndScissorMode();
    }

    /// <summary>A soft, breathing halo around the focused button, drawn behind it.</summary>
    private static void DrawFocusRing(Rectangle r, float scale, float time)
    {
        var pulse = 0.5f + 0.5f * MathF.Sin(time * 5f);
        var grow = (7f + 3f * pulse) * scale;
        var ring = new Rectangle(r.X - grow, r.Y - grow, r.Width + 2f * grow, r.Height + 2f * grow);
        var roundness = MathF.Min(1f, 2f * (MathF.Min(r.Width, r.Height) * 0.3f + grow) / MathF.Min(ring.Width, ring.Height));
        Raylib.DrawRectangleRounded(ring, roundness, 12, new Raylib_cs.Color((byte)255, (byte)244, (byte)170, (byte)(110 + 70 * pulse)));
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 12, MathF.Max(2f, 3.5f * scale), new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)230));
    }

    private static void DrawSlider(Slider slider, Rectangle r)
    {
        Raylib.DrawRectangleRounded(r, 1f, 12, ColorBytes.From(slider.BackgroundColor));
        var filled = r.Width * slider.Normalized;
        if (filled <= 0.5f)
            return;
        // The fill keeps the bar's round ends by clipping a full-length pill.
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(filled), (int)MathF.Ceiling(r.Height) + 1);
        Raylib.DrawRectangleRounded(r, 1f, 12, ColorBytes.From(slider.FillColor));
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
        var look = new LabelLook(r.X, r.Y, r.Width, r.Height, pixelSize, ColorBytes.From(label.Color), label.Alignment,
            text.Version, font.Texture.Id);
        if (Dump is not null)
            LabelPainter.WriteDown(text, font, look, label.Outline, Dump);
        if (label.Outline && _snapshots.TryDraw(_labelSnapshotOf.GetValue(label, static _ => new Snapshot<LabelPicture>()), new LabelPicture(look, text, font)))
            return;
        Snapshots.BeforeDirectDrawing();
        LabelPainter.Draw(text, font, look, label.Outline, Vector2.Zero);
    }

    private static Raylib_cs.Color Greyed(Raylib_cs.Color c)
    {
        var grey = (byte)((c.R * 0.3f + c.G * 0.59f + c.B * 0.11f) * 0.8f + 40f);
        return new Raylib_cs.Color(grey, grey, grey, (byte)(c.A * 0.85f));
    }

    private static Rectangle Shrunk(Rectangle r, float factor)
    {
        var w = r.Width * factor;
        var h = r.Height * factor;
        return new Rectangle(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }

    public void Dispose()
    {
        _snapshots.Dispose();
        _fonts.Dispose();
    }
}
