using Seedfall.Platform.Storage;
using Seedfall.Testing;

namespace Seedfall.Game.Tests.Look;

public class UndrawnLooksTests
{
    [Theory]
    [InlineData(1UL)]
    [InlineData(5UL)]
    public void A_game_that_draws_no_frames_plays_as_one_that_does(ulong seed)
    {
        // One after the other: a game's static events are its own while it plays.
        var drawn = Play(seed, drawsFrames: true);
        var undrawn = Play(seed, drawsFrames: false);

        Assert.Equal(drawn.Flight, undrawn.Flight);
        Assert.Equal(drawn.Events, undrawn.Events);
        Assert.Equal(drawn.Profile, undrawn.Profile);
        Assert.True(drawn.Levels >= 4, $"only {drawn.Levels} levels played");
    }

    private static (List<string> Flight, List<string> Events, string Profile, int Levels) Play(ulong seed, bool drawsFrames)
    {
        var game = new PlayedGame(seed, autoplay: true, drawsFrames: drawsFrames);
        var flight = new List<string>();
        // Long enough for the tutorials, a few ordinary levels, their thieves and the screens between.
        for (var second = 0; second < 240; second++)
        {
            game.RunSeconds(1);
            var at = game.Harvester.Node.Position;
            flight.Add($"{second} s: {at.X:R} {at.Y:R} {at.Z:R}");
        }
        return (flight, game.Analytics.Sent.Select(e => e.ToString()).ToList(), Json.Serialize(game.Player), game.Player.CurrentLevel);
    }
}
