/*
 * Runs the headless host on games broken on purpose and checks how each run ends. A test builds
 * options, passes them to HeadlessHost.Run with services from one shared helper, then reads the
 * exit code, the two text writers and the in-memory log. The faults enter through the scene hook,
 * which adds components or clears a reference, or through the asset hook, which swaps the field
 * list. xUnit creates a new instance per test case, so log and writers start empty, but the static
 * witness flag outlives a case and must be reset before a run.
 */
using Seedfall.App;
using Seedfall.Content;
using Seedfall.Flow;
using Seedfall.Host;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;

namespace Seedfall.Host.Tests;

/// <summary>A headless run that goes wrong says so and exits with code 1, instead of spinning or passing for a success.</summary>
public class RunFaultTests
{
    private readonly MemoryLogSink _log = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    /// <summary>Throws from its Update once the clock has passed a second.</summary>
    private sealed class FaultyComponent : Component
    {
        /// <summary>
        /// Counts the Updates that come after the first second, and serves as the latch that limits
        /// the throw to one.
        /// </summary>
        public int updates;

        protected override void Update()
        {
            // The time test short-circuits, so the counter stays 0 until the clock passes 1. The
            // next Update sees 0 and throws, and later ones see 1, 2 and so on and pass.
            if (Engine.Clock.TimeAsDouble > 1 && updates++ == 0)
                throw new InvalidOperationException("the faulty part broke");
        }
    }

    /// <summary>
    /// The log goes to memory and the store is in memory too, so a run leaves nothing behind for
    /// the next. The same sink backs the analytics log, so its messages also show up in _log.
    /// </summary>
    private GameServices Services(Action<Scene>? scene = null, Action<GameAssets>? assets = null) => new()
    {
        Console = _log,
        LogFile = false,
        Store = new MemoryKeyValueStore(),
        Analytics = new LocalAnalyticsClient(null, new Log(_log)),
        ConfigureScene = scene,
        ConfigureAssets = assets,
    };

    private static void AddFaultyPart(Scene scene) => scene.CreateNode("Faulty part").AddComponent<FaultyComponent>();

    [Fact]
    public void A_throwing_hook_stops_a_strict_headless_run_with_the_error_and_exit_code_1()
    {
        var options = new GameOptions { Headless = true, Autoplay = true, Seed = 1, Levels = 3 };
        // Strict is not set above, so this guards the premise that these options alone make the
        // run strict.
        Assert.True(options.IsStrict);

        var exitCode = HeadlessHost.Run(options, Services(AddFaultyPart), () => false, _output, _errors);

        Assert.Equal(HeadlessHost.Failed, exitCode);
        // Pins the number behind the constant, which the line above would let change unnoticed.
        Assert.Equal(1, exitCode);
        Assert.Contains("Update of FaultyComponent on 'Faulty part' threw InvalidOperationException: the faulty part broke", _errors.ToString());
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("the faulty part broke"));
        // The summary still tells what was played, and the profile was saved on the way out.
        Assert.Contains("\"profile\":{", _output.ToString());
    }

    [Fact]
    public void Without_strict_the_throwing_hook_is_logged_and_the_run_plays_on_to_its_bound()
    {
        var options = new GameOptions { Headless = true, Autoplay = true, Seed = 1, Levels = 2, Strict = false };

        var exitCode = HeadlessHost.Run(options, Services(AddFaultyPart), () => false, _output, _errors);

        Assert.Equal(0, exitCode);
        Assert.Equal("", _errors.ToString());
        // Single holds because the component throws once; a second throw would add a second
        // matching entry.
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("the faulty part broke"));
        Assert.Contains("\"fieldID\":1", _output.ToString());
    }

    /// <summary>Records whether the scene played a frame.</summary>
    private sealed class FrameWitness : Component
    {
        /// <summary>
        /// Static because the test never holds the component that the scene hook creates.
        /// </summary>
        public static bool played;

        protected override void Update() => played = true;
    }

    // Unwired before the check, as a builder that forgot it would leave it; with the loader first the
    // game scene is built during play, without it at once.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scene_built_with_a_reference_unset_stops_the_start_naming_component_node_and_field(bool fastStart)
    {
        FrameWitness.played = false;
        var options = new GameOptions { Headless = true, Autoplay = true, Seed = 1, Levels = 1, FastStart = fastStart };
        void Unwire(Scene scene)
        {
            scene.CreateNode("Witness").AddComponent<FrameWitness>();
            scene.FindComponent<FieldController>()!.locations = null!;
        }

        var exitCode = HeadlessHost.Run(options, Services(Unwire), () => false, _output, _errors);

        Assert.Equal(HeadlessHost.Failed, exitCode);
        // The pattern takes either opening, since the scene may be built at once or during play,
        // and any node name, but it fixes the component and field.
        Assert.Matches(@"^Seedfall (cannot start|stopped): The scene 'Game' is not wired: FieldController on '[^']+': locations is not set\.", _errors.ToString());
        Assert.False(FrameWitness.played);
        // The wiring check has to come before any code follows the null reference, or this
        // exception would be logged.
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains(nameof(NullReferenceException)));
    }

    /// <summary>Means to fetch its own reference in Awake, and forgets.</summary>
    private sealed class ForgetfulComponent : Component
    {
        /// <summary>
        /// Nothing assigns this field, and null! only quiets the compiler. The check therefore has
        /// to see private fields, and look after Awake has had its chance.
        /// </summary>
        private Node target = null!;

        protected override void Awake()
        {
        }

        protected override void Update() => target.Name.ToString();
    }

    [Fact]
    public void A_reference_a_component_should_fetch_when_it_wakes_is_named_too_before_the_first_frame()
    {
        FrameWitness.played = false;
        // Strict is off, yet the run must still fail: a missing reference is not tolerated the way
        // a throwing hook is.
        var options = new GameOptions { Headless = true, Autoplay = true, Seed = 1, Levels = 1, Strict = false };
        void AddForgetful(Scene scene)
        {
            scene.CreateNode("Witness").AddComponent<FrameWitness>();
            scene.CreateNode("Forgetful part").AddComponent<ForgetfulComponent>();
        }

        var exitCode = HeadlessHost.Run(options, Services(AddForgetful), () => false, _output, _errors);

        Assert.Equal(HeadlessHost.Failed, exitCode);
        Assert.Equal("Seedfall cannot start: The scene 'Game' is not wired: ForgetfulComponent on 'Forgetful part': target is not set.", _errors.ToString().Trim());
        Assert.False(FrameWitness.played);
    }

    [Fact]
    public void A_run_in_which_no_level_is_judged_for_ten_minutes_stops_naming_the_level()
    {
        // Neither Levels nor Seconds is set, so the stall guard is what must end this run.
        var options = new GameOptions { Headless = true, Autoplay = true, Seed = 1 };
        // A harvester that crawls never reaches the end of its route, nor the cells after its first.
        var crawling = PlayedGame.Level(0, "FFFF/FFFF/FFFF/FFFF", speed: 0.0001f);

        var exitCode = HeadlessHost.Run(options, Services(assets: a => a.FieldStorage.gameFieldsList = new GameFieldsList { gameFields = [crawling] }), () => false, _output, _errors);

        Assert.Equal(HeadlessHost.Failed, exitCode);
        Assert.Contains($"no level was judged in {RunLimits.StallSeconds:0} s of game time: level 0 was started and never ended", _errors.ToString());
        // A level that was started but not judged must not appear among the results.
        Assert.Contains("\"levels\":[]", _output.ToString());
    }

    [Fact]
    public void Levels_that_keep_being_judged_never_trip_the_stall_guard()
    {
        // The run lasts half as long again as the stall limit, so it passes only if a judged level
        // restarts the count.
        var options = new GameOptions { Headless = true, Autoplay = true, Seed = 4, Seconds = (float)RunLimits.StallSeconds * 1.5f };

        var exitCode = HeadlessHost.Run(options, Services(), () => false, _output, _errors);

        // Passes the error text as the failure message, so a broken run explains itself.
        Assert.True(exitCode == 0, _errors.ToString());
        Assert.Equal("", _errors.ToString());
    }
}
