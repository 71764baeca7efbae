using Seedfall.Levels;
using Seedfall.Platform.Navigation;
using Seedfall.Testing;
using Seedfall.Thieves;
using static Seedfall.Game.Tests.Thieves.ThiefScene;

namespace Seedfall.Game.Tests.Thieves;

public class EnemyManagerTests
{

    [Fact]
    public void The_first_thief_sets_off_after_four_and_a_half_seconds_and_the_next_six_seconds_later()
    {
        // Slow thieves are still on their way at the next send, so each send is seen.
        var scene = new ThiefScene(Level(3, AllPlanted, spawnEvery: 5f, thiefSpeed: 0.1f));

        var sends = scene.SendTimesUntil(11);

        Assert.Equal(2, sends.Count);
        Assert.InRange(sends[0], 4.45, 4.55);
        Assert.InRange(sends[1], 10.4, 10.55);
        Assert.Equal(2, scene.Thieves.Count);
    }

    [Fact]
    public void With_nothing_planted_no_thief_is_seen_and_none_is_added()
    {
        var scene = new ThiefScene(Level(3, (_, _) => PointType.Free, spawnEvery: 1f));

        while (scene.LevelTime < 6)
        {
            Assert.True(scene.Game.Time < 7, "The level ended early.");
            scene.Game.Run(1);
            Assert.All(scene.Thieves, AssertHidden);
        }

        // Sends at 0.5, 2.5 and 4.5 seconds found no target: the one thief made was idle again each time.
        Assert.Single(scene.Thieves);
        Assert.Equal(0, scene.Spawner.SentInLevel);
        Assert.Null(CellIn(scene, PointType.Theft));
    }

    [Fact]
    public void Two_thieves_can_be_out_at_once_and_are_reused_in_the_next_level()
    {
        var first = Level(3, OneFree, spawnEvery: 2f, thiefSpeed: 0.2f, extraPlants: 0);
        var second = Level(4, AllPlanted, spawnEvery: 2f, thiefSpeed: 9f);
        var scene = new ThiefScene(first, second);

        scene.SendTimesUntil(5);
        Assert.Equal([EnemyState.RunForward, EnemyState.RunForward], scene.Thieves.Select(t => t.enemyState));

        // The one plant ends the level, with fewer than three free cells: won, every thief hides at once.
        scene.Game.Tap();
        scene.Game.RunUntil(() => scene.Wins == 1);
        Assert.All(scene.Thieves, AssertHidden);

        // The next level, as its button would start it.
        scene.Game.Assets.EventStorage.StartPlay();
        Assert.Equal(4, scene.Game.Field.fieldID);
        var sends = scene.SendTimesUntil(5);

        Assert.Equal(2, sends.Count);
        Assert.InRange(sends[0], 1.45, 1.55);
        Assert.Equal(2, scene.Thieves.Count);
        // A thief keeps the speed of the level it was made in.
        Assert.All(scene.Thieves, t => Assert.Equal(0.2f, t.GetComponent<NavAgent>()!.Speed));
    }

    [Fact]
    public void With_no_time_between_sends_a_thief_goes_at_once_and_then_every_second_and_a_frame()
    {
        var scene = new ThiefScene(Level(3, AllPlanted, spawnEvery: 0f, thiefSpeed: 0.1f));
        // The first send came with the level's start.
        Assert.Equal(EnemyState.RunForward, Assert.Single(scene.Thieves).enemyState);

        var sends = scene.SendTimesUntil(3.5);

        Assert.Equal(4, scene.Thieves.Count);
        Assert.Equal(3, sends.Count);
        Assert.All(sends.Zip(sends.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 1f + PlayedGame.Frame - 1e-4, 1f + PlayedGame.Frame + 1e-4));
        Assert.InRange(sends[0], 1f + PlayedGame.Frame - 1e-4, 1f + PlayedGame.Frame + 1e-4);
    }

    [Fact]
    public void A_spawner_without_spawn_points_says_so_when_it_wakes()
    {
        var game = new HeadlessGame();

        var fault = Assert.ThrowsAny<Exception>(() => game.Load(scene => scene.CreateNode("Thieves").AddComponent<EnemyManager>()));

        Assert.Contains("spownPoints", fault.Message);
    }
}
