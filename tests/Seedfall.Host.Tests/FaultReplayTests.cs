/*
 * Runs the headless host with a component that throws partway, and checks that the failed run
 * leaves a replay in the data folder and an error entry naming it. The component is planted
 * through ConfigureScene and the log is caught in memory. The replay is then loaded back to
 * compare its seed, autoplay flag and frames with the options.
 */
using Seedfall.App;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Replays;

namespace Seedfall.Host.Tests;

public class FaultReplayTests
{
    private sealed class FaultyComponent : Component
    {
        protected override void Update()
        {
            // Waiting for two seconds of engine time gives the replay frames to hold before the
            // fault.
            if (Engine.Clock.TimeAsDouble > 2)
                throw new InvalidOperationException("the faulty part broke");
        }
    }

    [Fact]
    public void A_strict_fault_leaves_the_runs_replay_beside_the_log_and_the_log_names_it()
    {
        var folder = Directory.CreateTempSubdirectory("seedfall-fault-");
        try
        {
            var log = new MemoryLogSink();
            var options = new GameOptions { Headless = true, Autoplay = true, Seed = 3, Levels = 2, DataDir = folder.FullName };
            var services = new GameServices { Console = log, ConfigureScene = scene => scene.CreateNode("Faulty part").AddComponent<FaultyComponent>() };

            // The stop callback never asks for an end, so the Failed result must come from the run
            // itself.
            Assert.Equal(HeadlessHost.Failed, HeadlessHost.Run(options, services, () => false, new StringWriter(), new StringWriter()));

            var written = Assert.Single(folder.GetFiles("fault-*" + ReplayFile.Extension));
            Assert.True(File.Exists(Path.Combine(folder.FullName, GameApp.LogFileName)));
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(written.FullName, StringComparison.Ordinal));
            var replay = ReplayFile.Load(written.FullName);
            Assert.Equal(3ul, replay.Header.Seed);
            Assert.True(replay.Header.Autoplay);
            // The frames up to the fault, at the headless step: a little over two seconds of them.
            Assert.InRange(replay.FrameCount, 120, 200);
            Assert.All(replay.Play(), f => Assert.Equal(HeadlessHost.FrameTime, f.DeltaTime));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
