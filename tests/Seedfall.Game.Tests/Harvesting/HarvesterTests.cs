/*
 * Checks the harvester's walk along the route, its queue of plants, the pool of dropped plants and
 * the end of a level. PlayedGame.Level builds 16 cells in four rows, with a callback choosing each
 * PointType from column and row; the route visits them as orders 0 to 15, turning back on
 * alternate rows. currentPosition is the order the harvester is heading for, so it changes on
 * setting off and not on arrival. Setting off to order 15 starts a two-second wait that ends in
 * FieldController.LevelEndtAction. Tests move time with Run, RunSeconds or RunUntil, and subscribe
 * to the static events after start-up so as to count only what follows.
 */
using System.Numerics;
using Seedfall.Flow;
using Seedfall.Game.Tests.Screens;
using Seedfall.Levels;
using Seedfall.Screens;

namespace Seedfall.Game.Tests.Harvesting;

public class HarvesterTests
{
    [Fact]
    public void The_route_ends_two_seconds_after_setting_off_to_the_last_cell()
    {
        // Legs of 1 unit at 0.4 units a second: the flight to the last cell takes longer than the wait.
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Bussy, speed: 0.4f)], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        var visited = new List<int>();
        double? setOffToLast = null;
        double? ended = null;
        // Keeps the time of the first end only; a later one would not overwrite it.
        FieldController.LevelEndtAction += () => ended ??= game.Time;

        game.RunUntil(() =>
        {
            // The condition is polled again and again while a leg lasts, so an order is noted only
            // when it differs from the last one. The list then shows skipped or repeated cells.
            if (visited.Count == 0 || visited[^1] != game.Harvester.currentPosition)
                visited.Add(game.Harvester.currentPosition);
            if (game.Harvester.currentPosition == 15)
                setOffToLast ??= game.Time;
            return ended is not null;
        }, maxSeconds: 60);

        Assert.Equal(Enumerable.Range(0, 16), visited);
        Assert.Equal(2.0, ended!.Value - setOffToLast!.Value, 3);
        var last = game.CellOfOrder(15).Node.Position;
        // In two seconds at 0.4 units a second the harvester covers 0.8 of the one-unit leg. About
        // 0.2 remain, so a distance above 0.15 proves that the end did not wait for the arrival.
        Assert.True(Vector2.Distance(new(last.X, last.Z), new(game.Harvester.Node.Position.X, game.Harvester.Node.Position.Z)) > 0.15f);
        Assert.False(game.Harvester.sightTransform.ActiveSelf);
        Assert.False(game.Harvester.levelStarted);
    }

    [Fact]
    public void A_walk_re_enabled_after_the_end_of_the_route_does_not_end_the_level_again()
    {
        // The route ends while the harvester still flies to its last cell; a late planting then
        // lets it walk on and arrive there, which must not start the end of the route once more.
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Bussy, speed: 0.4f)], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        var ends = 0;
        FieldController.LevelEndtAction += () => ends++;
        game.RunUntil(() => ends == 1, maxSeconds: 60);

        FieldController.RaiseLevelEndPauseAction();
        // The remaining 0.2 units take half a second and another end wait would take two, so six
        // seconds are enough for a second end to show itself.
        game.RunSeconds(6);

        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_tutorial_level_waits_at_every_free_cell_until_something_is_planted()
    {
        // Level 0 is a tutorial level; its only free cell has route order 5.
        var level = PlayedGame.Level(0, (x, y) => x == 2 && y == 1 ? PointType.Free : PointType.Bussy, speed: 4f);
        var game = new PlayedGame(levels: [level], profile: PlayedGame.ProfileAt(0)).StartedOnFirstFrame();
        // Row 0 holds orders 0 to 3 and row 1 runs back from column 3, which is order 4; column 2
        // of row 1 is therefore order 5.
        var free = game.CellOfOrder(5);
        game.Run(1);

        // The tutorial pause clears levelStarted, which is what stops the walk; it is true again
        // once planting has let the harvester go on.
        game.RunUntil(() => !game.Harvester.levelStarted, maxSeconds: 10);
        Assert.Equal(5, game.Harvester.currentPosition);
        Assert.Equal(PopupTextType.TapToPlant, game.Assets.PopupTextStorage.CurrentPopupText!.popupTextType);

        // A leg takes a quarter of a second at this speed, so three seconds without progress are a
        // wait and not a slow flight.
        game.RunSeconds(3);
        Assert.Equal(5, game.Harvester.currentPosition);
        var hover = game.Harvester.Node.Position;
        Assert.Equal(new Vector2(free.Node.Position.X, free.Node.Position.Z), new Vector2(hover.X, hover.Z));

        game.Tap();
        // The walk goes on once the dropped plant has filled the hole, so time is allowed for the
        // fall.
        game.RunUntil(() => game.Harvester.currentPosition == 6, maxSeconds: 3);
        Assert.Equal(PointType.Planted, free.concreteFieldPoint!.pointType);
        Assert.True(game.Harvester.levelStarted);
    }

    /// <summary>
    /// Nobody taps in this test, so a wait for planting would last for ever. The two seconds run
    /// from setting off to the last cell and are not stopped by the pause there.
    /// </summary>
    [Fact]
    public void A_tutorial_pause_at_the_last_cell_does_not_hold_back_the_end_of_the_route()
    {
        // Serpentine: order 15 is the cell at column 0 of the last row.
        var game = new PlayedGame(levels: [PlayedGame.Level(0, (x, y) => x == 0 && y == 3 ? PointType.Free : PointType.Bussy, speed: 8f)], profile: PlayedGame.ProfileAt(0)).StartedOnFirstFrame();
        double? setOffToLast = null;
        double? ended = null;
        FieldController.LevelEndtAction += () => ended ??= game.Time;

        game.RunUntil(() =>
        {
            if (game.Harvester.currentPosition == 15)
                setOffToLast ??= game.Time;
            return ended is not null;
        }, maxSeconds: 20);

        Assert.Equal(2.0, ended!.Value - setOffToLast!.Value, 3);
        // The cell is still free, so the level ended by the wait and not because something was
        // planted.
        Assert.Equal(PointType.Free, game.CellOfOrder(15).concreteFieldPoint!.pointType);
    }

    [Fact]
    public void A_tutorial_level_starting_on_a_free_cell_pauses_in_its_preparation_and_still_starts()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(1, (x, y) => x == 0 && y == 0 ? PointType.Free : PointType.Bussy)], profile: PlayedGame.ProfileAt(1)).StartedOnFirstFrame();
        var pauses = 0;
        // Added after start-up, which prepares a level too, so the single pause counted belongs to
        // the StartPlay below.
        FieldController.LevelPauseAction += () => pauses++;

        game.Assets.EventStorage.StartPlay();

        Assert.Equal(1, pauses);
        // The pause comes during preparation and the start after it, so the start has the last
        // word: the walk is on and the popup is Start, not TapToPlant.
        Assert.True(game.Harvester.levelStarted);
        Assert.Equal(PopupTextType.Start, game.Assets.PopupTextStorage.CurrentPopupText!.popupTextType);
    }

    /// <summary>
    /// A leg takes 0.25 seconds here, so still being at order 0 after 0.35 and 0.9 seconds is due
    /// to the hold. By 1.5 seconds it is over and the tap comes too late for the first hole.
    /// </summary>
    [Theory]
    [InlineData(0.35, true)]
    [InlineData(0.9, true)]
    [InlineData(1.5, false)]
    public void The_harvester_holds_over_its_first_cell_long_enough_for_a_slow_hand_to_fill_it(double tapAfter, bool fills)
    {
        // Fast enough that, without the hold, the first hole is left a few frames after the start.
        var game = new PlayedGame(levels: [PlayedGame.Level(2, (_, _) => PointType.Free, speed: 4f)], profile: PlayedGame.ProfileAt(2)).StartedOnFirstFrame();
        var first = game.CellOfOrder(0);

        game.RunSeconds(tapAfter);
        Assert.Equal(fills, game.Harvester.currentPosition == 0);
        game.Tap();
        // Gives the dropped plant time to land; the cell becomes Planted then and not on the tap.
        game.RunSeconds(1.2);

        Assert.Equal(fills, first.concreteFieldPoint!.pointType == PointType.Planted);
    }

    [Fact]
    public void Outside_tutorial_levels_free_cells_do_not_stop_the_walk()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(2, (_, _) => PointType.Free, speed: 8f)], profile: PlayedGame.ProfileAt(2)).StartedOnFirstFrame();
        var pauses = 0;
        FieldController.LevelPauseAction += () => pauses++;

        // Fifteen legs at 8 units a second take just under 2 seconds, which together with the
        // opening hold fits well within the 5 allowed.
        game.RunUntil(() => game.Harvester.currentPosition == 15, maxSeconds: 5);

        Assert.Equal(0, pauses);
    }

    [Fact]
    public void The_plant_queue_holds_one_plant_per_free_cell_and_coin_cell_plus_the_extra_ones()
    {
        // Row 0 and one cell of row 1 make five free cells. The extra plant is added once for each
        // type: 5 + 1 = 6 carrots and, for the two coin cells set below, 2 + 1 = 3 coins, nine in
        // all.
        var level = PlayedGame.Level(3, (x, y) => y == 0 || (y == 1 && x == 0) ? PointType.Free : PointType.Bussy, extraPlants: 1);
        level.fieldPoints[8].plantType = PlantType.Money;
        level.fieldPoints[9].plantType = PlantType.Money;
        var game = new PlayedGame(levels: [level], profile: PlayedGame.ProfileAt(3, PlantType.Carrot)).StartedOnFirstFrame();

        Assert.Equal(
            [(PlantType.Carrot, 6), (PlantType.Money, 3)],
            game.Assets.StateStorage.plantCounters.Select(c => (c.plantType, c.plantCount)));
        Assert.Equal(9, game.Harvester.plants.Count);
        Assert.NotEqual(PlantType.None, game.Harvester.currentPlant);
    }

    [Fact]
    public void A_resume_refills_one_plant_per_free_cell_without_coins_or_extras()
    {
        var level = PlayedGame.Level(3, (x, y) => y == 0 || (y == 1 && x == 0) ? PointType.Free : PointType.Bussy, extraPlants: 1);
        level.fieldPoints[8].plantType = PlantType.Money;
        var game = new PlayedGame(levels: [level], profile: PlayedGame.ProfileAt(3, PlantType.Carrot)).StartedOnFirstFrame();
        // One of the five free cells is filled, so the resume counts 4 carrots; the coin cell and
        // the extra plant that a fresh start would add are left out.
        game.Field.fieldPoints[0].pointType = PointType.Planted;
        var carried = game.Harvester.currentPlant;

        game.Assets.EventStorage.ResumeLevel();

        Assert.Equal([(PlantType.Carrot, 4)], game.Assets.StateStorage.plantCounters.Select(c => (c.plantType, c.plantCount)));
        // The refill must not change the plant already in hand, which the player has seen.
        Assert.Equal(carried, game.Harvester.currentPlant);
    }

    [Fact]
    public void A_carried_type_the_field_cannot_take_any_more_is_still_dropped()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (x, y) => y == 0 ? PointType.Free : PointType.Bussy, extraPlants: 2)], profile: PlayedGame.ProfileAt(3, PlantType.Carrot)).StartedOnFirstFrame();
        game.Run(1);
        // Filled after the queue was made, so the carrots in it no longer have a hole to go to.
        // Four free cells and two extras gave 6, and each tap must still take one off.
        foreach (var point in game.Field.fieldPoints)
            point.pointType = PointType.Bussy;

        game.Tap();
        Assert.Equal(PlantType.Carrot, game.Harvester.currentPlant);
        game.Tap();

        Assert.Equal(6 - 2, game.Harvester.plants.Count);
        Assert.Equal(2, game.Harvester.plantControllers.Count(p => p.isActive && p.concretePlantType == PlantType.Carrot));
    }

    [Fact]
    public void Every_tap_drops_the_carried_plant_and_the_tenth_busy_plant_grows_the_pool()
    {
        // Three rows of four free cells and one extra plant make a queue of 13, enough for ten
        // taps with 3 left over.
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, y) => y < 3 ? PointType.Free : PointType.Bussy, speed: 0.5f)], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        game.Run(1);
        Assert.Equal(9, game.Harvester.plantControllers.Count);

        // No time is run between the taps, so the first nine plants are still busy when the tenth
        // is asked for and the pool of nine has to grow.
        for (var i = 0; i < 10; i++)
            game.Tap();

        Assert.Equal(10, game.Harvester.plantControllers.Count);
        Assert.All(game.Harvester.plantControllers, p => Assert.True(p.isActive));
        Assert.Equal(13 - 10, game.Assets.StateStorage.plantCounters.Single().plantCount);
        // The plant added to the pool must hang under the same node as those made at the start.
        Assert.All(game.Harvester.plantControllers, p => Assert.Same(game.Controller.Node, p.Node.Parent));
    }

    [Fact]
    public void An_empty_queue_ignores_taps_and_shows_the_colour_of_none()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (x, y) => x == 0 && y == 0 ? PointType.Free : PointType.Bussy, extraPlants: 0)], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        game.Run(1);

        game.Tap();
        // The queue held one plant, and the one carried is part of it, so the first tap has
        // emptied it. This one must neither drop anything nor fail.
        game.Tap();

        Assert.Empty(game.Harvester.plants);
        Assert.Empty(game.Assets.StateStorage.plantCounters);
        Assert.Single(game.Harvester.plantControllers, p => p.isActive);
        Assert.Equal(game.Assets.PlantTypeStorage.GetColor(PlantType.None), game.Harvester.material.Color);
    }

    [Fact]
    public void Plants_dropped_in_a_level_start_the_next_one_empty_and_hidden()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Free)], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        game.Run(1);
        game.Tap();
        game.Tap();
        // Ten frames leave both plants in mid-fall, the state in which a new level must be able to
        // take them back.
        game.Run(10);
        Assert.Equal(2, game.Harvester.plantControllers.Count(p => p.IsFalling && p.concretePlantType == PlantType.Carrot));

        game.Assets.EventStorage.StartPlay();

        // A plant that kept any of these values could go on falling into the new field or be taken
        // for busy by the pool.
        Assert.All(game.Harvester.plantControllers, p => Assert.Equal((false, false, false, PlantType.None), (p.isActive, p.IsFalling, p.Node.ActiveSelf, p.concretePlantType)));
    }

    [Fact]
    public void Shuffling_never_moves_the_last_plant()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Bussy)], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        var harvester = game.Harvester;
        var seen = new HashSet<string>();

        // One shuffle shows one order only. Two hundred make it practically certain that both
        // possible orders turn up, while the last plant is checked in each round.
        for (var i = 0; i < 200; i++)
        {
            // Puts three different plants in place of the level's own queue, so that each position
            // can be told apart. With Onion fixed at the end, two orders remain.
            harvester.plants.Clear();
            harvester.plants.AddRange([PlantType.Carrot, PlantType.Beet, PlantType.Onion]);
            harvester.ShufflePlants();
            Assert.Equal(PlantType.Onion, harvester.plants[^1]);
            seen.Add(string.Join(",", harvester.plants));
        }

        // Sorted before comparing, because a HashSet promises no order.
        Assert.Equal(["Beet,Carrot,Onion", "Carrot,Beet,Onion"], seen.Order());
    }

    [Fact]
    public void Arrows_ahead_are_raised_and_arrows_behind_lowered()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Bussy, speed: 2f)], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();

        game.RunUntil(() => game.Harvester.currentPosition == 5, maxSeconds: 10);

        for (var order = 0; order < 16; order++)
        {
            var arrow = game.CellOfOrder(order).GetArrowController;
            // Raised means level with the arrow's own node, lowered means a fixed height of -2;
            // the tolerance absorbs float error.
            var raised = Math.Abs(arrow.arrow.Position.Y - arrow.Node.Position.Y) < 1e-4f;
            var lowered = Math.Abs(arrow.arrow.Position.Y - -2f) < 1e-4f;
            // Order 5 is the cell being flown to and 6 the one after it. Arrows further ahead are
            // not checked here.
            if (order is 5 or 6)
                Assert.True(raised, $"order {order} raised");
            else if (order < 5)
                Assert.True(lowered, $"order {order} lowered");
        }
    }

    [Fact]
    public void A_new_preparation_cancels_the_end_of_the_last_levels_route()
    {
        // The level is decided while the harvester flies to its last cell; the next play begins
        // before the 2 seconds are over, and must not be ended by the old wait.
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Bussy, speed: 8f), PlayedGame.Level(4, (_, _) => PointType.Bussy, speed: 0.5f)], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        var results = new List<LevelResult>();
        GameManager.LevelFinishAction += results.Add;
        // Stops as the harvester sets off to the last cell, so the two-second wait is pending when
        // the level is judged below.
        game.RunUntil(() => game.Harvester.currentPosition == 15, maxSeconds: 5);

        FieldController.RaiseLevelEndtAction();
        game.Assets.EventStorage.StartPlay();
        // Longer than the old wait, so an end that had not been cancelled would add a second
        // result. The new level, at 0.5 units a second, cannot finish by itself in that time.
        game.RunSeconds(4);

        Assert.Equal([LevelResult.win], results);
        Assert.Equal(4, game.Field.fieldID);
        Assert.True(game.Harvester.levelStarted);
    }

    [Fact]
    public void The_body_sways_around_where_it_was_built()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Bussy, speed: 0.5f)], profile: PlayedGame.ProfileAt(3), drawsFrames: true).StartedOnFirstFrame();
        var body = game.Harvester.staggerDrone;
        var middle = body.Node.LocalPosition;
        var lowest = float.MaxValue;
        var highest = float.MinValue;

        // Twelve seconds at 60 frames a second cover more than two durations even at the longest,
        // 4.2 seconds, so both turning points are passed.
        for (var i = 0; i < 60 * 12; i++)
        {
            game.Run(1);
            lowest = Math.Min(lowest, body.Node.LocalPosition.Y);
            highest = Math.Max(highest, body.Node.LocalPosition.Y);
        }

        Assert.InRange(body.duration, 2.6f, 4.2f);
        // Frames sample the sway, so its turning points are seen within a frame's travel.
        Assert.InRange(lowest, middle.Y - body.offsetY - 1e-4f, middle.Y - body.offsetY + 0.03f);
        // The narrow outer margin allows for float error only: the sway may fall a little short of
        // its full offset between frames but must not exceed it.
        Assert.InRange(highest, middle.Y + body.offsetY - 0.03f, middle.Y + body.offsetY + 1e-4f);
    }
}
