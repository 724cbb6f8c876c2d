using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

public sealed partial class DynamicCollection
{
    private const float LandingDistance = 0.1f;
    private const double AfterLandingSeconds = 0.2;

    private IEnumerator<Wait> CollectFlight(Transform brick)
    {
        FireReactions(ReactionTime.BeforeCollect);
        float distance;
        do
        {
            if (brick.GameObject.IsDestroyed) yield break;
            var target = FollowerAt(Bricks.Count).Position + new Vector3(0, Settings.StackingAnimationMaxUp, 0);
            var position = brick.Position;
            distance = Vector3.Distance(position, target);
            brick.Position = MotionMath.MoveTowards(position, target, Settings.StackSpeed * World.Time.DeltaTime);
            yield return Wait.NextFrame;
        }
        while (distance > LandingDistance);
        if (brick.GameObject.IsDestroyed) yield break;
        Land(brick);
        FireReactions(ReactionTime.WhileCollect);
        yield return Wait.ForSeconds(AfterLandingSeconds);
        FireReactions(ReactionTime.AfterCollect);
    }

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
