using System.Numerics;
using Raylib_cs;
using Seedfall.Desktop.Rendering;
using Seedfall.Presentation;
using Seedfall.Presentation.Rendering;
using Image = Seedfall.Platform.UI.Image;

namespace Seedfall.Desktop.Interface;

/// <summary>
/// Draws the images that float in the world (a thief's theft bar) over the 3D view and under the
/// interface: at the screen point of their node, facing the screen whatever the node's rotation,
/// as wide as the node's world scale on x at that depth. A dark frame and track under the fill keep
/// the bar readable on any ground; the fill, a pill in the image's colour whatever its sprite, is
/// clipped from the left by a fill amount below 1. A mark (a deadline) is a light notch across
/// the bar, over the frame, so it reads on the track as on the fill.
/// </summary>
internal static class WorldBarDrawer
{
    private static readonly Color Frame = new(28, 22, 34, 235);
    private static readonly Color Track = new(78, 64, 78, 240);
    private static readonly Color Notch = new(255, 250, 235, 255);

    public static void Draw(IReadOnlyList<Image> images, Camera3D view, int windowWidth, int windowHeight)
    {
        var forward = Vector3.Normalize(view.Target - view.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, view.Up));
        for (var i = 0; i < images.Count; i++)
        {
            var image = images[i];
            var m = image.Node.LocalToWorld;
            var at = FrameConversion.ToRaylib(m.Translation);
            if (Vector3.Dot(at - view.Position, forward) <= view.Position.Length() * 1e-4f)
                continue;
            var width = new Vector3(m.M11, m.M12, m.M13).Length();
            var height = new Vector3(m.M21, m.M22, m.M23).Length();
            if (width <= 0f || height <= 0f)
                continue;
            var centre = Raylib.GetWorldToScreenEx(at, view, windowWidth, windowHeight);
            var edge = Raylib.GetWorldToScreenEx(at + right * (width * 0.5f), view, windowWidth, windowHeight);
            var w = 2f * Vector2.Distance(centre, edge);
            var h = w * height / width;
            DrawBar(image, new Rectangle(centre.X - w * 0.5f, centre.Y - h * 0.5f, w, h));
        }
    }

    private static void DrawBar(Image image, Rectangle r)
    {
        var rim = MathF.Max(2f, r.Height * 0.28f);
        Raylib.DrawRectangleRounded(new Rectangle(r.X - rim, r.Y - rim, r.Width + 2f * rim, r.Height + 2f * rim), 1f, 12, Frame);
        Raylib.DrawRectangleRounded(r, 1f, 12, Track);
        var fill = image.FillAmount;
        var tint = RaylibCanvas.ToColor(Color32.From(image.Color));
        if (fill > 0f && tint.A != 0)
        {
            if (fill < 1f)
                Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width * fill), (int)MathF.Ceiling(r.Height) + 1);
            Raylib.DrawRectangleRounded(r, 1f, 12, tint);
            if (fill < 1f)
                Raylib.EndScissorMode();
        }
        if (float.IsFinite(image.Mark))
        {
            var width = MathF.Max(2f, r.Height * 0.3f);
            var x = r.X + r.Width * Math.Clamp(image.Mark, 0f, 1f) - width * 0.5f;
            Raylib.DrawRectangleRec(new Rectangle(x, r.Y - rim, width, r.Height + 2f * rim), Notch);
        }
    }
}
