/*
 * Tests the tools that the other tests build on: the bounded wait, the clearing of static events,
 * the text layout of a field and the wiring of a played game. The wait tests use an empty headless
 * game with a condition that never comes true. The layout tests compare parsed cells with
 * hand-written ones, and the wiring test compares service instances by reference.
 */
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Xunit.Sdk;

namespace Seedfall.Game.Tests.Harness;

/// <summary>The shared harness itself: what every other test leans on.</summary>
public class HarnessTests
{
    [Fact]
    public void Run_until_fails_naming_what_it_waited_for_and_the_game_time_limit()
    {
        var game = new HeadlessGame().Load(_ => { });

        var failure = Assert.Throws<FailException>(() => game.RunUntil(() => false, maxSeconds: 2, what: "The harvest"));

        Assert.Contains("The harvest did not come within 2 s of game time", failure.Message);
        // The clock steps 60 frames a second, so a limit of 2 s ends after 120 frames.
        Assert.Equal(120, game.Engine.Clock.FrameCount);
    }

    [Fact]
    public void Run_until_counts_frames_so_a_stopped_clock_cannot_hang_a_test()
    {
        var game = new HeadlessGame().Load(_ => { });
        // With a time scale of zero, game time stays at 0 and a limit measured by it would never
        // be reached. Counting frames still ends the wait.
        game.Engine.Clock.TimeScale = 0f;

        Assert.Throws<FailException>(() => game.RunUntil(() => false, maxSeconds: 1));
        Assert.Equal(0, game.Engine.Clock.TimeAsDouble);
    }

    [Fact]
    public void Clearing_empties_every_static_event_of_the_game()
    {
        // Handlers are attached on three classes first, so that clearing has something to remove.
        FieldController.LevelStartAction += () => { };
        TapController.TapAction += () => { };
        StateStorage.SetCurrentHarvesterAction += _ => { };

        StaticEvents.Clear();

        // A field-like event keeps its handlers in a private static field of the same name, which
        // is null when there are none. Reflection is needed because outside code cannot read an
        // event's handlers.
        Assert.All(StaticEvents.All(), e =>
            Assert.Null(e.DeclaringType!.GetField(e.Name, System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!.GetValue(null)));
    }

    [Fact]
    public void A_layout_reads_row_by_row_with_its_letters()
    {
        // F and c, k are free cells and B, M, K busy ones. The capitals M and K set the cell's own
        // type to Money or Key, while the small letters keep Beet and set the bonus type.
        var field = CellLayout.Parse("FBc/MKk", PlantType.Beet);

        Assert.Equal((3, 2), (field.fieldXPower, field.fieldYPower));
        Assert.Equal(
            [(PointType.Free, PlantType.Beet, PlantType.None), (PointType.Bussy, PlantType.Beet, PlantType.None), (PointType.Free, PlantType.Beet, PlantType.Money),
             (PointType.Bussy, PlantType.Money, PlantType.None), (PointType.Bussy, PlantType.Key, PlantType.None), (PointType.Free, PlantType.Beet, PlantType.Key)],
            field.fieldPoints.Select(p => (p.pointType, p.plantType, p.bonusPlantType)));
        // Order runs left to right in each row, so the second row starts at column 0 with order 3.
        // A line break separates rows just as a slash does.
        Assert.Equal([(0, 0, 0), (1, 0, 1), (2, 0, 2), (0, 1, 3), (1, 1, 4), (2, 1, 5)], field.fieldPoints.Select(p => (p.xCoord, p.yCoord, p.order)));
        Assert.Equal(field.fieldPoints.Select(p => p.pointType), CellLayout.Parse("FBc\nMKk", PlantType.Beet).fieldPoints.Select(p => p.pointType));
    }

    /// <summary>
    /// Rows are numbered from zero in the message: in "FF/F" the short second row is reported as
    /// row 1.
    /// </summary>
    [Theory]
    [InlineData("FF/F", "Row 1")]
    [InlineData("FX", "Unknown cell 'X'")]
    [InlineData("", "at least one row")]
    public void A_broken_layout_is_refused_with_the_reason(string layout, string reason)
    {
        var error = Assert.Throws<ArgumentException>(() => CellLayout.Parse(layout));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void The_played_game_is_the_composition_of_the_app_with_its_ads_service()
    {
        var game = new PlayedGame();

        Assert.Same(game.App.Ads, game.Engine.Services.Get<Seedfall.Platform.Services.IAdsService>());
        Assert.Same(game.Analytics, game.Engine.Services.Get<Seedfall.Platform.Services.IAnalyticsClient>());
        Assert.True(game.Engine.RethrowExceptions);
        Assert.True(game.Assets.IsActive);
    }
}
