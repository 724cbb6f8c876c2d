using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

public sealed partial class DropArea
{
    private const float ArrivalDistance = 0.1f;

    private readonly List<PileFlight> flights = new(8);

    /// <summary>Up above the highest of the element and the last placed one, then down into the slot fixed at the start.</summary>
    private void BeginFlight(Transform brick, bool removeOnArrival)
    {
        var settings = DropSettings ?? StackingSettgins;
        int slot = Bricks.Count;
        Transform reference;
        if (PlacedIndex < 0)
        {
            PlacedIndex = 0;
            reference = Transform;
        }
        else
        {
            PlacedIndex = Math.Min(PlacedIndex, Bricks.Count - 1);
            reference = PlacedIndex <= 0 ? Transform : Bricks[PlacedIndex];
        }
        var p = Transform.Position;
        var lift = new Vector3(p.X, MathF.Max(brick.Position.Y, reference.Position.Y) + settings.StackingAnimationMaxUp, p.Z);
        var flight = new PileFlight(brick, removeOnArrival, settings, slot, lift, World.Time.FrameCount);
        if (StepFlight(ref flight)) flights.Add(flight);
    }

    /// <summary>
    /// One frame of a flight: a step up toward the lift point, then down toward the slot, each leg
    /// ending once the step before came within reach or the element left the pile. False once the
    /// element is in its place or gone.
    /// </summary>
    private bool StepFlight(ref PileFlight flight)
    {
        var brick = flight.Brick;
        if (!flight.Placing)
        {
            if (Bricks.Contains(brick) && flight.Distance > ArrivalDistance) return StepToward(ref flight, flight.Lift);
            flight.Place = GetBrickPosition(flight.Slot);
            flight.Distance = 99;
            flight.Placing = true;
        }
        if (Bricks.Contains(brick) && flight.Distance > ArrivalDistance) return StepToward(ref flight, flight.Place);
        if (brick.GameObject.IsDestroyed) return false;
        brick.Position = flight.Place;
        brick.LocalRotation = EulerAngles.ToQuaternion(StackingSettgins.RotationOffset);
        if (flight.RemoveOnArrival) Bricks.Remove(brick);
        if (DropAreaSettings.Collider is { } landing)
        {
            landing.SetActive(true);
            ActiveCollider = true;
        }
        PlacedIndex = Bricks.IndexOf(brick);
        return false;
    }

    private bool StepToward(ref PileFlight flight, Vector3 point)
    {
        var brick = flight.Brick;
        if (brick.GameObject.IsDestroyed) return false;
        brick.Position = MotionMath.MoveTowards(brick.Position, point, flight.Settings.DropSpeed * World.Time.DeltaTime);
        flight.Distance = Vector3.Distance(brick.Position, point);
        return true;
    }

    /// <summary>The flights go on after the frame's updates, in the order they began, each once a frame.</summary>
    protected override void LateUpdate()
    {
        int frame = World.Time.FrameCount;
        int kept = 0;
        for (int i = 0; i < flights.Count; i++)
        {
            var flight = flights[i];
            if (flight.Frame == frame || StepFlight(ref flight)) flights[kept++] = flight;
        }
        flights.RemoveRange(kept, flights.Count - kept);
    }
}
