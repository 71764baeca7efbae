/*
 * Steers one agent on a test engine and checks distance, position and velocity. Setup puts it at
 * height 2 with speed 2, so the expected numbers follow from the distance in x and z and the
 * seconds run.
 */
using System.Numerics;
using Seedfall.Platform.Navigation;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Tests.Navigation;

public class NavAgentTests
{
    [Fact]
    public void A_fresh_destination_never_reads_as_arrived_and_the_height_is_kept()
    {
        var (engine, agent) = Setup();
        engine.Run(1);

        agent.Destination = new Vector3(3, 0, 4);

        // Read before another frame runs: the root of 9 + 16 is 5. Counting the height gap of 2
        // would give about 5.39.
        Assert.Equal(5f, agent.RemainingDistance, 4);
        engine.RunSeconds(1f);
        Assert.Equal(3f, agent.RemainingDistance, 2);
        Assert.Equal(2f, agent.Node.Position.Y);
        Assert.Equal(2f, agent.Velocity.Length(), 2);
    }

    [Fact]
    public void The_agent_arrives_without_overshooting_and_stops_when_told()
    {
        var (engine, agent) = Setup();
        agent.Destination = new Vector3(1, 0, 0);

        // One unit at speed 2 takes 0.5 s, so the other 1.5 s would show any overshoot.
        engine.RunSeconds(2f);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(new Vector3(1, 2, 0), agent.Node.Position);

        agent.Destination = new Vector3(-5, 0, 0);
        Assert.Equal(6f, agent.RemainingDistance, 4);
        agent.IsStopped = true;
        // Stopping keeps the destination, so the distance stays at 6 while the velocity drops to
        // zero.
        engine.RunSeconds(1f);
        Assert.Equal(1f, agent.Node.Position.X);
        Assert.Equal(6f, agent.RemainingDistance, 4);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    private static (Engine, NavAgent) Setup()
    {
        NavAgent agent = null!;
        var engine = TestEngine.WithScene(scene =>
        {
            var node = scene.AddRoot(new Node("agent") { LocalPosition = new Vector3(0, 2, 0) });
            agent = node.AddComponent(new NavAgent { Speed = 2f });
        });
        return (engine, agent);
    }
}
