/*
 * Plays a level as a careful player would and checks that the drawn aim marker can be trusted. The
 * first test looks at marker and rings after each frame, taps when the marker is well inside a
 * free ring and compares the tapped cells with those that report a planting. The second compares
 * the marker with the harvester's position. Together they tie what is seen to where a plant lands.
 */
using System.Numerics;
using Seedfall.Content.Templates;
using Seedfall.Field;
using Seedfall.Game.Tests.Screens;
using Seedfall.Levels;

namespace Seedfall.Game.Tests.Harvesting;

/// <summary>The aim marker as a player uses it: tap when it lies inside a free hole's ring.</summary>
public class AimTests
{
    [Theory]
    [InlineData(0.7f, 4f)]
    [InlineData(1f, 4f)]
    [InlineData(1.2f, 6f)]
    public void Tapping_when_the_marker_is_inside_a_free_ring_always_plants_that_cell(float triggerSize, float speed)
    {
        // The checkerboard makes 8 of the 16 cells free, and no two free cells follow each other
        // on the route.
        var level = PlayedGame.Level(3, (x, y) => (x + y) % 2 == 0 ? PointType.Free : PointType.Bussy, speed: speed);
        level.triggerSize = triggerSize;
        var game = new PlayedGame(levels: [level], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        game.Run(1);
        var marker = game.Harvester.Node.FindChild("Aim")!;
        var cells = Enumerable.Range(0, 16).Select(game.CellOfOrder).ToList();
        var tapped = new List<FieldPointController>();
        var planted = new HashSet<FieldPointController>();
        // Subscribed before the run, so that each successful planting is recorded with its own
        // cell.
        foreach (var cell in cells)
            cell.triggerController!.PlantOkAction += () => planted.Add(cell);

        game.RunUntil(() =>
        {
            var aim = marker.Position;
            foreach (var cell in cells)
            {
                var ring = cell.trigger;
                // Well inside the ring as drawn: its outer diameter is the trigger's width.
                var inside = Vector2.Distance(new Vector2(aim.X, aim.Z), new Vector2(ring.Position.X, ring.Position.Z)) < 0.3f * ring.LocalScale.X;
                // A tapped cell remains Free until its plant has fallen, so the list is needed to
                // keep the following frames from tapping it again.
                if (inside && cell.concreteFieldPoint!.pointType == PointType.Free && !tapped.Contains(cell))
                {
                    tapped.Add(cell);
                    game.Tap();
                }
            }
            return !game.Harvester.levelStarted;
        }, maxSeconds: 60);

        // Checks that the marker did cross each free ring; without it, two empty sets would pass
        // the next comparison.
        Assert.Equal(8, tapped.Count);
        Assert.Equal(tapped.ToHashSet(), planted);
    }

    [Fact]
    public void The_marker_lies_on_the_ground_straight_below_the_drop_point()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Free)], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        game.RunSeconds(2);

        var drop = game.Harvester.Node.Position;
        var marker = game.Harvester.Node.FindChild("Aim")!.Position;

        Assert.Equal(HarvesterTemplate.FlightHeight, drop.Y, 3);
        // Compared exactly: the marker shares the drop point's ground coordinates, and only its
        // height differs.
        Assert.Equal((drop.X, drop.Z), (marker.X, marker.Z));
        Assert.InRange(marker.Y, 0f, 0.2f);
    }
}
