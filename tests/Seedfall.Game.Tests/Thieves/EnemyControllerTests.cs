/*
 * Follows single thieves through a level: running to a planted cell, stealing from it, and being
 * driven back, completing the theft or being hidden when the level ends. Each test builds a
 * ThiefScene whose level, spawn time and speeds are chosen so that a particular overlap happens,
 * then runs frames until a state or static event is seen. Handlers on those events capture values
 * at the moment itself, because thieves are hidden and states change straight afterwards. A theft
 * takes about 3.5 seconds and a plant's fall about one, and most of the timing bounds rest on
 * these two.
 */
using System.Numerics;
using Seedfall.Field;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Screens;
using Seedfall.Testing;
using Seedfall.Thieves;
using static Seedfall.Game.Tests.Thieves.ThiefScene;

namespace Seedfall.Game.Tests.Thieves;

public class EnemyControllerTests
{

    [Fact]
    public void A_plant_ending_its_fall_late_in_a_theft_sends_the_thief_back_and_the_cell_pays_again()
    {
        var scene = new ThiefScene(Level(3, OneFree, spawnEvery: 1f));
        var thief = scene.RunUntilStealing();
        // Puts the next send far off, so no second thief disturbs the counts.
        scene.Spawner.timeToPullEnemy = 1000f;
        var cell = thief.targetPosition!;
        var stealingSince = scene.Game.Time;
        var state = scene.Game.Assets.StateStorage;
        var progressAtFallEnd = -1f;
        // Negative until the fall ends, which is what the wait below looks for.
        var fallEndedAt = -1.0;
        PlantController.HidePlantAction += () => (progressAtFallEnd, fallEndedAt) = (thief.TheftProgress, scene.Game.Time);

        // A fall takes a second, and its end is told two frames after the tween's.
        scene.Game.RunSeconds(2.4 - 2 * PlayedGame.Frame);
        scene.Game.Tap();
        // Read after the tap and before the fall ends, so the difference is the plant's payment
        // alone.
        var moneyBefore = state.money;
        scene.Game.RunUntil(() => fallEndedAt >= 0);

        // The tap comes two frames before 2.4 seconds, and the fall adds one second and those two
        // frames, so it ends at about 3.4. Of a 3.5 second theft that is 3.4 / 3.5 = 0.97, just
        // short of completion.
        Assert.InRange(fallEndedAt - stealingSince, 3.38, 3.42);
        Assert.InRange(progressAtFallEnd, 0.95, 0.99);
        Assert.Equal(EnemyState.RunBack, thief.enemyState);
        Assert.False(thief.progressBar.Node.ActiveSelf);
        // The cell had been marked as under theft; driving the thief off makes it planted again.
        Assert.Equal(PointType.Planted, cell.concreteFieldPoint!.pointType);
        Assert.Equal(moneyBefore + scene.Game.Assets.GameStorage.moneyParams.GetKoofForPlant, state.money);
        Assert.Equal(1, scene.Spawner.DrivenOffInLevel);

        // Back at its spawn point it hides, the level still going.
        scene.Game.RunUntil(() => thief.enemyState == EnemyState.Free);
        Assert.True(PlanarDistance(thief.Node.Position, thief.startPosition!.Position) <= 0.5f);
        AssertHidden(thief);
        Assert.Equal((0, 0), (scene.Losses, scene.Wins));
    }

    [Fact]
    public void The_bar_marks_the_last_moment_a_tap_saves_the_cell_a_tap_before_it_saves_and_one_after_it_does_not()
    {
        // How many frames of stealing the deadline is away, counted on one run.
        var counting = new ThiefScene(Level(3, OneFree, spawnEvery: 1f));
        var first = counting.RunUntilStealing();
        var frames = 0;
        // Stops on the first frame past the deadline, so a wait of this many frames is already too
        // late and one fewer is still in time.
        while (!first.PastDeadline)
        {
            counting.Game.Run(1);
            frames++;
        }
        Assert.InRange(first.TheftProgress, first.DeadlineFill, first.DeadlineFill + 0.01f);
        // A tap has to leave room for the fall: (3.5 - 1) / 3.5 is about 0.71, and the two frames
        // before the end is told bring it slightly lower.
        Assert.InRange(first.DeadlineFill, 0.69f, 0.73f);

        foreach (var (wait, saves) in new[] { (frames - 1, true), (frames, false) })
        {
            // The constructor of a test class runs once per case, not per loop pass, so handlers
            // left by the previous scene are dropped here.
            StaticEvents.Clear();
            var scene = new ThiefScene(Level(3, OneFree, spawnEvery: 1f));
            var thief = scene.RunUntilStealing();
            scene.Spawner.timeToPullEnemy = 1000f;
            var cell = thief.targetPosition!;
            scene.Game.Run(wait);

            Assert.Equal(thief.DeadlineFill, thief.progressBar.Mark);
            Assert.Equal(!saves, thief.PastDeadline);
            Assert.Equal(saves ? thief.barColor : thief.lateBarColor, thief.progressBar.Color);
            scene.Game.Tap();
            // The thief leaves the theft state either way, driven back by the plant or hidden by
            // the loss, so one wait serves both passes.
            scene.Game.RunUntil(() => thief.enemyState != EnemyState.Theft, maxSeconds: 5);

            // In time means no loss and a planted cell; one frame later means one loss and an
            // emptied cell.
            Assert.Equal(saves ? (0, PointType.Planted) : (1, PointType.Free), (scene.Losses, cell.concreteFieldPoint!.pointType));
        }
    }

    [Fact]
    public void A_plant_ending_its_fall_while_the_thief_still_runs_changes_nothing()
    {
        // A slow thief is still on its way when the fall, about a second long, ends.
        var scene = new ThiefScene(Level(3, OneFree, spawnEvery: 1f, thiefSpeed: 0.4f));
        scene.Game.RunUntil(() => scene.Thieves.Count == 1 && scene.Thieves[0].enemyState == EnemyState.RunForward);
        var thief = scene.Thieves[0];
        var cell = thief.targetPosition!;
        var fallEnded = false;
        PlantController.HidePlantAction += () => fallEnded = true;

        scene.Game.Tap();
        scene.Game.RunUntil(() => fallEnded);

        Assert.Equal(EnemyState.RunForward, thief.enemyState);
        Assert.Same(cell, thief.targetPosition);
        // A cell is marked as soon as a thief sets out for it, not when the stealing starts.
        Assert.Equal(PointType.Theft, cell.concreteFieldPoint!.pointType);
        Assert.Equal(0, scene.Spawner.DrivenOffInLevel);

        // The run must also finish as usual, with the theft starting within reach of the same
        // cell.
        scene.Game.RunUntil(() => thief.enemyState != EnemyState.RunForward, maxSeconds: 30);
        Assert.Equal(EnemyState.Theft, thief.enemyState);
        Assert.True(Vector3.Distance(thief.Node.Position, cell.Node.Position) <= thief.toPlantDistance);
    }

    [Fact]
    public void A_theft_left_alone_robs_the_cell_and_loses_the_level_with_every_thief_hidden()
    {
        // Thieves every two seconds or so: when the first theft completes, others are out too.
        var scene = new ThiefScene(Level(3, AllPlanted, spawnEvery: 1f));
        var thief = scene.RunUntilStealing();
        var cell = thief.targetPosition!;
        var robbed = 0;
        FieldPointController.ThiefAction += () => robbed++;
        var othersOutAtLoss = 0;
        // Counted inside the event, while the other thieves of the level can still be told apart
        // from the one that robbed.
        FieldController.LevelLoseAction += () => othersOutAtLoss = scene.Thieves.Count(t => t != thief);
        var stealingSince = scene.Game.Time;

        scene.Game.RunUntil(() => scene.Losses > 0);

        Assert.InRange(scene.Game.Time - stealingSince, 3.49, 3.52);
        Assert.Equal(1, robbed);
        Assert.Equal(PointType.Free, cell.concreteFieldPoint!.pointType);
        Assert.True(othersOutAtLoss >= 1);
        Assert.All(scene.Thieves, AssertHidden);
        Assert.False(scene.Game.Harvester.levelStarted);
        // Lost without a judgement: no finish report, the profile stays on the level.
        Assert.Equal(0, scene.Judgements);
        Assert.Equal(3, scene.Game.Player.CurrentLevel);

        // The level-end screen offers the level again, and its button replays it.
        var screens = scene.Game.Engine.Scene.FindComponent<UIController>()!;
        Assert.True(screens.reloadLevelButton.Node.ActiveInHierarchy);
        scene.Game.RunSeconds(1);
        screens.reloadLevelButton.Click();
        // The level's start time has moved past the theft, so the button did start it again, with
        // the loss count unchanged.
        Assert.True(scene.LevelStartedAt > stealingSince);
        Assert.Equal(1, scene.Losses);
        Assert.Equal(3, scene.Game.Field.fieldID);
    }

    [Fact]
    public void The_end_of_the_route_after_a_theft_loss_judges_nothing()
    {
        // A quick route: its last leg has begun when the first theft completes, and its end comes after.
        var scene = new ThiefScene(Level(3, AllPlanted, spawnEvery: 1f, harvesterSpeed: 4f));
        // One list for both events keeps their order, which shows that the route's end came after
        // the loss and still added no win or judgement.
        var order = new List<string>();
        FieldController.LevelLoseAction += () => order.Add("lost");
        FieldController.LevelEndtAction += () => order.Add("route ended");

        scene.Game.RunUntil(() => order.Contains("route ended"), maxSeconds: 10);

        Assert.Equal(["lost", "route ended"], order);
        Assert.Equal((1, 0, 0), (scene.Losses, scene.Wins, scene.Judgements));
        Assert.Equal(3, scene.Game.Player.CurrentLevel);
        Assert.DoesNotContain(scene.Game.Analytics.Sent, e => e.Name == "level_finish");
    }

    [Fact]
    public void A_level_judged_during_a_theft_hides_the_thief_and_no_theft_completes_afterwards()
    {
        // The route ends, with no free cell, while the first thief is stealing.
        var scene = new ThiefScene(Level(3, AllPlanted, spawnEvery: 3f, harvesterSpeed: 4f));
        var atJudgement = new List<(EnemyState, float)>();
        // Captured in the event because the thief is hidden by the time the run stops.
        GameManager.LevelFinishAction += _ => atJudgement.AddRange(scene.Thieves.Select(t => (t.enemyState, t.TheftProgress)));
        var robbed = 0;
        FieldPointController.ThiefAction += () => robbed++;

        scene.Game.RunUntil(() => scene.Wins == 1, maxSeconds: 10);
        var (state, progress) = Assert.Single(atJudgement);
        Assert.Equal(EnemyState.Theft, state);
        Assert.InRange(progress, 0.05f, 0.95f);
        var thief = scene.Thieves[0];
        AssertHidden(thief);

        // Long enough for the theft to have completed.
        scene.Game.RunSeconds(3);

        Assert.Equal((1, 0, 0), (scene.Wins, scene.Losses, robbed));
        Assert.Equal(4, scene.Game.Player.CurrentLevel);
    }

    [Theory]
    [InlineData(false, EnemyState.Theft)]
    [InlineData(true, EnemyState.RunForward)]
    public void A_thief_steals_from_exactly_its_distance_and_runs_on_from_further(bool further, EnemyState expected)
    {
        // One planted cell, so it is the target.
        var scene = new ThiefScene(Level(3, (x, y) => x == 1 && y == 2 ? PointType.Planted : PointType.Bussy, spawnEvery: 50f));
        var cell = CellIn(scene, PointType.Planted)!;
        // Made by hand and started directly, so its starting point can be set exactly; the spawn
        // time of 50 keeps the spawner's own thieves away from the cell.
        var thief = scene.Game.Engine.Scene.Instantiate(scene.Spawner.enemyPrefab, scene.Spawner.Node).GetComponent<EnemyController>()!;
        var spawn = scene.Spawner.Node.CreateChild("TestSpawn");
        // The near case starts at exactly toPlantDistance, which must count as within reach; the
        // far one starts 1.01 away.
        spawn.Position = further ? cell.Node.Position + new Vector3(1.01f, 0f, 0f) : AtDistance(cell.Node.Position, thief.toPlantDistance);

        thief.StartThift(spawn);

        // No frame has run since the start, so the choice between stealing and running is made in
        // the call itself.
        Assert.Equal(expected, thief.enemyState);
        Assert.Same(cell, thief.targetPosition);
        Assert.Equal(PointType.Theft, cell.concreteFieldPoint!.pointType);
        Assert.True(thief.body.ActiveSelf);
    }

    /// <summary>A point along +x whose distance from <paramref name="from"/>, as floats measure it, is exactly <paramref name="distance"/>.</summary>
    private static Vector3 AtDistance(Vector3 from, float distance)
    {
        // Adding and then measuring both round, so the measured distance can miss the wanted one
        // by a few float steps.
        var x = from.X + distance;
        // Moves x to the neighbouring float, down when too far and up when too near, until the
        // measured distance matches or 64 tries are used.
        for (var i = 0; i < 64 && Vector3.Distance(new Vector3(x, from.Y, from.Z), from) != distance; i++)
            x = Vector3.Distance(new Vector3(x, from.Y, from.Z), from) > distance ? MathF.BitDecrement(x) : MathF.BitIncrement(x);
        var point = new Vector3(x, from.Y, from.Z);
        // Fails here if no such float was found, so the boundary test cannot run on a merely close
        // distance.
        Assert.Equal(distance, Vector3.Distance(point, from));
        return point;
    }
}
