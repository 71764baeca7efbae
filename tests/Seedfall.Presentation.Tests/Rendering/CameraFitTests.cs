/*
 * Checks how far the camera moves from its reference distance when the window's shape or the
 * field's size changes. A negative pull-back comes closer and a positive one backs off. Most tests
 * add it to the reference distance and then test the fit with their own trigonometry: a sphere of
 * radius r at distance d fits a half-angle h when d * sin(h) is at least r.
 */
using Seedfall.Presentation.Rendering;

namespace Seedfall.Presentation.Tests.Rendering;

public class CameraFitTests
{
    private const float Portrait = 540f / 960f;

    [Theory]
    [InlineData(Portrait)]
    // A little wider than the reference: coming closer would leave no margin, so it stays.
    [InlineData(0.6f)]
    public void At_the_reference_shape_or_a_little_wider_the_game_framing_stays(float aspect)
    {
        Assert.Equal(0f, CameraFit.PullBack(26f, aspect, Portrait, 3.2f));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(16f / 9f)]
    [InlineData(21f / 9f)]
    public void A_wider_window_comes_closer_keeping_the_focus_and_its_margin_in_view(float aspect)
    {
        const float fov = 26f, radius = 3.2f;
        var pullBack = CameraFit.PullBack(fov, aspect, Portrait, radius);
        Assert.True(pullBack <= 0f);
        var distance = CameraFit.DistanceToFit(fov, Portrait, radius) + pullBack;
        // Halves the angle and turns it into radians in one step: 26 degrees becomes 13 degrees,
        // about 0.227.
        var halfVertical = fov * MathF.PI / 360f;
        var halfHorizontal = MathF.Atan(MathF.Tan(halfVertical) * aspect);
        // The smaller half-angle is the one that limits the view; the small allowance absorbs
        // float rounding.
        Assert.True(distance * MathF.Sin(MathF.Min(halfVertical, halfHorizontal)) >= radius * CameraFit.WideMargin - 1e-3f);
    }

    [Fact]
    public void A_landscape_window_shows_the_field_larger_than_a_square_one_does_not_need_to()
    {
        Assert.True(CameraFit.PullBack(26f, 16f / 9f, Portrait, 3.2f) < -1f);
        // Beyond a square window the height limits the fit, so extra width must change nothing.
        Assert.Equal(CameraFit.PullBack(26f, 16f / 9f, Portrait, 3.2f), CameraFit.PullBack(26f, 21f / 9f, Portrait, 3.2f), 3);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.4f)]
    [InlineData(0.25f)]
    public void A_narrower_window_backs_off_until_the_focus_fits_as_wide_as_before(float aspect)
    {
        const float fov = 45f, radius = 4f;
        var pullBack = CameraFit.PullBack(fov, aspect, Portrait, radius);
        Assert.True(pullBack > 0f);
        var reference = CameraFit.DistanceToFit(fov, Portrait, radius);
        // At aspect 0.25 this is about 5.9 degrees, so a radius of 4 needs a distance near 38.8.
        var halfHorizontal = MathF.Atan(MathF.Tan(fov * MathF.PI / 360f) * aspect);
        // The focus sphere touches the sides of the narrow view from the new distance.
        Assert.Equal(radius, (reference + pullBack) * MathF.Sin(halfHorizontal), 3);
    }

    [Fact]
    public void The_narrower_the_window_the_further_back()
    {
        Assert.True(CameraFit.PullBack(45f, 0.3f, Portrait, 4f) > CameraFit.PullBack(45f, 0.5f, Portrait, 4f));
    }

    [Theory]
    [InlineData(Portrait, 7f / 4f)]
    [InlineData(Portrait, 10f / 4f)]
    [InlineData(0.45f, 10f / 4f)]
    [InlineData(16f / 9f, 7f / 4f)]
    [InlineData(16f / 9f, 10f / 4f)]
    public void A_larger_field_backs_the_camera_away_until_it_fits_as_the_framed_one_does(float aspect, float scale)
    {
        const float fov = 26f, framed = 3.2f;
        var radius = framed * scale;
        // The reference distance is still that of the framed radius, while the pull-back is asked
        // for the larger one, 5.6 or 8 units.
        var distance = CameraFit.DistanceToFit(fov, Portrait, framed) + CameraFit.PullBack(fov, aspect, Portrait, radius, framed);
        var halfVertical = fov * MathF.PI / 360f;
        var halfHorizontal = MathF.Atan(MathF.Tan(halfVertical) * aspect);

        Assert.True(distance * MathF.Sin(MathF.Min(halfVertical, halfHorizontal)) >= radius - 1e-3f);
        Assert.True(CameraFit.PullBack(fov, aspect, Portrait, radius, framed) > CameraFit.PullBack(fov, aspect, Portrait, framed, framed));
        // Leaving out the last argument must equal passing the radius itself as the framed one.
        Assert.Equal(CameraFit.PullBack(fov, aspect, Portrait, framed), CameraFit.PullBack(fov, aspect, Portrait, framed, framed));
    }
}
