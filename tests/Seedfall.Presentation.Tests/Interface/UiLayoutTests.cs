/*
 * Checks the mapping between the 540 by 960 reference screen and a window of another shape. Fit
 * picks one scale for both axes and an offset that centres the result; ToWindow and ToReference
 * then have to undo each other, or presses would miss what is drawn.
 */
using System.Numerics;
using Seedfall.Presentation.Interface;

namespace Seedfall.Presentation.Tests.Interface;

public class UiLayoutTests
{
    [Theory]
    [InlineData(540f, 960f, 1f, 0f, 0f)]
    [InlineData(1080f, 1920f, 2f, 0f, 0f)]
    [InlineData(1920f, 1080f, 1.125f, 656.25f, 0f)]
    [InlineData(540f, 1200f, 1f, 0f, 120f)]
    [InlineData(270f, 960f, 0.5f, 0f, 240f)]
    public void The_reference_screen_is_scaled_by_the_smaller_ratio_and_centred(
        float windowWidth, float windowHeight, float scale, float offsetX, float offsetY)
    {
        // For 1920 by 1080 the ratios are 3.556 and 1.125. The smaller makes the screen 607.5
        // wide, and half of the remaining 1312.5 is the offset of 656.25.
        var layout = UiLayout.Fit(540f, 960f, windowWidth, windowHeight);
        Assert.Equal(scale, layout.Scale, 4);
        Assert.Equal(offsetX, layout.Offset.X, 3);
        Assert.Equal(offsetY, layout.Offset.Y, 3);
        var bottomRight = layout.ToWindow(new Vector2(540f, 960f));
        Assert.InRange(bottomRight.X, 0f, windowWidth + 0.01f);
        Assert.InRange(bottomRight.Y, 0f, windowHeight + 0.01f);
    }

    [Theory]
    [InlineData(800f, 600f, 10f, 20f)]
    [InlineData(300f, 1000f, 539f, 959f)]
    public void A_pointer_maps_back_to_the_reference_point_it_is_drawn_at(float windowWidth, float windowHeight, float x, float y)
    {
        var layout = UiLayout.Fit(540f, 960f, windowWidth, windowHeight);
        // In the 800 by 600 window the scale is 0.625 and the side offset 231.25, so (10, 20) is
        // drawn at (237.5, 12.5) and has to come back from there.
        var back = layout.ToReference(layout.ToWindow(new Vector2(x, y)));
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
    }
}
