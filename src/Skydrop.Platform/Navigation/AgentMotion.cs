using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// One frame of agent movement: steer each agent along its corners at a speed that rises and falls
/// by its acceleration (braking in time to stop at the end), push overlapping agents apart, keep every
/// move on walkable cells, set the ground height and turn each object toward its direction of travel.
/// </summary>
internal sealed class AgentMotion
{
    private const float ArrivalTolerance = 1e-3f;
    private const float TurningSpeed = 0.05f;

    private Vector3[] moves = new Vector3[64];

    public void Move(List<NavAgent> agents, NavGrid? grid, float seconds)
    {
        if (seconds <= 0 || agents.Count == 0) return;
        if (moves.Length < agents.Count) moves = new Vector3[agents.Count * 2];
        for (int i = 0; i < agents.Count; i++) moves[i] = Steer(agents[i], grid, agents[i].Transform.Position, seconds);
        Separate(agents);
        for (int i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            var to = KeepOnWalkable(grid, agent.Transform.Position, moves[i]);
            if (grid is not null) to.Y = grid.GroundHeightAt(to);
            agent.Transform.Position = to;
            if (agent.HasPath) agent.remainingDistance = RemainingAlong(agent.corners, agent.cornerIndex, to);
            if (agent.UpdateRotation) Turn(agent, seconds);
        }
    }

    /// <summary>The path length from <paramref name="position"/> through the corners from <paramref name="index"/> on.</summary>
    public static float RemainingAlong(List<Vector3> corners, int index, Vector3 position)
    {
        if (index >= corners.Count) return 0;
        float total = FlatDistance(position, corners[index]);
        for (int i = index + 1; i < corners.Count; i++) total += FlatDistance(corners[i - 1], corners[i]);
        return total;
    }

    /// <summary>Where the agent's own walking takes it this frame; sets its velocity.</summary>
    private static Vector3 Steer(NavAgent agent, NavGrid? grid, Vector3 position, float seconds)
    {
        float speed = agent.velocity.Length();
        if (agent.IsStopped || !agent.HasPath)
        {
            float slower = MoveTowards(speed, 0, agent.Acceleration * seconds);
            agent.velocity = speed > 0 ? agent.velocity * (slower / speed) : Vector3.Zero;
            return position + agent.velocity * seconds;
        }
        SkipCornersInSight(agent, grid, position);
        float remaining = RemainingAlong(agent.corners, agent.cornerIndex, position);
        float toStop = remaining - agent.StoppingDistance;
        if (toStop <= ArrivalTolerance)
        {
            Arrive(agent);
            return position;
        }
        // The speed from which braking at the agent's acceleration ends exactly at the stopping point.
        float brakingSpeed = MathF.Sqrt(2 * agent.Acceleration * toStop);
        float wanted = MathF.Min(agent.Speed, brakingSpeed);
        speed = MoveTowards(speed, wanted, agent.Acceleration * seconds);
        return Follow(agent, position, speed, MathF.Min(speed * seconds, toStop));
    }

    /// <summary>
    /// A corner counts as passed once the corner after it is in straight sight. Agents pushed about
    /// near a shared corner at a wall's margin would otherwise keep aiming at a point the others hold,
    /// or one the last step cannot reach, and stand there for good.
    /// </summary>
    private static void SkipCornersInSight(NavAgent agent, NavGrid? grid, Vector3 position)
    {
        if (grid is null) return;
        var corners = agent.corners;
        while (agent.cornerIndex < corners.Count - 1 && grid.HasLineOfSight(position, corners[agent.cornerIndex + 1]))
            agent.cornerIndex++;
    }

    /// <summary>Walks <paramref name="step"/> units along the corners, turning at each one passed.</summary>
    private static Vector3 Follow(NavAgent agent, Vector3 position, float speed, float step)
    {
        var corners = agent.corners;
        var direction = Vector3.Zero;
        while (true)
        {
            var corner = corners[agent.cornerIndex];
            var offset = new Vector3(corner.X - position.X, 0, corner.Z - position.Z);
            float distance = offset.Length();
            if (distance > 1e-6f) direction = offset / distance;
            bool last = agent.cornerIndex == corners.Count - 1;
            if (distance > step || last)
            {
                position += direction * MathF.Min(step, distance);
                break;
            }
            position = new Vector3(corner.X, position.Y, corner.Z);
            step -= distance;
            agent.cornerIndex++;
        }
        agent.velocity = direction * speed;
        if (agent.cornerIndex == corners.Count - 1 && FlatDistance(position, corners[^1]) <= agent.StoppingDistance + ArrivalTolerance)
            Arrive(agent);
        return position;
    }

    private static void Arrive(NavAgent agent)
    {
        agent.velocity = Vector3.Zero;
        agent.ClearPath();
    }

    /// <summary>
    /// Each pair of agents closer than their two radii moves apart along the line between them, each
    /// by half the overlap. An agent that walks into a standing agent on the end of its path has arrived.
    /// </summary>
    private void Separate(List<NavAgent> agents)
    {
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            for (int j = i + 1; j < agents.Count; j++)
            {
                var b = agents[j];
                float reach = a.Radius + b.Radius;
                var pa = moves[i];
                var pb = moves[j];
                float dx = pb.X - pa.X, dz = pb.Z - pa.Z;
                float distanceSquared = dx * dx + dz * dz;
                if (distanceSquared >= reach * reach) continue;
                float distance = MathF.Sqrt(distanceSquared);
                Vector3 normal;
                if (distance > 1e-4f) normal = new Vector3(dx / distance, 0, dz / distance);
                else
                {
                    // Agents on the same spot part along a direction fixed by their places in the list.
                    float angle = (i * 7 + j * 13) * 0.618f;
                    normal = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle));
                }
                float overlap = reach - distance;
                moves[i] = pa + GiveWay(a, b, -normal, overlap);
                moves[j] = pb + GiveWay(b, a, normal, overlap);
                ArriveIfEndTaken(a, b, reach);
                ArriveIfEndTaken(b, a, reach);
            }
        }
    }

    /// <summary>
    /// How far <paramref name="mover"/> is pushed from <paramref name="other"/>, along
    /// <paramref name="away"/> (pointing from the other to it). Two walking or two standing agents share
    /// the overlap; a standing agent makes way for a walking one alone, stepping aside off the walker's
    /// line so that the two do not push head-on for ever in a narrow place.
    /// </summary>
    private static Vector3 GiveWay(NavAgent mover, NavAgent other, Vector3 away, float overlap)
    {
        bool moverWalks = Walks(mover), otherWalks = Walks(other);
        if (!moverWalks && !otherWalks) return away * (overlap * 0.5f);
        // Two walkers also keep to their right, so that they pass each other instead of pushing to a standstill.
        if (moverWalks && otherWalks) return (away + RightOf(mover.velocity)) * (overlap * 0.5f);
        if (moverWalks) return Vector3.Zero;
        var v = other.velocity;
        var side = new Vector3(-v.Z, 0, v.X);
        float length = side.Length();
        if (length < 1e-4f) return away * overlap;
        side /= length;
        if (Vector3.Dot(side, away) < 0) side = -side;
        return Vector3.Normalize(away + side) * overlap;
    }

    private static Vector3 RightOf(Vector3 v)
    {
        var right = new Vector3(v.Z, 0, -v.X);
        float length = right.Length();
        return length < 1e-4f ? Vector3.Zero : right / length;
    }

    private static bool Walks(NavAgent agent) => agent.HasPath && !agent.IsStopped;

    /// <summary>
    /// The end is taken when the other agent, nearer to it, stands there or heads for the same spot;
    /// two agents sent to one spot thus settle side by side instead of pushing forever.
    /// </summary>
    private static void ArriveIfEndTaken(NavAgent walker, NavAgent other, float reach)
    {
        if (!OnLastCorner(walker)) return;
        var end = walker.corners[^1];
        var there = other.Transform.Position;
        float otherToEnd = FlatDistance(there, end);
        if (otherToEnd >= reach || otherToEnd >= FlatDistance(walker.Transform.Position, end)) return;
        if (!other.HasPath || (OnLastCorner(other) && FlatDistance(other.corners[^1], end) < reach)) Arrive(walker);
    }

    private static bool OnLastCorner(NavAgent agent) => agent.HasPath && agent.cornerIndex == agent.corners.Count - 1;

    /// <summary>A move into a blocked cell slides along the blocked axis, or does not happen.</summary>
    private static Vector3 KeepOnWalkable(NavGrid? grid, Vector3 from, Vector3 to)
    {
        if (grid is null || grid.IsWalkable(to) || !grid.IsWalkable(from)) return to;
        var alongX = new Vector3(to.X, to.Y, from.Z);
        if (grid.IsWalkable(alongX)) return alongX;
        var alongZ = new Vector3(from.X, to.Y, to.Z);
        if (grid.IsWalkable(alongZ)) return alongZ;
        return from;
    }

    /// <summary>Yaws the object toward the horizontal velocity by at most the agent's angular speed.</summary>
    private static void Turn(NavAgent agent, float seconds)
    {
        var v = agent.velocity;
        if (v.X * v.X + v.Z * v.Z < TurningSpeed * TurningSpeed) return;
        var forward = agent.Transform.Forward;
        float current = MathF.Atan2(forward.X, forward.Z);
        float target = MathF.Atan2(v.X, v.Z);
        float difference = MathF.IEEERemainder(target - current, 2 * MathF.PI);
        float maxTurn = agent.AngularSpeed * (MathF.PI / 180f) * seconds;
        float yaw = current + Math.Clamp(difference, -maxTurn, maxTurn);
        agent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private static float MoveTowards(float value, float target, float maxDelta) =>
        MathF.Abs(target - value) <= maxDelta ? target : value + MathF.Sign(target - value) * maxDelta;

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
