using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// Marks a hostage still waiting for the player: a bobbing call for help over its head and a
/// pulsing ring at its feet, so a waiting civilian never reads as the blue-suited player. Both go
/// when the player has touched it. Both rest while the player is still in the aircraft.
/// </summary>
public sealed class HostageMarker : Behaviour
{
    public HostageScript? Hostage { get; set; }
    public GameObject? Call { get; set; }
    public SpriteRenderer? Ring { get; set; }
    public float CallHeight { get; set; } = 2.45f;

    private float seconds;

    protected override void Update()
    {
        bool waiting = Hostage is { IsFollowing: false };
        if (Call is not null && Call.ActiveSelf != waiting) Call.SetActive(waiting);
        if (Ring is not null && Ring.GameObject.ActiveSelf != waiting) Ring.GameObject.SetActive(waiting);
        // From the aircraft a hostage is a few fogged pixels far below: the marker rests until the jump,
        // so a screen held before it (the mode's menu) stays still and is not drawn again.
        if (!waiting || LevelManager.init is { CurrentState: PlayerState.AirPlan }) return;
        seconds += World.Time.DeltaTime;
        if (Call is not null) Call.Transform.LocalPosition = new Vector3(0, CallHeight + 0.15f * MathF.Sin(seconds * 5), 0);
        if (Ring is not null)
        {
            float pulse = 0.5f + 0.5f * MathF.Sin(seconds * 4);
            Ring.Size = new Vector2(1.6f + 0.5f * pulse);
            Ring.Color = SkydiveLook.HostageCall.WithAlpha(0.45f + 0.4f * pulse);
        }
    }
}
