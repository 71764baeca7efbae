/*
 * Turns each trail's points into a strip of triangles through rlgl's immediate mode. Draw sets the
 * render state once, has DrawOne emit two triangles per usable segment, and counts the whole as
 * one draw. Points run from oldest to newest and are converted to raylib's frame, which the camera
 * position must already be in.
 */
using System.Numerics;
using Raylib_cs;
using Seedfall.Desktop.Interface;
using Seedfall.Platform.Rendering;
using Seedfall.Presentation;
using Seedfall.Presentation.Rendering;

namespace Seedfall.Desktop.Rendering;

/// <summary>
/// Draws trails as ribbons turned towards the camera, fading to nothing at
/// their oldest point. A trail has a few dozen points, so raylib's immediate
/// mode costs little here.
/// </summary>
internal static class TrailDrawer
{
    public static void Draw(List<TrailRenderer> trails, Vector3 cameraPosition, DrawCounters counters)
    {
        if (trails.Count == 0)
            return;
        // Queued vertices take the state in force when the batch is drawn, so the queue is emptied
        // before the state changes and again before it is restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        var triangles = 0;
        foreach (var trail in trails)
            triangles += DrawOne(trail, cameraPosition);
        Rlgl.End();
        counters.AddDraw(1, triangles);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <returns>The triangles drawn.</returns>
    private static int DrawOne(TrailRenderer trail, Vector3 cameraPosition)
    {
        var count = trail.PointCount;
        if (count < 2)
            return 0;
        var triangles = 0;
        var color = RaylibCanvas.ToColor(Color32.From(trail.Color));
        var previous = FrameConversion.ToRaylib(trail.GetPoint(0));
        var previousSide = Vector3.Zero;
        for (var i = 1; i < count; i++)
        {
            var point = FrameConversion.ToRaylib(trail.GetPoint(i));
            var along = point - previous;
            // A repeated point gives no direction; previous stays put, so the next segment starts
            // from the last point used.
            if (along.LengthSquared() < 1e-8f)
                continue;
            // Perpendicular to both the segment and the line to the camera; it vanishes when they
            // align, leaving nothing to normalize.
            var side = Vector3.Cross(along, cameraPosition - point);
            if (side.LengthSquared() < 1e-8f)
                continue;
            side = Vector3.Normalize(side);
            // Later segments start with the side the last one ended on, so neighbouring quads
            // share an edge.
            if (previousSide == Vector3.Zero)
                previousSide = side;
            // Older points are thinner and fainter.
            var tail = (float)(i - 1) / (count - 1);
            // With 5 points, i = 1 goes from 0 to 0.25 and i = 4 from 0.75 to 1.
            var head = (float)i / (count - 1);
            var a = previous - previousSide * (trail.Width * 0.5f * tail);
            var b = previous + previousSide * (trail.Width * 0.5f * tail);
            var c = point + side * (trail.Width * 0.5f * head);
            var d = point - side * (trail.Width * 0.5f * head);
            var tailAlpha = (byte)(color.A * tail);
            var headAlpha = (byte)(color.A * head);
            Vertex(a, color, tailAlpha);
            Vertex(b, color, tailAlpha);
            Vertex(c, color, headAlpha);
            Vertex(a, color, tailAlpha);
            Vertex(c, color, headAlpha);
            Vertex(d, color, headAlpha);
            triangles += 2;
            previous = point;
            previousSide = side;
        }
        return triangles;
    }

    private static void Vertex(Vector3 p, Raylib_cs.Color color, byte alpha)
    {
        // The colour applies to vertices sent after it, so it goes first.
        Rlgl.Color4ub(color.R, color.G, color.B, alpha);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
