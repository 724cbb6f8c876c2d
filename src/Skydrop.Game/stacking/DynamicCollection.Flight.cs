using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

public sealed partial class DynamicCollection
{
    private const float LandingDistance = 0.1f;
    private const double AfterLandingSeconds = 0.2;

    private readonly List<CollectFlight> flights = new(8);

    /// <summary>Starts an element's flight up onto the next anchor with its first step.</summary>
    private void BeginFlight(Transform brick)
    {
        FireReactions(ReactionTime.BeforeCollect);
        var flight = new CollectFlight(brick, World.Time.FrameCount);
        if (StepFlight(ref flight, resumed: false)) flights.Add(flight);
    }

    /// <summary>
    /// One frame of a flight: a step toward the spot above the next free anchor until the step before
    /// was within reach of it, then the landing, and a moment later the after-collect reactions.
    /// False once the flight is over or its element is gone.
    /// </summary>
    private bool StepFlight(ref CollectFlight flight, bool resumed)
    {
        var brick = flight.Brick;
        if (!flight.Landed)
        {
            if (brick.GameObject.IsDestroyed) return false;
            if (!resumed || flight.Distance > LandingDistance)
            {
                var target = FollowerAt(Bricks.Count).Position + new Vector3(0, Settings.StackingAnimationMaxUp, 0);
                var position = brick.Position;
                flight.Distance = Vector3.Distance(position, target);
                brick.Position = MotionMath.MoveTowards(position, target, Settings.StackSpeed * World.Time.DeltaTime);
                return true;
            }
            Land(brick);
            FireReactions(ReactionTime.WhileCollect);
            flight.Landed = true;
            flight.AfterLanding = Countdown.Begin(World.Time, AfterLandingSeconds);
            return true;
        }
        if (!flight.AfterLanding.IsOver(World.Time)) return true;
        FireReactions(ReactionTime.AfterCollect);
        return false;
    }

    /// <summary>The flights go on after the frame's updates, in the order they began, each once a frame.</summary>
    protected override void LateUpdate()
    {
        if (commentPause.IsOver(World.Time))
        {
            commentPause = default;
            CanComment = false;
        }
        int frame = World.Time.FrameCount;
        int kept = 0;
        for (int i = 0; i < flights.Count; i++)
        {
            var flight = flights[i];
            if (flight.Frame == frame || StepFlight(ref flight, resumed: true)) flights[kept++] = flight;
        }
        flights.RemoveRange(kept, flights.Count - kept);
    }

    protected override void OnDisable() => flights.Clear();

    private void Land(Transform brick)
    {
        Bricks.Add(brick);
        if (Settings.DynamicTower) return;
        var anchor = FollowerAt(Bricks.Count - 1);
        brick.Position = anchor.Position;
        brick.Rotation = EulerAngles.ToQuaternion(anchor.EulerAnglesDegrees + Settings.RotationOffset);
    }

    // Capacity keeps the index within the anchors; the clamp only guards scenes with fewer anchors than a grid addresses.
    private Transform FollowerAt(int index) => DynamicFollowers[Math.Clamp(index, 0, DynamicFollowers.Length - 1)];

    protected override void Update()
    {
        float step = Settings.BodyFollowSpeed * World.Time.DeltaTime;
        for (int i = 0; i < Bricks.Count; i++)
        {
            var brick = Bricks[i];
            if (brick.GameObject.IsDestroyed) continue;
            var anchor = LayoutAnchor(i);
            brick.Position = Settings.UsesGrid ? GridPosition(brick, anchor, i, step) : MotionMath.MoveTowards(brick.Position, anchor.Position, step);
            brick.Rotation = EulerAngles.ToQuaternion(anchor.EulerAnglesDegrees + Settings.RotationOffset);
        }
    }

    private Transform LayoutAnchor(int index)
    {
        if (!Settings.UsesGrid) return FollowerAt(index);
        int perLayer = (int)(Settings.Ranging.X * Settings.Ranging.Y);
        return FollowerAt(perLayer <= 0 ? 0 : index / perLayer);
    }

    /// <summary>The place of element <paramref name="index"/> in a grid centred on its layer's anchor, turned with the anchor.</summary>
    private Vector3 GridPosition(Transform brick, Transform anchor, int index, float step)
    {
        var s = Settings;
        float perLayer = s.Ranging.X * s.Ranging.Y;
        var a = anchor.Position;
        float place = MathF.Truncate(index % perLayer);
        float column = MathF.Truncate(place % s.Ranging.X);
        float row = MathF.Truncate(place / s.Ranging.X);
        float height = MotionMath.MoveTowards(brick.Position, a, step).Y;
        var point = new Vector3(
            a.X + column * s.RangingGap.X - (s.Ranging.X * s.RangingGap.X / 2 - s.RangingGap.X / 2),
            height,
            a.Z + row * s.RangingGap.Y - (s.Ranging.Y * s.RangingGap.Y / 2 - s.RangingGap.Y / 2));
        var angles = anchor.EulerAnglesDegrees;
        var turn = EulerAngles.ToQuaternion(angles.X * s.DynamicRotation, angles.Y, angles.Z * s.DynamicRotation);
        return a + Vector3.Transform(point - a, turn);
    }
}
