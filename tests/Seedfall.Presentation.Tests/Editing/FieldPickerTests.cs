using System.Numerics;
using Seedfall.Presentation.Editing;

namespace Seedfall.Presentation.Tests.Editing;

public class FieldPickerTests
{
    // A camera above and behind a 6 × 6 field of unit cells, looking down at its middle, as the game frames one.
    private static readonly Vector3 Eye = new(2.5f, 9f, 11f);
    private static readonly Vector3 Target = new(2.5f, 0f, 2.5f);
    private static readonly Vector2 View = new(540f, 960f);
    private const float FovY = 45f;

    private static List<Vector3> Cells(float height = 0.1f) =>
        [.. from y in Enumerable.Range(0, 6) from x in Enumerable.Range(0, 6) select new Vector3(x, height, y)];

    // Projects a world point to the view's pixels independently of the picker, through the usual matrices.
    private static Vector2 Project(Vector3 point)
    {
        var viewMatrix = Matrix4x4.CreateLookAt(Eye, Target, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(FovY * MathF.PI / 180f, View.X / View.Y, 0.5f, 400f);
        var clip = Vector4.Transform(new Vector4(point, 1f), viewMatrix * projection);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector2((ndc.X + 1f) / 2f * View.X, (1f - ndc.Y) / 2f * View.Y);
    }

    private static int Pick(Vector2 pointer, List<Vector3> cells) => FieldPicker.Pick(pointer, View, Eye, Target, Vector3.UnitY, FovY, cells, 1f);

    [Fact]
    public void Every_cell_is_picked_at_its_projected_centre_and_near_its_corners()
    {
        var cells = Cells();
        for (var i = 0; i < cells.Count; i++)
        {
            Assert.Equal(i, Pick(Project(cells[i]), cells));
            // Just inside each corner of its square, where the perspective squeezes it most.
            foreach (var (dx, dz) in new[] { (-0.45f, -0.45f), (0.45f, -0.45f), (-0.45f, 0.45f), (0.45f, 0.45f) })
                Assert.Equal(i, Pick(Project(cells[i] + new Vector3(dx, 0f, dz)), cells));
        }
    }

    [Theory]
    [InlineData(-0.8f, 2f)] // left of the field
    [InlineData(6f, 2f)] // right of it
    [InlineData(2f, -0.7f)] // beyond its far edge
    [InlineData(2f, 5.8f)] // before its near edge
    public void A_point_off_the_field_picks_nothing(float x, float z)
    {
        var cells = Cells();
        Assert.Equal(-1, Pick(Project(new Vector3(x, 0.1f, z)), cells));
    }

    [Fact]
    public void The_sky_above_the_horizon_and_an_empty_view_pick_nothing()
    {
        Assert.Null(FieldPicker.Ground(new Vector2(270f, 0f), View, new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, -5f), Vector3.UnitY, FovY, 0f));
        Assert.Equal(-1, FieldPicker.Pick(new Vector2(10f, 10f), Vector2.Zero, Eye, Target, Vector3.UnitY, FovY, Cells(), 1f));
    }

    [Fact]
    public void The_ray_meets_the_plane_at_the_cells_own_height()
    {
        // A pointer over a raised cell's centre hits that cell, not the one its ray reaches at the ground.
        var raised = Cells(height: 0.6f);
        var centre = Project(raised[14]);
        Assert.Equal(14, Pick(centre, raised));
        var hit = FieldPicker.Ground(centre, View, Eye, Target, Vector3.UnitY, FovY, 0.6f)!.Value;
        Assert.Equal(raised[14].X, hit.X, 3);
        Assert.Equal(raised[14].Z, hit.Z, 3);
    }
}
