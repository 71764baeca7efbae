/*
 * Checks how far CameraFit.PullBack moves the camera back when the window is narrower than the
 * reference shape: nothing at that shape or wider, and more the narrower it gets.
 */
using Seedfall.Desktop.Rendering;

namespace Seedfall.Desktop.Tests.Rendering;

public class CameraFitTests
{
    private const float Portrait = 540f / 960f;

    [Theory]
    [InlineData(Portrait)]
    [InlineData(1f)]
    [InlineData(16f / 9f)]
    public void At_the_reference_shape_or_wider_the_game_framing_stays(float aspect)
    {
        Assert.Equal(0f, CameraFit.PullBack(45f, aspect, Portrait, 4f));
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
        // Half the vertical angle in radians is fov * pi / 360, and the aspect scales its tangent.
        // At aspect 0.5, 0.414 becomes 0.207, about 11.7 degrees, so a sphere of radius 4 needs a
        // distance of about 19.7.
        var halfHorizontal = MathF.Atan(MathF.Tan(fov * MathF.PI / 360f) * aspect);
        // The focus sphere touches the sides of the narrow view from the new distance.
        Assert.Equal(radius, (reference + pullBack) * MathF.Sin(halfHorizontal), 3);
    }

    [Fact]
    public void The_narrower_the_window_the_further_back()
    {
        Assert.True(CameraFit.PullBack(45f, 0.3f, Portrait, 4f) > CameraFit.PullBack(45f, 0.5f, Portrait, 4f));
    }
}
