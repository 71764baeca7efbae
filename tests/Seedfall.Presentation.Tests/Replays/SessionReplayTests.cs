/*
 * Plays a made-up session through HeadlessHost.Play, records its input, and checks that the
 * recording replays to the same output text and the same store bytes. ScriptedWindow supplies the
 * first run's frames and feeds the recorder; the recording then goes through ReplayFile and comes
 * back through ReplayDriver. Both runs pass through Run, which fails the test if the host reports
 * a failure. A second test covers the refusal to replay into a folder that already has a store.
 */
using System.Numerics;
using Seedfall.App;
using Seedfall.Host;
using Seedfall.Presentation.Input;
using Seedfall.Presentation.Replays;
using Seedfall.Replays;

namespace Seedfall.Presentation.Tests.Replays;

public class SessionReplayTests
{
    /// <summary>
    /// A window's worth of input, made up as a person's: uneven frames, taps of about a quarter of
    /// a second anywhere on the window, Enter on the screens, a pause, a focus loss and a resize.
    /// It drives the game through the window's input mapping and records what it fed, as the
    /// window does.
    /// </summary>
    private sealed class ScriptedWindow(ReplayRecorder recorder, int seed) : IFrameDriver
    {
        /// <summary>
        /// Seeded, so each test run makes the same frames. Adding or reordering draws in Next
        /// shifts every later value.
        /// </summary>
        private readonly Random _random = new(seed);
        /// <summary>
        /// One instance serves all frames: the pointer and window size carry over until changed,
        /// while Next clears the actions each time. Anything kept from a frame must be taken before
        /// the next call.
        /// </summary>
        private readonly FrameInput _frame = new() { WindowWidth = 540, WindowHeight = 960 };
        private WindowInput? _input;
        private int _count;
        private int _pressLeft;

        public FrameInput? Next(GameApp app)
        {
            _input ??= new WindowInput(app);
            // The count is raised only afterwards, so this happens on the second call, and the
            // first frame is played before loading is finished.
            if (_count == 1)
                app.FinishLoading();
            _count++;
            var f = _frame;
            // About one frame in ten is slow, 0.05 to 0.1 s; the others stay within 0.002 s of
            // 1/60 s. The average is near 0.0225 s, which puts frame 3000 at about 67 s of the 90
            // asked for.
            f.DeltaTime = _random.Next(10) == 0 ? 0.05f + (float)_random.NextDouble() * 0.05f : 1f / 60f + (float)(_random.NextDouble() - 0.5) * 0.004f;
            f.Actions.Clear();
            // A press sets the counter to 15 and the fifteenth call after it releases, about 0.25
            // s at 60 frames a second. The release frame cannot start a new press, because only
            // one branch runs.
            if (_pressLeft > 0 && --_pressLeft == 0)
                f.PointerDown = false;
            else if (_pressLeft == 0 && _random.Next(40) == 0)
            {
                f.Pointer = new Vector2(_random.Next(f.WindowWidth), _random.Next(f.WindowHeight));
                f.PointerDown = true;
                _pressLeft = 15;
            }
            if (_count % 300 == 0)
                f.Actions.Add(InputAction.Submit);
            // Frame 1200 is also a multiple of 300, so it carries Submit and then Pause; frame
            // 1300 carries Pause alone.
            if (_count is 1200 or 1300)
                f.Actions.Add(InputAction.Pause);
            if (_count == 2000)
                f.Actions.Add(InputAction.FocusNext);
            f.ApplicationPaused = _count is > 2500 and < 2600;
            if (_count == 3000)
                (f.WindowWidth, f.WindowHeight) = (720, 960);
            recorder.Add(f);
            _input.Apply(f);
            return f;
        }

        public void Finish(GameApp app)
        {
        }
    }

    [Fact]
    public void A_session_fed_through_the_input_mapping_replays_to_the_same_summary_and_store()
    {
        var root = Directory.CreateTempSubdirectory("seedfall-replay-test-");
        try
        {
            var sessionFolder = Path.Combine(root.FullName, "session");
            var options = new GameOptions { Seed = 11, FastStart = true, Seconds = 90f, DataDir = sessionFolder };
            var recorder = new ReplayRecorder(ReplayCheck.HeaderFor(options, 11, []));
            var session = Run(options, new ScriptedWindow(recorder, seed: 5), readWhileLoading: true);
            // Empties the static events so that no listener left by the first game hears the
            // replayed one.
            StaticEvents.Clear();

            using var file = new MemoryStream();
            ReplayFile.Write(file, recorder.ToReplay());
            // Writing left the position at the end; reading has to start from the beginning.
            file.Position = 0;
            var replay = ReplayFile.Read(file);
            var folder = ReplayHost.PrepareFolder(replay, Path.Combine(root.FullName, "replayed"), TextWriter.Null)!;
            var replayed = Run(ReplayCheck.OptionsFor(replay.Header, folder), new ReplayDriver(replay), readWhileLoading: !replay.Header.Headless);

            // Guards the comparison below: two runs that both wrote nothing useful would also be
            // equal.
            Assert.Contains("\"fieldID\":", session, StringComparison.Ordinal);
            Assert.Equal(session, replayed);
            Assert.Equal(File.ReadAllBytes(Path.Combine(sessionFolder, GameApp.StoreFileName)), File.ReadAllBytes(Path.Combine(folder, GameApp.StoreFileName)));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_replay_into_a_folder_that_holds_a_store_is_refused_and_the_store_kept()
    {
        var root = Directory.CreateTempSubdirectory("seedfall-replay-test-");
        try
        {
            var store = Path.Combine(root.FullName, GameApp.StoreFileName);
            File.WriteAllText(store, "{}");
            // The recording is given other bytes than the store on disk, so an overwrite would
            // show in the last assertion.
            var replay = new ReplayRecorder(ReplayCheck.HeaderFor(new GameOptions(), 1, "{\"x\":1}"u8.ToArray())).ToReplay();
            var errors = new StringWriter();

            Assert.Null(ReplayHost.PrepareFolder(replay, root.FullName, errors));
            Assert.Contains("already holds a store", errors.ToString(), StringComparison.Ordinal);
            Assert.Equal("{}", File.ReadAllText(store));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    private static string Run(GameOptions options, IFrameDriver driver, bool readWhileLoading)
    {
        using var output = new StringWriter();
        HeadlessHost.Play(options, new GameServices { ReadContentWhileLoading = readWhileLoading, Console = new Seedfall.Platform.Services.MemoryLogSink() }, () => false, output, out var failure, driver);
        Assert.Null(failure);
        return output.ToString();
    }
}
