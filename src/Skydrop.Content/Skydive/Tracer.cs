using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// Draws a bullet as a short tracer trailing behind its head, as long as the way it flies in a few
/// hundredths of a second, warm for the player's shots and red for the enemies', so every shot and
/// where it comes from can be seen.
/// </summary>
public sealed class Tracer : Behaviour
{
    public BulletScript? Bullet { get; set; }
    public MeshRenderer? Streak { get; set; }
    public Color PlayerColor { get; set; } = SkydiveLook.BulletColor;
    public Color EnemyColor { get; set; } = SkydiveLook.EnemyTracer;
    public float Width { get; set; } = 0.11f;
    public float Seconds { get; set; } = 0.035f;
    public float MinLength { get; set; } = 0.5f;
    public float MaxLength { get; set; } = 1.8f;

    protected override void LateUpdate()
    {
        if (Bullet is null || Streak is null) return;
        float length = Math.Clamp(Bullet.CurrentSpeed * Seconds, MinLength, MaxLength);
        Streak.MeshScale = new Vector3(Width, Width, length);
        Streak.MeshOffset = new Vector3(0, 0, -length / 2);
        var owner = Bullet.Owner;
        bool players = owner is not null && !owner.IsDestroyed && owner.CompareTag("Player");
        Streak.Color = players ? PlayerColor : EnemyColor;
    }
}
