/*
 * Plays levels in a whole game and checks what the field controller decides: where the route's
 * arrows stand, when a level ends and whether it is won, which plant type comes next, which cell
 * an enemy may go for, and how pooled cells are reused. A test builds a PlayedGame from levels and
 * a profile, starts it, subscribes to the static events and then either runs until an event
 * arrives or raises the end, the loss or the next start itself. A win moves the player's current
 * level on by one and a loss leaves it, so that number serves as a second witness of the outcome.
 */
using System.Numerics;
using Seedfall.Field;
using Seedfall.Flow;
using Seedfall.Game.Tests.Screens;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;
using Seedfall.Profile;

namespace Seedfall.Game.Tests.Flow;

public class FieldControllerTests
{
    private static readonly Dictionary<ArrowType, Vector3> ArrowRotations = new()
    {
        [ArrowType.LeftDown] = new(0f, 90f, 0f),
        [ArrowType.RightDown] = new(180f, 90f, 0f),
        [ArrowType.LeftUp] = new(180f, 270f, 0f),
        [ArrowType.RightUp] = new(360f, 270f, 0f),
        [ArrowType.DownLeft] = new(180f, 180f, 0f),
        [ArrowType.DownRight] = new(0f, 360f, 0f),
        [ArrowType.UpLeft] = new(0f, 180f, 0f),
        [ArrowType.UpRight] = new(180f, 360f, 0f),
    };

    /// <summary>
    /// Each row holds a route, the orders along it where an arrow stands, and the arrows paired
    /// with them by index. On the 4 × 4 field the consistent route turns at the end of one line and
    /// at the start of the next: 3 and 4, 7 and 8, 11 and 12. The spiral has runs of 4, 3, 3, 2, 2,
    /// 1 and 1 cells, so its corners fall at 3, 6, 9, 11, 13 and 14.
    /// </summary>
    public static TheoryData<FieldTrajectory, int[], ArrowType[]> Routes => new()
    {
        {
            FieldTrajectory.Consistent,
            [3, 4, 7, 8, 11, 12],
            [ArrowType.DownRight, ArrowType.RightUp, ArrowType.UpRight, ArrowType.RightDown, ArrowType.DownRight, ArrowType.RightUp]
        },
        {
            FieldTrajectory.Spiral,
            [3, 6, 9, 11, 13, 14],
            [ArrowType.DownRight, ArrowType.RightUp, ArrowType.UpLeft, ArrowType.LeftDown, ArrowType.DownRight, ArrowType.RightUp]
        },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Arrows_stand_at_the_turns_of_the_route(FieldTrajectory route, int[] orders, ArrowType[] arrows)
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(0, (_, _) => PointType.Bussy, route)]).StartedOnFirstFrame();

        for (var order = 0; order < 16; order++)
        {
            var arrow = game.CellOfOrder(order).GetArrowController;
            // IndexOf gives -1 for an order that is no turn. The check below reads as ActiveSelf
            // == (turn >= 0), so it also demands that the arrows between turns stay hidden.
            var turn = Array.IndexOf(orders, order);
            Assert.True(arrow.Node.ActiveSelf == turn >= 0, $"order {order}");
            if (turn >= 0)
                Assert.Equal(ArrowRotations[arrows[turn]], arrow.arrow.LocalEulerAngles);
        }
    }

    [Theory]
    [InlineData(2, LevelResult.win)]
    [InlineData(3, LevelResult.lose)]
    public void Fewer_than_three_free_cells_win_even_with_plants_left(int freeCells, LevelResult expected)
    {
        // Frees the first two or three cells of the row y = 0 and leaves the rest busy, which puts
        // the level just under or just at the limit of three.
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (x, y) => y == 0 && x < freeCells ? PointType.Free : PointType.Bussy)], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        var results = new List<LevelResult>();
        GameManager.LevelFinishAction += results.Add;
        var crystalsAtFinish = -1;
        // Read inside the event, to prove that the crystals are already set when listeners hear of
        // the result.
        GameManager.LevelFinishAction += _ => crystalsAtFinish = game.Assets.StateStorage.crystals;
        var won = 0;
        var lost = 0;
        FieldController.LevelCompliteAction += () => won++;
        FieldController.LevelLoseAction += () => lost++;
        game.Run(1);
        // Set, not added: whatever the level held before the judgement is replaced.
        game.Assets.StateStorage.crystals = 7;

        game.RunUntil(() => results.Count > 0);

        Assert.Equal([expected], results);
        // Plants are still left, so the outcome rests on the count of free cells and not on the
        // supply running out.
        Assert.NotEmpty(game.Assets.StateStorage.plantCounters);
        Assert.Equal(expected == LevelResult.win ? (1, 0) : (0, 1), (won, lost));
        Assert.Equal(expected == LevelResult.win ? 4 : 3, game.Player.CurrentLevel);
        // A win replaces the 7 with the level's own amount, and a loss leaves the 7 untouched.
        Assert.Equal(expected == LevelResult.win ? game.Assets.GameStorage.moneyParams.GetCrystalForLevel : 7, game.Assets.StateStorage.crystals);
        Assert.Equal(game.Assets.StateStorage.crystals, crystalsAtFinish);
    }

    [Fact]
    public void Plants_running_out_end_the_level_at_the_end_of_the_last_fall()
    {
        // Two free cells and no extra plants: two plants in all, both dropped (and missed) at once.
        var game = new PlayedGame(
            levels: [PlayedGame.Level(3, (x, y) => y == 3 && x < 2 ? PointType.Free : PointType.Bussy, speed: 1f, extraPlants: 0)],
            profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        double? endedAt = null;
        FieldController.LevelEndtAction += () => endedAt ??= game.Time;
        game.Run(2);
        var tappedAt = game.Time;

        // Three taps for two plants: the third has nothing to release. No frame runs between them,
        // so both falls start, and end, together.
        game.Tap();
        game.Tap();
        game.Tap();
        game.RunUntil(() => endedAt is not null, maxSeconds: 5);

        Assert.Empty(game.Assets.StateStorage.plantCounters);
        // The fall takes a second; its end is seen on the frames after the tween's last one.
        Assert.InRange(endedAt!.Value - tappedAt, 1.0, 1.0 + 3 * PlayedGame.Frame);
        // Both plants missed, yet two free cells are fewer than three, so the level counts as won
        // and the player moves from 3 to 4.
        Assert.Equal(4, game.Player.CurrentLevel);
    }

    [Fact]
    public void Out_of_plants_the_level_waits_for_the_last_plant_still_falling_before_it_is_judged()
    {
        // The first plant lands while the last is still in the air: the judgement waits for it, so a
        // plant dropped over a hole in time is counted.
        var game = new PlayedGame(
            levels: [PlayedGame.Level(3, (x, y) => y == 3 && x < 2 ? PointType.Free : PointType.Bussy, speed: 1f, extraPlants: 0)],
            profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        double? endedAt = null;
        FieldController.LevelEndtAction += () => endedAt ??= game.Time;
        game.Run(2);

        game.Tap();
        // Half a second separates the drops, so the first plant comes down while the second is
        // halfway.
        game.RunSeconds(0.5);
        var lastTappedAt = game.Time;
        game.Tap();
        game.RunUntil(() => endedAt is not null, maxSeconds: 5);

        // Measured from the last tap: a judgement at the first plant's landing would come after
        // about 0.5 seconds and fall below the range.
        Assert.InRange(endedAt!.Value - lastTappedAt, 1.0, 1.0 + 3 * PlayedGame.Frame);
    }

    [Fact]
    public void A_level_is_judged_once_until_the_next_start()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Bussy, speed: 0.5f)], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        var results = new List<LevelResult>();
        GameManager.LevelFinishAction += results.Add;
        game.Run(2);

        // Raised twice by hand, as the end of a level can be reported more than once; only the
        // first may produce a result and move the player on.
        FieldController.RaiseLevelEndtAction();
        FieldController.RaiseLevelEndtAction();

        Assert.Equal([LevelResult.win], results);
        Assert.Equal(4, game.Player.CurrentLevel);

        // A new start allows one more judgement, which takes the player from 4 to 5 even though
        // the game was given a single level.
        game.Assets.EventStorage.StartPlay();
        FieldController.RaiseLevelEndtAction();

        Assert.Equal([LevelResult.win, LevelResult.win], results);
        Assert.Equal(5, game.Player.CurrentLevel);
    }

    [Fact]
    public void A_level_lost_to_a_thief_is_not_judged_again_at_the_end_of_the_route()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Bussy)], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        var results = new List<LevelResult>();
        GameManager.LevelFinishAction += results.Add;
        game.Run(2);

        // The loss settles the level without LevelFinishAction, so the end raised next must add no
        // result and must not advance the player.
        FieldController.RaiseLevelLoseAction();
        FieldController.RaiseLevelEndtAction();

        Assert.Empty(results);
        Assert.Equal(3, game.Player.CurrentLevel);
    }

    [Fact]
    public void The_plant_type_alternates_between_carrot_and_beet()
    {
        // Every cell is busy, so no level can be lost for free cells and the player moves through
        // the levels one after another; the high speed keeps the routes short in time.
        var game = new PlayedGame(levels: Enumerable.Range(0, 8).Select(id => PlayedGame.Level(id, (_, _) => PointType.Bussy, speed: 8f)), profile: PlayedGame.ProfileAt(2)).StartedOnFirstFrame();
        var types = new List<PlantType>();
        GameManager.LevelStartAction += () => types.Add(game.Player.CurrentLevelPlantType);

        game.RunPlayingOn(() => types.Count == 6);

        for (var i = 1; i < types.Count; i++)
            Assert.NotEqual(types[i - 1], types[i]);
        Assert.All(types, t => Assert.Contains(t, new[] { PlantType.Carrot, PlantType.Beet }));
        // The pool may hold more cells than a 4 × 4 level uses, so only the first 16 are compared
        // with the type of the level started last.
        Assert.All(game.Controller.fieldPoints.Take(16), cell => Assert.Equal(types[^1], cell.concreteFieldPoint!.plantType));
    }

    [Fact]
    public void With_only_one_type_owned_it_is_played_level_after_level()
    {
        var game = new PlayedGame(levels: Enumerable.Range(0, 8).Select(id => PlayedGame.Level(id, (_, _) => PointType.Bussy, speed: 8f)), profile: PlayedGame.ProfileAt(2, PlantType.Onion)).StartedOnFirstFrame();
        var types = new List<PlantType>();
        GameManager.LevelStartAction += () => types.Add(game.Player.CurrentLevelPlantType);

        game.RunPlayingOn(() => types.Count == 3);

        Assert.Equal([PlantType.Onion, PlantType.Onion, PlantType.Onion], types);
        // Three starts from level 2 are levels 2, 3 and 4, which shows that the type repeated over
        // different levels and not over replays of one.
        Assert.Equal(4, game.Field.fieldID);
    }

    [Fact]
    public void A_stored_profile_owning_no_plant_plays_carrots_and_keeps_its_list_as_stored()
    {
        // The profile goes through the JSON reader, as a stored one would, so the test also covers
        // what loading makes of an empty list. A parse error becomes the assertion's message.
        Assert.True(Json.TryDeserialize<Player>("{\"currentLevel\":2,\"playerAvaileblePlants\":[]}", out var empty, out var error), error);
        var game = new PlayedGame(levels: Enumerable.Range(0, 8).Select(id => PlayedGame.Level(id, (_, _) => PointType.Bussy, speed: 8f)), profile: empty).StartedOnFirstFrame();
        var types = new List<PlantType>();
        GameManager.LevelStartAction += () => types.Add(game.Player.CurrentLevelPlantType);

        game.RunPlayingOn(() => types.Count == 2);

        Assert.Equal([PlantType.Carrot, PlantType.Carrot], types);
        // The carrot is a choice made for the level only; it is not written back to the player's
        // list.
        Assert.Empty(game.Player.PlayerAvaileblePlants);
        Assert.Contains(game.LogLines.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("owns no plant type"));
    }

    [Fact]
    public void A_stored_profile_owning_only_unknown_types_plays_the_starting_plants_with_no_magenta_cell()
    {
        Assert.True(Json.TryDeserialize<Player>("{\"currentLevel\":2,\"playerAvaileblePlants\":[0,99,-5]}", out var foreign, out var error), error);
        // The free column gives the level holes whose rings take their colour from the plant type,
        // so a type without a colour has a place to be noticed and logged.
        var game = new PlayedGame(levels: Enumerable.Range(0, 8).Select(id => PlayedGame.Level(id, (x, _) => x == 0 ? PointType.Free : PointType.Bussy, speed: 8f)), profile: foreign).StartedOnFirstFrame();
        var types = new List<PlantType>();
        GameManager.LevelStartAction += () => types.Add(game.Player.CurrentLevelPlantType);

        game.RunPlayingOn(() => types.Count == 2);

        Assert.All(types, type => Assert.Contains(type, new[] { PlantType.Carrot, PlantType.Beet }));
        // Unlike an empty list, which stays as stored, a list with no usable type in it is
        // replaced by the two starting plants.
        Assert.Equal([PlantType.Carrot, PlantType.Beet], game.Player.PlayerAvaileblePlants);
        Assert.DoesNotContain(game.LogLines.Entries, e => e.Message.Contains("magenta"));
    }

    [Fact]
    public void With_three_types_owned_the_previous_levels_type_is_never_chosen_and_both_others_are()
    {
        var owned = new[] { PlantType.Carrot, PlantType.Beet, PlantType.Pumpkin };
        // Forty levels leave room for 30 starts from level 2 on, with a fresh level each time; the
        // speed and the longer time limit let them all be played.
        var game = new PlayedGame(levels: Enumerable.Range(0, 40).Select(id => PlayedGame.Level(id, (_, _) => PointType.Bussy, speed: 16f)), profile: PlayedGame.ProfileAt(2, owned)).StartedOnFirstFrame();
        var types = new List<PlantType>();
        GameManager.LevelStartAction += () => types.Add(game.Player.CurrentLevelPlantType);

        game.RunPlayingOn(() => types.Count == 30, maxSeconds: 600);

        // Collects, for each type, the set of types seen straight after it, creating the set at
        // its first use.
        var followers = new Dictionary<PlantType, HashSet<PlantType>>();
        for (var i = 1; i < types.Count; i++)
        {
            Assert.NotEqual(types[i - 1], types[i]);
            (followers.TryGetValue(types[i - 1], out var set) ? set : followers[types[i - 1]] = []).Add(types[i]);
        }
        // The loop has ruled out a type following itself, so two different followers out of three
        // owned types means both of the others were chosen.
        Assert.All(followers, pair => Assert.Equal(2, pair.Value.Count));
    }

    [Fact]
    public void A_lost_level_is_replayed_with_its_plant_type()
    {
        // Sixteen free cells are far above the limit, so the level is lost each time and started
        // again under the same number.
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Free, speed: 16f)], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        var types = new List<PlantType>();
        GameManager.LevelStartAction += () => types.Add(game.Player.CurrentLevelPlantType);

        game.RunPlayingOn(() => types.Count == 3);

        Assert.Equal(3, game.Player.CurrentLevel);
        // With more than one type to choose from, a new choice on each replay would show here as a
        // second value.
        Assert.Single(types.Distinct());
    }

    [Fact]
    public void The_enemy_target_is_only_ever_a_planted_cell()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (x, y) => x == 1 && y == 2 ? PointType.Planted : PointType.Bussy)], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();

        var target = game.Controller.GetEnemyTarget();

        Assert.NotNull(target);
        Assert.Equal((1, 2), (target.concreteFieldPoint!.xCoord, target.concreteFieldPoint.yCoord));
        // Changes the only planted point in place; the null that follows shows that the search
        // reads the cells' present state and not a list drawn up when the level started.
        target.concreteFieldPoint.pointType = PointType.Bussy;
        Assert.Null(game.Controller.GetEnemyTarget());
    }

    [Fact]
    public void A_second_activation_reuses_the_cells_and_adds_a_harvester()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Bussy)], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        var cells = game.Controller.fieldPoints.ToList();
        var first = game.Harvester;

        // Switching the node off and on activates the controller a second time within the same
        // scene.
        game.Controller.Node.SetActive(false);
        game.Controller.Node.SetActive(true);

        Assert.Equal(cells, game.Controller.fieldPoints);
        Assert.NotSame(first, game.Harvester);
        Assert.Same(game.Harvester, game.Assets.StateStorage.currentHarvester);
        // The earlier harvester stays among the children, so code that needs the working one must
        // take it from the state storage and not search for the first.
        Assert.Equal(2, game.Controller.Node.Children.Count(n => n.GetComponent<Harvester>() is not null));
    }

    [Fact]
    public void Every_preparation_lays_the_grid_out_the_same_way()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Bussy, speed: 16f)], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        var layout = Layout(game);
        var yaw = game.Controller.fieldPoints[0].Node.EulerAngles.Y;

        // Two more preparations, so that an offset or a turn added on each one would build up and
        // show.
        game.Assets.EventStorage.StartPlay();
        game.Assets.EventStorage.StartPlay();

        Assert.Equal(layout, Layout(game));
        Assert.Equal(yaw, game.Controller.fieldPoints[0].Node.EulerAngles.Y, 3);
        // Four cells one unit apart and centred on the origin reach 1.5 to either side; the extra
        // 0.01 allows for rounding.
        Assert.All(layout, p => Assert.InRange(Math.Max(Math.Abs(p.X), Math.Abs(p.Z)), 0f, 1.51f));
    }

    [Fact]
    public void A_smaller_level_after_a_larger_one_is_walked_over_its_own_cells_and_the_larger_cells_come_back_turned_with_the_field()
    {
        const string FiveByFive = "BBBBB/BBBBB/BBBBB/BBBBB/BBBBB";
        // The middle level is 4 × 4 and uses 16 of the 25 cells, so cells 16 to 24 sit out its
        // preparations and must be fit for use again in the third level.
        var levels = new[] { PlayedGame.Level(3, FiveByFive), PlayedGame.Level(4, (_, _) => PointType.Bussy, FieldTrajectory.Spiral), PlayedGame.Level(5, FiveByFive) };
        var game = new PlayedGame(levels: levels, profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        game.Run(1);
        var yaw = game.Controller.fieldPoints[0].Node.EulerAngles.Y;
        var player = game.Assets.PlayerStorage.ConcretePlayer;

        // The pool's cells 16 to 24 still hold the 5 × 5 level's points, orders 16 to 24 among them.
        player.NextLevel();
        // The player is moved on first because a start prepares the player's current level;
        // starting twice also covers preparing the small level over itself.
        game.Assets.EventStorage.StartPlay();
        game.Assets.EventStorage.StartPlay();
        var route = game.Harvester.route;
        for (var order = 0; order < 16; order++)
            Assert.Same(game.CellOfOrder(order), route.ByOrder(order));
        // Range(16, 9) covers orders 16 to 24. Points left from the larger level still carry these
        // numbers, so a route built from the whole pool would find cells here and lead the
        // harvester off the small field.
        Assert.All(Enumerable.Range(16, 9), order => Assert.Null(route.ByOrder(order)));

        player.NextLevel();
        game.Assets.EventStorage.StartPlay();
        // The nine cells left out of the smaller level must have the same yaw as the 16 that were
        // laid out in between.
        Assert.All(game.Controller.fieldPoints.Take(25), cell => Assert.Equal(yaw, cell.Node.EulerAngles.Y, 3));
    }

    /// <summary>
    /// Positions are taken in pool order and rounded to three decimals, so that tiny differences
    /// from turning the field do not upset the exact comparison of two layouts.
    /// </summary>
    private static List<Vector3> Layout(PlayedGame game) =>
        game.Controller.fieldPoints.Take(16).Select(c => Round(c.Node.Position)).ToList();

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
