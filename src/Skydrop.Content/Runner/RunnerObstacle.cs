using System.Numerics;
using Skydrop.Game;
using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>
/// A barrier, a rolling drum or a gap in the runway: any follower that touches it leaves the chain
/// with a puff. The squad shields its leader: the leader touching it costs the follower nearest it,
/// and loses the run only with no follower left. A drum rolls from side to side within its sweep.
/// </summary>
public sealed class RunnerObstacle : Behaviour
{
    /// <summary>Seconds a follower taken by an obstacle stays where it was hit before it is put away.</summary>
    public const float TakenDelay = 0.3f;

    public ObstacleType Type;
    public float HalfWidth = 1;
    public float HalfDepth = 0.4f;
    public float Sweep;
    public float Speed = 2;

    /// <summary>The drum's body, turned as it rolls.</summary>
    public Transform? Roller;

    private float baseX;
    private float rolled;
    private bool hitLeader;

    /// <summary>The middle of the span it covers across the runway: where a drum rolls about.</summary>
    public float BaseX => HasStarted ? baseX : Transform.LocalPosition.X;

    protected override void Start() => baseX = Transform.LocalPosition.X;

    protected override void Update()
    {
        if (Type == ObstacleType.Drum && Sweep > 0) Roll();
        if (PlayerScript.init is not { IsDestroyed: false } player || !player.StartPlaying) return;
        var centre = Transform.Position;
        float reach = RunnerLevelChecks.BodyReach;
        var leader = player.Transform.Position;
        // Nothing of the chain is near: the leader has not come this far, or its tail has passed.
        if (centre.Z - HalfDepth - reach > leader.Z) return;
        if (centre.Z + HalfDepth + reach < leader.Z - player.ForwardGap * (player.Raw.Count + 1)) return;
        for (int i = player.Raw.Count - 1; i >= 0; i--)
        {
            var piece = player.Raw[i];
            if (Component.IsMissing(piece) || !Touches(centre, piece.Position)) continue;
            ObjectPooler.Instance?.Instantiat("Pop", piece.Position + Vector3.UnitY);
            player.RemoveBody(piece.GameObject, TakenDelay);
        }
        if (!hitLeader && !player.Finished && Touches(centre, leader)) HitLeader(player);
    }

    private bool Touches(Vector3 centre, Vector3 body)
    {
        float reach = RunnerLevelChecks.BodyReach;
        return MathF.Abs(body.X - centre.X) < HalfWidth + reach && MathF.Abs(body.Z - centre.Z) < HalfDepth + reach;
    }

    private void HitLeader(PlayerScript player)
    {
        hitLeader = true;
        AudioSystem.init?.PlaySound("Hit");
        ObjectPooler.Instance?.Instantiat("Pop", player.Transform.Position + Vector3.UnitY);
        ReactionsManager.init?.EmojyType(false, player.Transform.Position + 2 * Vector3.UnitY);
        if (player.Raw.Count > 0)
        {
            player.RemoveBody(0, TakenDelay, true);
            return;
        }
        player.CantMove = true;
        GameManager.inst?.Lose();
    }

    private void Roll()
    {
        float dt = World.Time.DeltaTime;
        rolled += Speed * dt;
        float span = 2 * Sweep;
        float along = rolled % (2 * span);
        float offset = along <= span ? along - Sweep : span - (along - span) - Sweep;
        var p = Transform.LocalPosition;
        float step = baseX + offset - p.X;
        Transform.LocalPosition = new Vector3(baseX + offset, p.Y, p.Z);
        if (Roller is not null && HalfWidth > 0) Roller.Rotate(new Vector3(0, 0, -step / HalfWidth * 57.29578f));
    }
}
