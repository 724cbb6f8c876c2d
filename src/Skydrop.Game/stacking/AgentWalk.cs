using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>Walking helpers shared by workers and customers.</summary>
public static class AgentWalk
{
    private const float Slack = 0.05f;

    /// <summary>
    /// Sends the agent to <paramref name="point"/>. An agent that has stopped short of the same point
    /// (pushed aside, or halted beside another agent standing there) walks again, so it never waits for
    /// a goal it is no longer heading for.
    /// </summary>
    public static void To(NavAgent agent, Vector3 point)
    {
        bool idle = !agent.HasPath && !agent.PathPending;
        if (idle && FlatDistance(agent.Destination, point) < 1e-3f
            && FlatDistance(agent.Transform.Position, point) > agent.StoppingDistance + Slack)
        {
            agent.ResetPath();
        }
        agent.SetDestination(point);
    }

    public static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
