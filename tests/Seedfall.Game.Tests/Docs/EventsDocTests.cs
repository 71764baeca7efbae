/*
 * Fails when a static event is missing from docs/events.md, looking for its type and name between
 * backquotes.
 */
namespace Seedfall.Game.Tests.Docs;

public class EventsDocTests
{
    [Fact]
    public void Every_static_event_of_the_game_is_in_the_events_page()
    {
        var page = RepositoryFiles.Read("docs/events.md");

        var missing = StaticEvents.All().Select(e => $"`{e.DeclaringType!.Name}.{e.Name}`").Where(name => !page.Contains(name)).ToList();

        Assert.True(missing.Count == 0, $"docs/events.md lacks {string.Join(", ", missing)}");
        // Without a known event here, an empty search would pass.
        Assert.Contains(StaticEvents.All(), e => e.Name == "TapAction");
    }
}
