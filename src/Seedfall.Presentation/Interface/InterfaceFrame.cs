using System.Numerics;
using Seedfall.Platform.UI;
using Seedfall.Presentation.Interface.Painting;

namespace Seedfall.Presentation.Interface;

/// <summary>
/// One frame of the interface as it is drawn over the 3D view: each canvas laid out in its reference
/// resolution, scaled uniformly and centred in the window, its widgets in the order the scene scan
/// gathered them; a button pressed is darker and a little smaller, one that cannot be pressed grey,
/// and what would not show (no colour, nothing filled, no size) is not given at all.
/// </summary>
internal static class InterfaceFrame
{
    /// <param name="focused">The button the keyboard would press, drawn with a ring; null for none.</param>
    /// <param name="time">Seconds on any running clock; the ring breathes with it.</param>
    public static void Draw(SceneScan scan, int windowWidth, int windowHeight, SpriteCatalogue pictures, IInterfaceTarget target,
        Button? focused = null, float time = 0f)
    {
        var widgets = scan.Widgets;
        foreach (var (canvas, first, count) in scan.Canvases)
        {
            var layout = UiLayout.Fit(canvas.ReferenceWidth, canvas.ReferenceHeight, windowWidth, windowHeight);
            for (var i = first; i < first + count; i++)
                DrawWidget(widgets[i], layout, pictures, target, focused, time);
        }
    }

    private static void DrawWidget(Widget widget, UiLayout layout, SpriteCatalogue pictures, IInterfaceTarget target, Button? focused, float time)
    {
        var r = ToWindow(widget.Rect.ScreenRect, layout);
        switch (widget.Component)
        {
            case Image image:
                var button = image.Node.GetComponent<Button>();
                if (button is not null && button == focused)
                    target.FocusRing(r, layout.Scale, time);
                DrawImage(image, button, r, pictures, target);
                break;
            case Slider slider:
                target.Slider(slider, r);
                break;
            case Label label:
                // A label scales with its card (a shake, a pop); an edge-on turn only narrows it.
                target.Label(label, r, layout.Scale * widget.Rect.LossyScale.Y);
                break;
        }
    }

    private static Rect ToWindow(Rect rect, UiLayout layout)
    {
        var topLeft = layout.ToWindow(new Vector2(rect.X, rect.Y));
        return new Rect(topLeft.X, topLeft.Y, rect.Width * layout.Scale, rect.Height * layout.Scale);
    }

    private static void DrawImage(Image image, Button? button, Rect r, SpriteCatalogue pictures, IInterfaceTarget target)
    {
        var tint = Color32.From(image.Color);
        if (button is { IsActiveAndEnabled: true })
        {
            if (!button.Interactable)
                tint = Greyed(tint);
            else if (button.IsPressed)
            {
                tint = Tints.Tone(tint, 0.8f);
                r = Shrunk(r, 0.95f);
            }
        }
        if (tint.A == 0 || image.FillAmount <= 0f || r.Width <= 0f || r.Height <= 0f)
            return;
        target.Image(image, pictures.Resolve(image.Sprite), r, tint);
    }

    private static Color32 Greyed(Color32 c)
    {
        var grey = (byte)((c.R * 0.3f + c.G * 0.59f + c.B * 0.11f) * 0.8f + 40f);
        return new Color32(grey, grey, grey, (byte)(c.A * 0.85f));
    }

    private static Rect Shrunk(Rect r, float factor)
    {
        var w = r.Width * factor;
        var h = r.Height * factor;
        return new Rect(r.X + (r.Width - w) * 0.5f, r.Y + (r.Height - h) * 0.5f, w, h);
    }
}
