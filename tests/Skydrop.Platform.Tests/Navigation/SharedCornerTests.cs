/*
 * Sends small crowds in opposite directions round one block and checks that they do not jam at the
 * corner they share. Each row of Crowds pairs starts[i] with goals[i], and the test creates one
 * agent per pair, runs until they settle or 30 seconds pass, then checks every final position.
 */
using System.Numerics;

namespace Skydrop.Platform.Tests.Navigation;

/// <summary>Agents whose paths turn at one corner of a block, right at its margin, from both sides.</summary>
public sealed class SharedCornerTests
{
    /// <summary>
    /// The straight lines between starts and goals cross this block, and the shorter way round is
    /// past its (-3, -3) corner, so both directions meet there.
    /// </summary>
    private static readonly Bounds Block = new(new Vector3(-3, 0, -3), new Vector3(2, 2, 2));

    public static TheoryData<string, Vector3[], Vector3[]> Crowds => new()
    {
        {
            "two one way, one the other",
            new[] { new Vector3(-6, 0, 3.5f), new Vector3(-7, 0, 4.5f), new Vector3(3.5f, 0, -6.5f) },
            new[] { new Vector3(4, 0, -6), new Vector3(3, 0, -7), new Vector3(-6.5f, 0, 4) }
        },
        {
            "two each way",
            new[] { new Vector3(-5, 0, 3), new Vector3(-7, 0, 5), new Vector3(3, 0, -5), new Vector3(5, 0, -7) },
            new[] { new Vector3(4, 0, -5), new Vector3(6, 0, -7), new Vector3(-5, 0, 4), new Vector3(-7, 0, 6) }
        },
        {
            "one each way",
            new[] { new Vector3(-5, 0, 3), new Vector3(3, 0, -5) },
            new[] { new Vector3(3, 0, -6), new Vector3(-6, 0, 3) }
        },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void Every_agent_gets_round_the_corner_to_its_goal(string name, Vector3[] starts, Vector3[] goals)
    {
        var scene = new NavScene(Block);
        var agents = new NavAgent[starts.Length];
        for (int i = 0; i < starts.Length; i++)
        {
            agents[i] = scene.Agent(starts[i]);
            agents[i].Destination = goals[i];
        }

        scene.Host.Step();
        bool done = scene.Host.RunUntil(() => agents.All(a => !a.HasPath && !a.PathPending), 30);

        for (int i = 0; i < agents.Length; i++)
        {
            var at = agents[i].Transform.Position;
            Assert.True(scene.Grid.IsWalkable(at), $"{name}: agent {i} stands on a blocked cell at {at}");
            // The value of done is reported here and not asserted by itself, so a jam names the
            // agent and the place where it stopped.
            Assert.True(Vector3.Distance(at, goals[i]) < 0.05f, $"{name}: agent {i} stopped at {at}, short of {goals[i]} (all settled: {done})");
        }
    }
}
