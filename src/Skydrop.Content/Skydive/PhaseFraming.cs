using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// The level's framing of each phase on the camera rig: how far the camera stands back and where
/// the followed point sits against the player, so the threats of the phase are in view. In free
/// fall the followed point is above the player, where the falling enemies come from; on the ground
/// it lies ahead, where the enemies stand, and leans toward the closest enemy that attacks the player,
/// so one beside it in a narrow window stays in view; the lean never takes the player out of the
/// middle of the screen, and the camera stands back as far as it takes to show every enemy that can
/// shoot the player. Under the parachute only the distance is the level's: the player's parachute
/// routine owns the offset there.
/// </summary>
public sealed class PhaseFraming : Behaviour
{
    public float FreeFallDistance { get; set; } = -20;
    public Vector3 FreeFallOffset { get; set; } = new(0, 4, 0);
    public float ParachuteDistance { get; set; } = -21;
    public float GroundDistance { get; set; } = -15;
    public Vector3 GroundOffset { get; set; } = new(0, 0.5f, 2.5f);

    /// <summary>The share of the way to the closest attacker that the followed point leans, and how far at most.</summary>
    public float ThreatLean { get; set; } = 0.5f;
    public float MaxLean { get; set; } = 4.5f;
    public float LeanSpeed { get; set; } = 14;

    /// <summary>The framing leans only to an attacker this much beyond its shooting distance, or nearer.</summary>
    public float LeanReach { get; set; } = 4;

    /// <summary>The player stays within this much of the screen's middle (normalised, 1 is the edge).</summary>
    public float PlayerAcross { get; set; } = 0.4f;
    public float PlayerAbove { get; set; } = 0.35f;
    public float PlayerBelow { get; set; } = 0.45f;

    /// <summary>A ground enemy that can shoot the player stays within this much of the middle, clear of the counters at the top.</summary>
    public float ShooterAcross { get; set; } = 0.85f;
    public float ShooterAbove { get; set; } = 0.7f;
    public float ShooterBelow { get; set; } = 0.92f;

    /// <summary>How far the camera may stand back to keep a shooter in view, and how fast it moves in and out.</summary>
    public float MaxGroundDistance { get; set; } = -34;
    public float DistanceSpeed { get; set; } = 12;

    /// <summary>An attacking enemy this much beyond its shooting distance is about to shoot: it is kept in view too.</summary>
    public float ShooterMargin { get; set; } = 1.5f;

    private LevelManager? level;
    private CameraManager? rig;
    private Vector3 lean;
    private float groundDistance;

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
        float dt = World.Time.DeltaTime;
        lean = MotionMath.MoveTowards(lean, ThreatLeanFrom(player), LeanSpeed * dt);
        var (kept, distance) = Fit(cam, player);
        groundDistance = MotionMath.MoveTowards(groundDistance, distance, DistanceSpeed * dt);
        cam.CameraOffset = GroundOffset + kept;
        cam.CameraDistance = groundDistance;
    }

    /// <summary>
    /// The lean and the distance of the framing: the lean shortened until the player stands in the
    /// middle of the screen, at the nearest distance that shows every enemy able to shoot it.
    /// </summary>
    private (Vector3 Lean, float Distance) Fit(CamControl cam, PlayerManager player)
    {
        if (cam.MainCam is not { } camera || cam.MainCameraHolder is not { } holder || cam.CameraDistanceHolder is not { } distanceHolder)
            return (lean, GroundDistance);
        var frame = new GroundFrame(camera, holder.Position, distanceHolder.LocalPosition.Z);
        var p = player.Transform.Position;
        var followed = p * cam.AxesFolloweSpeed + GroundOffset;
        for (float d = GroundDistance; ; d -= 1)
        {
            var kept = lean * LeanKeepingPlayer(frame, followed, p, d);
            if (d <= MaxGroundDistance || ShootersInView(frame, followed + kept, d, p)) return (kept, d);
        }
    }

    /// <summary>The share of the lean that keeps the player in the middle of the screen.</summary>
    private float LeanKeepingPlayer(GroundFrame frame, Vector3 followed, Vector3 p, float distance)
    {
        var body = p + Vector3.UnitY;
        if (PlayerInMiddle(frame.Screen(body, followed + lean, distance))) return 1;
        float low = 0, high = 1;
        for (int i = 0; i < 8; i++)
        {
            float mid = (low + high) / 2;
            if (PlayerInMiddle(frame.Screen(body, followed + lean * mid, distance))) low = mid;
            else high = mid;
        }
        return low;
    }

    private bool PlayerInMiddle(Vector2 s) => MathF.Abs(s.X) <= PlayerAcross && s.Y <= PlayerAbove && s.Y >= -PlayerBelow;

    private bool ShootersInView(GroundFrame frame, Vector3 holder, float distance, Vector3 p)
    {
        var enemies = EnemiesManager.init?.GroundEnemies;
        if (enemies is null) return true;
        for (int i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (Component.IsMissing(enemy) || !enemy.IsAttacking || !enemy.IsActiveAndEnabled) continue;
            var e = enemy.Transform.Position;
            if (Vector3.Distance(e, p) > enemy.ShootDistance + ShooterMargin) continue;
            var s = frame.Screen(e + Vector3.UnitY, holder, distance);
            if (MathF.Abs(s.X) > ShooterAcross || s.Y > ShooterAbove || s.Y < -ShooterBelow) return false;
        }
        return true;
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
            // One still running from afar is no threat yet: leaning to it would turn the view from where the player walks.
            if (to.Length() > enemy.ShootDistance + LeanReach) continue;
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
                groundDistance = GroundDistance;
                cam.CameraDistance = GroundDistance;
                cam.CameraOffset = GroundOffset;
                break;
        }
    }
}
