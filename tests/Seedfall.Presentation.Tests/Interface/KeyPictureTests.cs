/*
 * Compares the pictures of an empty key slot and a held key by asking which points they cover.
 * Both are painted into a CoverageCanvas at the same size, then checked at chosen points and on a
 * grid. Coverage takes no account of colour or transparency, so the tints do not affect the
 * result.
 */
using System.Numerics;
using Seedfall.Platform.UI;
using Seedfall.Presentation.Interface;
using Seedfall.Presentation.Interface.Painting;
using Seedfall.Presentation.Tests.Recording;

namespace Seedfall.Presentation.Tests.Interface;

public class KeyPictureTests
{
    private static readonly Color32 HalfWhite = new(255, 255, 255, 128);

    // Points of a 100-pixel key: on its outline, and well inside its body.
    private static readonly Vector2[] Outline = [new(6f, 50f), new(30f, 26f), new(70f, 45f), new(90f, 72f), new(30f, 39f)];
    private static readonly Vector2[] Body = [new(14f, 50f), new(30f, 33f), new(30f, 67f), new(62f, 50f), new(70f, 50f)];

    private static CoverageCanvas Painted(Drawing drawing, Color32 tint)
    {
        var canvas = new CoverageCanvas();
        // The box is 100 units wide and starts at zero, so the points above can be read as pixels
        // of the key.
        SpritePainter.Draw(canvas, drawing, new Rect(0f, 0f, 100f, 100f), tint);
        return canvas;
    }

    [Fact]
    public void An_empty_slot_draws_the_key_hollow_and_a_held_key_filled()
    {
        var empty = Painted(Drawing.EmptyKey, HalfWhite);
        var held = Painted(Drawing.Key, Color32.White);

        Assert.All(Outline, p => Assert.True(empty.Covers(p), $"The empty key's outline misses {p}."));
        Assert.All(Body, p => Assert.False(empty.Covers(p), $"The empty key is filled at {p}."));
        // The held key has to cover the outline points too, so that filling a slot leaves no part
        // of the empty key showing.
        Assert.All(Outline.Concat(Body), p => Assert.True(held.Covers(p), $"The held key misses {p}."));
        // Nothing of the outline strays outside what the held key covers.
        for (var x = 0; x <= 100; x += 2)
        {
            for (var y = 0; y <= 100; y += 2)
            {
                var p = new Vector2(x, y);
                // A point of the outline passes if the held key covers it or the point one pixel
                // to its right, which allows a pixel of overhang on the left edge.
                Assert.False(empty.Covers(p) && !held.Covers(p) && !held.Covers(p + new Vector2(1f, 0f)), $"The outline strays out at {p}.");
            }
        }
    }
}
