/*
 * Checks the idle motion of plants and the spin of bonus items by advancing the headless game and
 * sampling node transforms. The sway test steps one frame at a time, keeps the lowest and highest
 * value of six properties per plant, and compares them with the amplitudes and times held by
 * PlantAnimator. The remaining tests cover when motion must stop: after a plant is hidden and
 * shown again, and after a bonus item leaves its cell. A last case shows that an item tied to no
 * cell stays.
 */
using System.Numerics;
using Seedfall.Field;

namespace Seedfall.Game.Tests.Field;

public class SwayAndSpinTests
{
    private const float Frame = HeadlessGame.Frame;

    public SwayAndSpinTests()
    {
    }

    /// <summary>
    /// The order is scale X, Y, Z, then position X, Y, Z. The names and amplitudes arrays below use
    /// the same indexes, so they must change together.
    /// </summary>
    private static float[] Pose(PlantAnimator plant)
    {
        var (scale, position) = (plant.Node.LocalScale, plant.Node.LocalPosition);
        return [scale.X, scale.Y, scale.Z, position.X, position.Y, position.Z];
    }

    [Fact]
    public void Plants_sway_on_four_of_six_properties_by_their_drawn_amplitudes_after_a_whole_second_delay()
    {
        // The sixteen plants give enough draws to see both kinds of sway and at least two delays,
        // and the fixed seed belongs to that expectation.
        var field = new CellField("BBBB/BBBB/BBBB/BBBB", seed: 7);
        var plants = field.Cells.Select(c => c.plant!.GetComponent<PlantAnimator>()!).ToList();
        var bases = plants.Select(Pose).ToList();
        var low = bases.Select(b => b.ToArray()).ToList();
        var high = bases.Select(b => b.ToArray()).ToList();
        var firstMove = new float?[plants.Count];
        for (var frame = 1; frame <= 600; frame++)
        {
            field.Game.Run(1);
            for (var p = 0; p < plants.Count; p++)
            {
                var pose = Pose(plants[p]);
                for (var i = 0; i < 6; i++)
                {
                    low[p][i] = Math.Min(low[p][i], pose[i]);
                    high[p][i] = Math.Max(high[p][i], pose[i]);
                    // Stores the end time of the first frame in which a property leaves its base
                    // by more than float noise.
                    if (firstMove[p] is null && Math.Abs(pose[i] - bases[p][i]) > 1e-5f)
                        firstMove[p] = frame * Frame;
                }
            }
        }

        string[] names = ["scaleX", "scaleY", "scaleZ", "offsetX", "offsetY", "offsetZ"];
        var kinds = new HashSet<string>();
        var delays = new HashSet<int>();
        for (var p = 0; p < plants.Count; p++)
        {
            var plant = plants[p];
            // Names are sorted before joining, so the two accepted strings must also list them
            // alphabetically.
            var moved = string.Join(" ", Enumerable.Range(0, 6).Where(i => high[p][i] - low[p][i] > 1e-4f).Select(i => names[i]).Order());
            Assert.Contains(moved, (string[])["offsetX offsetZ scaleX scaleY", "offsetY offsetZ scaleX scaleZ"]);
            kinds.Add(moved);
            float[] amplitudes = [plant.scaleX, plant.scaleY, plant.scaleZ, 0.05f, 0.05f, 0.05f];
            for (var i = 0; i < 6; i++)
            {
                if (high[p][i] - low[p][i] > 1e-4f)
                {
                    // The swing is symmetric: a base of 1 with amplitude 0.1 must reach 1.1 and
                    // 0.9, to three decimals.
                    Assert.Equal(bases[p][i] + amplitudes[i], high[p][i], 3);
                    Assert.Equal(bases[p][i] - amplitudes[i], low[p][i], 3);
                }
            }
            Assert.InRange(plant.scaleX, 0f, 1.2f);
            Assert.InRange(plant.duration, 0.5f, 1.5f);
            Assert.InRange(plant.durationPause, 0.8f, 1.2f);

            // The first swing follows the start delay and one hold.
            var delay = firstMove[p]!.Value - Frame - plant.durationPause;
            // What remains must be a whole number of seconds, give or take one and a half frames.
            // With a hold of 0.9, a first move seen one frame after 2.9 seconds gives a delay of
            // 2.
            Assert.InRange(delay - MathF.Round(delay), -1.5f * Frame, 1.5f * Frame);
            delays.Add((int)MathF.Round(delay));
        }
        Assert.Equal(2, kinds.Count);
        // The first argument is the allowed superset, so delays may miss a value but may not hold
        // one outside 0 to 2.
        Assert.Subset(new HashSet<int> { 0, 1, 2 }, delays);
        Assert.True(delays.Count >= 2);
    }

    [Fact]
    public void A_plant_deactivated_and_shown_again_stands_still()
    {
        var field = new CellField("B");
        var plant = field.Cell(0, 0).plant!;
        // The longest wait is a delay of 2 plus a hold of 1.2 seconds, so after 4 seconds the sway
        // is under way. The 6 seconds below would likewise reveal a restarted one.
        field.Game.RunSeconds(4f);

        plant.SetActive(false);
        plant.SetActive(true);
        var pose = (plant.LocalScale, plant.LocalPosition);
        field.Game.RunSeconds(6f);

        Assert.Equal(pose, (plant.LocalScale, plant.LocalPosition));
    }

    [Fact]
    public void A_bonus_item_spins_full_turns_at_a_steady_pace_and_stops_when_it_leaves()
    {
        var field = new CellField("c");
        var coin = field.Cell(0, 0).bonusPlant!;
        var yaws = new List<float>();
        for (var i = 0; i < 180; i++)
        {
            field.Game.Run(1);
            yaws.Add(coin.LocalEulerAngles.Y);
        }

        Assert.All(yaws, y => Assert.InRange(y, 0f, 360f));
        Assert.True(yaws.Max() > 350f);
        // Differences between neighbouring frames give the turn per frame; the negative ones,
        // where the yaw wraps from near 360 to near 0, are dropped.
        var steps = yaws.Zip(yaws.Skip(1), (a, b) => b - a).Where(d => d > 0f).ToList();
        Assert.InRange(steps.Max() - steps.Min(), 0f, 0.01f);
        // Converts degrees per frame into seconds per turn: a step of 3 degrees means 120 frames a
        // turn, multiplied by the frame time.
        Assert.InRange(360f / steps.Average() * Frame, 1.5f, 2.4f);

        field.Drop(CellField.Over(0, 0));
        field.Game.RunSeconds(1f);
        var left = coin.LocalEulerAngles;
        field.Game.RunSeconds(1f);
        Assert.False(coin.ActiveSelf);
        Assert.Equal(left, coin.LocalEulerAngles);
    }

    [Fact]
    public void A_bonus_item_on_no_cell_never_leaves()
    {
        var field = new CellField("F");
        // Created straight from the prefab instead of by a cell, so its triggerController stays
        // null and the landing does not send it off.
        var loose = field.Game.Scene.Instantiate(field.Game.Engine.Resources.Load("Plants/Key")!, position: new Vector3(0f, 0.35f, 0f));

        field.Drop(CellField.Over(0, 0));
        field.Game.RunSeconds(1.1f);

        Assert.True(loose.ActiveSelf);
        Assert.Null(loose.GetComponent<BonusItemController>()!.triggerController);
    }
}
