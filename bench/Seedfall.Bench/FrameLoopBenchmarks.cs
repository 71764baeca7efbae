/*
 * Measures one engine tick under a fixed load of tweens, routines and updating nodes. `Setup`
 * registers and loads a scene of `Spinner` and `Waiter` nodes, attaches the tweens to its roots,
 * then ticks the engine so that start-up work is over before `Frame` is measured. The same engine
 * serves all the measured ticks, so its state carries on from one to the next.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Seedfall.Platform.Routines;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Platform.Tweens;
using Seedfall.Testing;

namespace Seedfall.Bench;

/// <summary>
/// One frame of the platform loop with 1,000 running tweens, 100 waiting routines and 200 nodes
/// with per-frame components, in steady state.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new GameRandom(7), new Log());
        _engine.RegisterScene("Bench", scene =>
        {
            for (var i = 0; i < 200; i++)
                scene.AddRoot(new Node($"spinner{i}")).AddComponent<Spinner>();
            for (var i = 0; i < 10; i++)
                scene.AddRoot(new Node($"waiter{i}")).AddComponent<Waiter>();
        });
        _engine.LoadScene("Bench");
        var roots = _engine.Scene.Roots;
        for (var i = 0; i < 1000; i++)
        {
            // Five tweens or sequences land on each of the 200 roots used. As 200 is even, a root
            // gets one kind only: root 7 is met at i = 7, 207, 407, 607 and 807, always odd.
            var node = roots[i % 200];
            // For i = 8 the target is 1 + 1 = 2 and the duration 0.5 + 3 × 0.25 = 1.25 s, so the
            // tweens do not all turn over in the same frame.
            if (i % 2 == 0)
                node.TweenLocalY(1f + i % 7, 0.5f + i % 5 * 0.25f).SetLoops(-1);
            else
            {
                var sequence = _engine.Tweens.Sequence();
                sequence.Append(node.TweenScaleX(1.2f, 0.4f));
                sequence.Append(node.TweenScaleX(1f, 0.4f));
                sequence.SetLoops(-1);
            }
        }
        for (var i = 0; i < 600; i++)
            _engine.Tick(FrameRunner.Frame);
    }

    [Benchmark]
    public void Frame() => _engine.Tick(FrameRunner.Frame);

    private sealed class Spinner : Component
    {
        protected override void Update() =>
            Node.LocalEulerAngles = Node.LocalEulerAngles with { Y = Node.LocalEulerAngles.Y + 90f * Time.DeltaTime };
    }

    /// <summary>Ten routines each: half wait a frame at a time, half wait long timed waits.</summary>
    private sealed class Waiter : Component
    {
        /// <summary>
        /// Shared by the sleeping routines, so yielding it again creates no new object.
        /// </summary>
        private static readonly WaitForSeconds Long = new(1_000f);

        protected override void Start()
        {
            for (var i = 0; i < 5; i++)
            {
                StartRoutine(EveryFrame());
                StartRoutine(Sleep());
            }
        }

        private IEnumerator EveryFrame()
        {
            var position = Vector3.Zero;
            while (true)
            {
                position.X += Time.DeltaTime;
                yield return null;
            }
        }

        private static IEnumerator Sleep()
        {
            while (true)
                yield return Long;
        }
    }
}
