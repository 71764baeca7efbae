/*
 * Drives StartingLoader through simulated time and watches its progress bar and the scene it
 * opens. The constructor registers the game scene, starts recording scene loads, and then builds a
 * start-up scene with the bar and the loader. Each test advances the engine and reads GameOpen,
 * while _opened keeps the loaded names in order, so a repeated opening would show.
 */
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Game.Tests.Levels;

/// <summary>The start-up loader on a start-up scene of its own, opening a stand-in game scene.</summary>
public class StartingLoaderTests
{
    private readonly HeadlessGame _game = new();
    private readonly List<string> _opened = [];
    private StartingLoader _loader = null!;
    private Image _bar = null!;

    public StartingLoaderTests()
    {
        _game.Engine.RegisterScene("Game", scene => scene.CreateNode("Game"));
        // The subscription has to come before the Load below, or "Test" would be missing from the
        // recorded names.
        _game.Engine.SceneLoaded += scene => _opened.Add(scene.Name);
        _game.Load(scene =>
        {
            var canvas = scene.CreateNode("Screen");
            canvas.AddComponent<Canvas>();
            var bar = canvas.CreateChild("Bar");
            bar.AddComponent<UiRect>();
            _bar = bar.AddComponent<Image>();
            _loader = canvas.AddComponent<StartingLoader>();
            _loader.progressBar = _bar;
            _loader.sceneName = "Game";
        });
    }

    private bool GameOpen => _game.Scene.Name == "Game";

    [Fact]
    public void With_the_defaults_the_game_scene_opens_about_five_seconds_after_start_up_not_fifteen()
    {
        Assert.Equal((5f, 15f), (_loader.minDownloadingTime, _loader.maxDownloadingTime));
        Assert.Equal(0f, _bar.FillAmount);

        _game.RunSeconds(4.9f);
        Assert.False(GameOpen);
        // The fill isn't linear: at 4.9 of 5 seconds a linear one would stand at 0.98, below this
        // range.
        Assert.InRange(_bar.FillAmount, 0.99f, 0.99999f);

        _game.RunSeconds(0.15f);
        Assert.True(GameOpen);
        Assert.Equal(["Test", "Game"], _opened);
    }

    /// <summary>
    /// The longer frames don't divide five seconds evenly: seven frames of 0.7 make 4.9 s and the
    /// eighth makes 5.6 s, so the fill passes its end inside a frame.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    [InlineData(0.7f)]
    [InlineData(1.3f)]
    public void A_fill_that_reaches_one_in_the_middle_of_a_frame_opens_the_scene_at_the_next_check(float frame)
    {
        // Holds the number of the first frame after which the bar is full; -1 means not yet.
        var full = -1;
        var frames = 0;
        while (!GameOpen)
        {
            // Ends the loop after about 100 s of game time if the scene never opens.
            Assert.True(frames < 100 / frame, "the scene never opened");
            _game.Engine.Tick(frame);
            frames++;
            if (full < 0 && _bar.FillAmount >= 1f)
                full = frames;
        }

        // The fill is written after the frame's check, so the check of the next frame sees it.
        Assert.Equal(full + 1, frames);
        // One frame of slack is for overshooting five seconds, the other for the check that
        // follows a frame later.
        Assert.InRange(_game.Engine.Clock.TimeAsDouble, 5.0, 5.0 + 2 * frame);
    }

    [Fact]
    public void A_second_activation_before_the_scene_opens_starts_the_fill_again_and_opens_the_scene_once()
    {
        _game.RunSeconds(2f);
        var fillAtSecondActivation = _bar.FillAmount;

        // Disabling keeps the routine running, so only the loader's own stop keeps it single.
        _loader.Enabled = false;
        _loader.Enabled = true;
        _game.Run(1);
        Assert.Equal(1, _game.Engine.Routines.Count);
        // The bar carries on from its current fill instead of dropping to zero.
        Assert.InRange(_bar.FillAmount, fillAtSecondActivation, fillAtSecondActivation + 0.05f);

        // The restart takes a full five seconds again: at about 6.9 s the scene is still closed,
        // although the first activation would have ended at 5 s.
        _game.RunSeconds(4.9f);
        Assert.False(GameOpen);
        _game.RunSeconds(0.2f);

        Assert.True(GameOpen);
        Assert.Equal(["Test", "Game"], _opened);
    }

    [Fact]
    public void Hiding_the_loader_holds_the_scene_back_until_it_is_shown_again()
    {
        _game.RunSeconds(1f);
        _loader.Node.SetActive(false);
        _game.RunSeconds(10f);
        Assert.False(GameOpen);

        _loader.Node.SetActive(true);
        // The loader has been visible for only 1.1 s by now, so the time spent hidden counts
        // towards the fill and only the opening waited.
        _game.RunSeconds(0.1f);

        Assert.True(GameOpen);
    }
}
