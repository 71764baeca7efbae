/*
 * Checks the shared level state and the request events without running a game. StateStorage tests
 * fill the state, call one operation and compare what changed with what must stay. The harvester
 * test also relies on order, because the static event reaches the state only between OnEnable and
 * OnDisable.
 */
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Levels;

namespace Seedfall.Game.Tests.Flow;

public class StateStorageTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so counters left by one case do not
    /// reach the next.
    /// </summary>
    private readonly StateStorage _state = new();

    /// <summary>
    /// The first row lists Beet before Carrot yet expects Carrot first: the order follows the
    /// enumeration, not first appearance. An empty list gives no counters, and None is counted like
    /// other types.
    /// </summary>
    public static TheoryData<PlantType[], (PlantType, int)[]> Counters => new()
    {
        { [PlantType.Beet, PlantType.Carrot, PlantType.Beet], [(PlantType.Carrot, 1), (PlantType.Beet, 2)] },
        { [], [] },
        { [PlantType.Key, PlantType.Money, PlantType.None, PlantType.Money], [(PlantType.None, 1), (PlantType.Money, 2), (PlantType.Key, 1)] },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Counters_are_rebuilt_in_enumeration_order_and_announced(PlantType[] plants, (PlantType, int)[] expected)
    {
        // A leftover counter that must vanish, which shows that the list is rebuilt and not added
        // to.
        _state.plantCounters.Add(new PlantCounter(PlantType.Onion, 9));
        var announced = 0;
        _state.SetPlantCounterAction += () => announced++;

        _state.SetPlantCounter([.. plants]);

        Assert.Equal(expected, _state.plantCounters.Select(c => (c.plantType, c.plantCount)));
        Assert.Equal(1, announced);
    }

    [Fact]
    public void Resetting_the_level_clears_only_its_earnings()
    {
        _state.SetPlantCounter([PlantType.Potato]);
        _state.SetNewPlant(PlantType.Potato);
        (_state.money, _state.crystals, _state.key) = (14, 10, 2);

        _state.ResetLevelInfo();

        Assert.Equal((0, 0, 0), (_state.money, _state.crystals, _state.key));
        // The carried type and the counters describe the plants still to drop, so they survive
        // while money, crystals and keys go back to zero.
        Assert.Equal(PlantType.Potato, _state.currentPlantType);
        Assert.Equal(PlantType.Potato, Assert.Single(_state.plantCounters).plantType);
    }

    [Fact]
    public void The_harvester_in_play_is_recorded_only_while_the_asset_is_active()
    {
        var first = new Harvester();
        var second = new Harvester();

        StateStorage.RaiseSetCurrentHarvesterAction(first);
        Assert.Null(_state.currentHarvester);
        _state.OnEnable();
        StateStorage.RaiseSetCurrentHarvesterAction(first);
        Assert.Same(first, _state.currentHarvester);
        _state.OnDisable();
        StateStorage.RaiseSetCurrentHarvesterAction(second);

        // The second harvester was announced after OnDisable, so it is ignored, and the first
        // stays recorded because disabling does not clear it.
        Assert.Same(first, _state.currentHarvester);
    }

    [Fact]
    public void Requests_without_listeners_do_nothing()
    {
        var events = new EventStorage();

        // These calls pass if they do not throw while no handler is attached. The later StartPlay
        // shows that the same call does reach a listener once there is one.
        events.StartPlay();
        events.ResumeLevel();

        var started = 0;
        events.PlayAction += () => started++;
        events.StartPlay();
        Assert.Equal(1, started);
    }
}
