using System.Numerics;
using Skydrop.Content.Autoplay;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive.Levels;

/// <summary>
/// Level 9 teaches the gap between a layer's two gates: its layers 1 and 3 hold two gates that
/// would cost the player (-15 beside a red x2, -10 beside a gun step down from the first gun), and
/// the expert flies between them, taking only the good gates of layers 0 and 2.
/// </summary>
public sealed class RedGatePairTests
{
    [Fact]
    public void The_expert_flies_between_two_gates_that_would_cost_it_and_takes_only_green_ones()
    {
        var world = new World();
        try
        {
            var session = AutoplayRunner.Prepare(world, 8);
            var taken = new List<(Vector3 At, bool Good)>();
            SkydiveMoments.onGateTaken += (at, good) => taken.Add((at, good));
            var host = new HeadlessHost(world, AutoplayRunner.FrameSeconds);

            Assert.True(host.RunUntil(() => session.Outcome is not null, AutoplayRunner.TimeoutSeconds), "level 9 did not end");

            Assert.True(session.Outcome!.Won, session.Outcome.Line);
            Assert.All(taken, gate => Assert.True(gate.Good, "a red gate was taken at height " + gate.At.Y));
            Assert.Equal(new[] { 80f, 20f }, taken.Select(gate => gate.At.Y).ToArray());
        }
        finally
        {
            world.Shutdown();
        }
    }
}
