using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// The level's framing of each phase on the camera rig: how far the camera stands back and where
/// the followed point sits against the player, so the threats of the phase are in view. In free
/// fall the followed point is above the player, where the falling enemies come from; on the ground
/// it lies ahead, where the enemies stand, and leans toward the closest enemy that attacks the player,
/// so one beside it in a narrow window stays in view. Under the parachute only the distance is the
/// level's: the player's parachute routine owns the offset there.
/// </summary>
public sealed class PhaseFraming : Behaviour
{
    public float FreeFallDistance { get; set; } = -20;
    public Vector3 FreeFallOffset { get; set; } = new(0, 4, 0);
    public float ParachuteDistance { get; set; } = -21;
    public float GroundDistance { get; set; } = -20;
    public Vector3 GroundOffset { get; set; } = new(0, 0, 6);

    /// <summary>The share of the way to the closest attacker that the followed point leans, and how far at most.</summary>
    public float ThreatLean { get; set; } = 0.5f;
    public float MaxLean { get; set; } = 4.5f;
    public float LeanSpeed { get; set; } = 14;

    private LevelManager? level;
    private CameraManager? rig;
    private Vector3 lean;

    protected override void Start()
    {
        // This level's own rig: in the frame the next level is made, the static already names the new
        // one, and a ground offset written there would frame the new level's jump beside the player.
        level = LevelManager.init;
        rig = CameraManager.cm;
        LevelManager.onStaticChanged += Frame;
        Frame();
    }

    protected override void OnDestroy() => LevelManager.onStaticChanged -= Frame;

    protected override void Update()
    {
        if (level is null || level.IsDestroyed || level.CurrentState != PlayerState.GroundShooting) return;
        if (Rig() is not { } cam || PlayerManager.init is not { } player || player.IsDestroyed) return;
        lean = MotionMath.MoveTowards(lean, ThreatLeanFrom(player), LeanSpeed * World.Time.DeltaTime);
        cam.CameraOffset = GroundOffset + lean;
    }

    private CamControl? Rig() => rig is { IsDestroyed: false } ? rig.camControl : null;

    /// <summary>Toward the closest enemy that attacks the player: the one whose shots come first.</summary>
    private Vector3 ThreatLeanFrom(PlayerManager player)
    {
        var enemies = EnemiesManager.init?.GroundEnemies;
        if (enemies is null || player.isDead || player.Wins) return Vector3.Zero;
        var p = player.Transform.Position;
        var closest = Vector3.Zero;
        float best = float.MaxValue;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (Component.IsMissing(enemy) || !enemy.IsAttacking || !enemy.IsActiveAndEnabled) continue;
            var to = enemy.Transform.Position - p;
            if (to.LengthSquared() < best)
            {
                best = to.LengthSquared();
                closest = to;
            }
        }
        var toward = closest * ThreatLean;
        toward.Y = 0;
        // Ahead is framed by the ground offset already.
        if (toward.Z > 0) toward.Z *= 0.5f;
        float length = toward.Length();
        return length > MaxLean ? toward * (MaxLean / length) : toward;
    }

    private void Frame()
    {
        if (level is null || level.IsDestroyed || Rig() is not { } cam) return;
        switch (level.CurrentState)
        {
            case PlayerState.SkyDiving:
                cam.CameraDistance = FreeFallDistance;
                cam.CameraOffset = FreeFallOffset;
                break;
            case PlayerState.Parachuting:
                cam.CameraDistance = ParachuteDistance;
                break;
            case PlayerState.GroundShooting:
                lean = Vector3.Zero;
                cam.CameraDistance = GroundDistance;
                cam.CameraOffset = GroundOffset;
                break;
        }
    }
}
