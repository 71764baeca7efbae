/*
 * Follows single plants from their release to their landing and hiding on small fields made by
 * CellField. Drop releases a plant above a point, and the tests step game time and read its
 * position, its active state and the static events raised on the way. A fall takes one second and
 * the plant hides a second after that, so the waits are chosen to stop just before or just after
 * those moments. Later tests cover the pool, the model shown and the different landings of hits
 * and misses.
 */
using System.Numerics;
using Seedfall.Content.Templates;
using Seedfall.Flow;
using Seedfall.Game.Tests.Field;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Tweens;

namespace Seedfall.Game.Tests.Harvesting;

public class FlyingPlantTests
{
    private readonly CellField _field;

    public FlyingPlantTests()
    {
        _field = new CellField("FD");
    }

    private float Now => _field.Game.Engine.Clock.Time;

    /// <summary>
    /// Heights come from float arithmetic, so they are compared within 0.0001. No hash function is
    /// given, so this comparer serves equality checks only and cannot be used in a hash set.
    /// </summary>
    private static readonly IEqualityComparer<(string, float)> Tolerant =
        EqualityComparer<(string, float)>.Create((a, b) => a.Item1 == b.Item1 && MathF.Abs(a.Item2 - b.Item2) < 1e-4f);

    [Fact]
    public void A_plant_falls_its_fall_height_in_a_second_then_hides_a_second_later()
    {
        // The height at which the fall ends, measured down from the release point.
        const float end = CellField.DropHeight - FlyingPlantTemplate.FallHeight;
        var reported = new List<(string Event, float Time, float Height)>();
        var plant = _field.Drop(CellField.Over(1, 0));
        // Both handlers note the time and height at the moment of the event, so the list shows the
        // order as well: hide comes before check.
        PlantController.HidePlantAction += () => reported.Add(("hide", Now, plant.Node.Position.Y));
        FieldController.CheckLoseAction += () => reported.Add(("check", Now, plant.Node.Position.Y));

        _field.Game.RunSeconds(0.5f);
        Assert.InRange(plant.Node.Position.Y, end + 0.1f, CellField.DropHeight - 0.1f);
        Assert.Empty(reported);

        // 0.5 and 0.55 make 1.05 s, just past the landing and well before the plant hides at 2 s.
        _field.Game.RunSeconds(0.55f);
        Assert.Collection(reported,
            e => Assert.Equal(("hide", end), (e.Event, e.Height), Tolerant),
            e => Assert.Equal(("check", end), (e.Event, e.Height), Tolerant));
        Assert.InRange(reported[0].Time, 1f, 1.04f);
        Assert.True(plant.isActive);
        Assert.True(plant.Node.ActiveSelf);

        // Stepping frame by frame finds the moment of hiding to within a frame.
        while (plant.isActive)
            _field.Game.Run(1);
        Assert.InRange(Now, 2f, 2.06f);
        Assert.False(plant.Node.ActiveSelf);
        Assert.False(plant.hitTheTarget);
    }

    [Fact]
    public void A_plant_hidden_during_its_fall_reports_nothing_and_stops_falling()
    {
        var plant = _field.Drop(CellField.Over(1, 0));
        _field.Game.RunSeconds(0.1f);
        var height = plant.Node.Position.Y;

        // Initialising with None takes the plant out of play in the middle of its fall.
        plant.InitPlant(PlantType.None);
        _field.Game.RunSeconds(2f);

        Assert.False(plant.isActive);
        Assert.False(plant.Node.ActiveSelf);
        Assert.Empty(_field.Events);
        Assert.Empty(_field.Sounded);
        Assert.Equal(height, plant.Node.Position.Y);
        // Kill finds nothing left to stop on the node, so no tween can move the plant or report a
        // landing later.
        Assert.Equal(0, _field.Game.Engine.Tweens.Kill(plant.Node));
    }

    [Fact]
    public void A_plant_takes_its_type_and_colour()
    {
        var plant = _field.Plants[0];

        plant.InitPlant(PlantType.Beet);

        Assert.Equal(PlantType.Beet, plant.concretePlantType);
        Assert.Equal(_field.PlantTypes.GetColor(PlantType.Beet), plant.sphere.GetComponent<MeshRenderer>()!.Material.Color);
        Assert.False(plant.Node.ActiveSelf);
    }

    /// <summary>
    /// The field has cells at x 0 and 1 only, so a plant dropped at x = 3 meets none and plays no
    /// effect.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(3f, 0)]
    public void The_landing_effect_plays_when_the_plant_reaches_a_cell(float x, int plays)
    {
        var plant = _field.Drop(new Vector3(x, CellField.DropHeight, 0f));
        var effect = plant.Node.GetComponentInChildren<ParticleEffect>()!;

        _field.Game.RunSeconds(1.1f);

        Assert.Equal(plays, effect.PlayCount);
    }

    [Fact]
    public void A_pooled_plant_released_again_falls_from_its_new_point()
    {
        var plant = _field.Drop(new Vector3(3f, CellField.DropHeight, 0f));
        // 2.1 s is just past the second after landing, so the plant is free for reuse when the
        // next drop comes.
        _field.Game.RunSeconds(2.1f);
        Assert.False(plant.isActive);

        var again = _field.Drop(CellField.Over(0, 0));
        _field.Game.RunSeconds(1.1f);

        // The same object must come back, which makes the checks below a test of its reset: new
        // position, new fall and a working hit.
        Assert.Same(plant, again);
        Assert.Equal(new Vector3(0f, CellField.DropHeight - FlyingPlantTemplate.FallHeight, 0f), again.Node.Position);
        Assert.Equal(PointType.Planted, _field.Cell(0, 0).concreteFieldPoint!.pointType);
    }

    [Fact]
    public void A_plant_shows_its_vegetable_as_it_falls()
    {
        var plant = _field.Drop(CellField.Over(1, 0));

        // Only active children count as shown; the names of the others are left out.
        var shown = plant.sphere.FindChild("turning")!.Children.Where(c => c.ActiveSelf).Select(c => c.Name);
        Assert.Equal(["Carrot"], shown);
    }

    [Fact]
    public void A_miss_bounces_off_the_cell_it_strikes_with_a_puff_and_a_wobble_while_a_hit_sinks_into_its_hole()
    {
        // P is a cell that is already planted, so a drop on it is a miss; the F beside it is free
        // and takes its plant.
        var field = new CellField("PF");
        var bed = field.Cell(0, 0).bed;
        var missed = field.Drop(CellField.Over(0, 0));
        var landed = field.Drop(CellField.Over(1, 0));
        var wobbled = false;

        for (var i = 0; i < 100; i++)
        {
            field.Game.Run(1);
            // The bed returns to an angle of 0, so the wobble has to be caught while it happens.
            // The 100 frames, about 1.67 s, cover the landing at 1 s and end before the plants
            // hide at 2 s.
            wobbled |= MathF.Abs(bed.LocalEulerAngles.Z) > 1f;
        }

        Assert.True(wobbled);
        Assert.Equal(0f, bed.LocalEulerAngles.Z);
        Assert.Equal(1, missed.Node.FindChild("landing")!.FindChild("puff")!.GetComponent<ParticleEffect>()!.PlayCount);
        Assert.True(missed.sphere.LocalPosition.X > 0.3f, "the missed plant lies off the cell it struck");
        Assert.Equal(Vector3.Zero, landed.sphere.LocalScale);
    }
}
