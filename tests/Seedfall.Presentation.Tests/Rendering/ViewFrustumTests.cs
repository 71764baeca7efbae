using System.Numerics;
using Seedfall.Presentation.Rendering;

namespace Seedfall.Presentation.Tests.Rendering;

public class ViewFrustumTests
{
    // From 10 up in the game's frame, looking straight down, a 45° view of a square window:
    // the ground at 0 shows out to about ±4.1 on either axis.
    private static readonly ViewFrustum View = new(
        new Vector3(0f, 10f, 0f), Vector3.Zero, -Vector3.UnitZ, 45f,
        aspect: 1f, nearPlane: 0.5f, farPlane: 400f);

    [Theory]
    [InlineData(0f, 0f, 0f, 0.1f, true)]
    [InlineData(3.9f, 0f, -3.9f, 0.1f, true)]
    [InlineData(6f, 0f, 0f, 0.5f, false)]
    [InlineData(0f, 0f, 6f, 0.5f, false)]
    [InlineData(-6f, 0f, 0f, 0.5f, false)]
    // Its centre outside, its ball reaching in.
    [InlineData(4.6f, 0f, 0f, 1f, true)]
    [InlineData(0f, 0f, -4.6f, 1f, true)]
    // Behind the camera.
    [InlineData(0f, 12f, 0f, 0.5f, false)]
    public void A_ball_is_seen_when_any_of_it_is_inside_the_view(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, View.Sees(new Vector3(x, y, z), radius));

    [Fact]
    public void The_default_view_sees_everything() =>
        Assert.True(default(ViewFrustum).Sees(new Vector3(1e6f, -1e6f, 1e6f), 0f));
}
