/*
 * Pins down how subscribing, unsubscribing and raising interact, using FieldController's static
 * events and an EventStorage instance. Listeners append their name to one shared list, so a test
 * reads both who was called and in what order.
 */
using Seedfall.Flow;

namespace Seedfall.Game.Tests.Flow;

/// <summary>The subscription rules every event of the game relies on, shown on a static and an instance event.</summary>
public class EventSemanticsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so the list starts empty.
    /// </summary>
    private readonly List<string> _calls = [];

    [Fact]
    public void Unsubscribing_one_of_two_equal_subscriptions_leaves_the_other()
    {
        var listener = new Listener(_calls, "a");
        FieldController.LevelStartAction += listener.Handle;
        FieldController.LevelStartAction += listener.Handle;

        FieldController.LevelStartAction -= listener.Handle;
        FieldController.RaiseLevelStartAction();
        FieldController.LevelStartAction -= listener.Handle;
        // One removal more than there were subscriptions: it must do nothing, and the raise after
        // it reaches nobody.
        FieldController.LevelStartAction -= listener.Handle;
        FieldController.RaiseLevelStartAction();

        Assert.Equal(["a"], _calls);
    }

    [Fact]
    public void Equal_handlers_of_different_objects_are_different_subscriptions()
    {
        var events = new EventStorage();
        var a = new Listener(_calls, "a");
        var b = new Listener(_calls, "b");
        events.PlayAction += a.Handle;
        events.PlayAction += b.Handle;
        events.PlayAction += a.Handle;

        // From a, b, a the last match is removed, leaving a, b. Removing the first match would
        // give b, a.
        events.PlayAction -= a.Handle;
        events.StartPlay();

        Assert.Equal(["a", "b"], _calls);
    }

    [Fact]
    public void Changes_made_during_a_raise_apply_from_the_next_raise()
    {
        var later = new Listener(_calls, "later");
        var added = new Listener(_calls, "added");
        void First()
        {
            _calls.Add("first");
            // The raise in progress still calls later and does not yet call added.
            FieldController.LevelEndtAction -= later.Handle;
            FieldController.LevelEndtAction += added.Handle;
        }
        FieldController.LevelEndtAction += First;
        FieldController.LevelEndtAction += later.Handle;

        FieldController.RaiseLevelEndtAction();
        // Removed so that the second raise shows only the effect of the changes: added runs, later
        // does not.
        FieldController.LevelEndtAction -= First;
        FieldController.RaiseLevelEndtAction();

        Assert.Equal(["first", "later", "added"], _calls);
    }

    private sealed class Listener(List<string> calls, string name)
    {
        public void Handle() => calls.Add(name);
    }
}
