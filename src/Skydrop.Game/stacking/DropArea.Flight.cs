using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

public sealed partial class DropArea
{
    private const float ArrivalDistance = 0.1f;

    /// <summary>Up above the highest of the element and the last placed one, then down into the slot fixed at the start.</summary>
    private IEnumerator<Wait> PileFlight(Transform brick, bool removeOnArrival)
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
        float distance = 99;
        while (Bricks.Contains(brick) && distance > ArrivalDistance)
        {
            if (brick.GameObject.IsDestroyed) yield break;
            brick.Position = MotionMath.MoveTowards(brick.Position, lift, settings.DropSpeed * World.Time.DeltaTime);
            distance = Vector3.Distance(brick.Position, lift);
            yield return Wait.NextFrame;
        }
        var place = GetBrickPosition(slot);
        distance = 99;
        while (Bricks.Contains(brick) && distance > ArrivalDistance)
        {
            if (brick.GameObject.IsDestroyed) yield break;
            brick.Position = MotionMath.MoveTowards(brick.Position, place, settings.DropSpeed * World.Time.DeltaTime);
            distance = Vector3.Distance(brick.Position, place);
            yield return Wait.NextFrame;
        }
        if (brick.GameObject.IsDestroyed) yield break;
        brick.Position = place;
        brick.LocalRotation = EulerAngles.ToQuaternion(StackingSettgins.RotationOffset);
        if (removeOnArrival) Bricks.Remove(brick);
        if (DropAreaSettings.Collider is { } landing)
        {
            landing.SetActive(true);
            ActiveCollider = true;
        }
        PlacedIndex = Bricks.IndexOf(brick);
    }
}
