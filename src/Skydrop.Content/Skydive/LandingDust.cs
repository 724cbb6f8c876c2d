using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>A ring of dust kicked up round the player's feet in the frame it lands.</summary>
public sealed class LandingDust : Behaviour
{
    public PlayerManager? Player { get; set; }
    public ParticleSystem? Dust { get; set; }

    private bool landed;

    // Late, so that a landing in any part of the frame raises its dust in that frame.
    protected override void LateUpdate()
    {
        if (Player is null || Dust is null) return;
        bool now = Player.CurrentState == PlayerState.GroundShooting;
        if (now && !landed) Dust.Play();
        landed = now;
    }

    /// <summary>The dust at the player's feet: soft sand-coloured puffs flung out low and slowing as they grow.</summary>
    public static LandingDust On(PlayerManager player)
    {
        var feet = SceneParts.Child(player.GameObject, "Landing Dust", new System.Numerics.Vector3(0, 0.15f, 0));
        var dust = feet.AddComponent(new ParticleSystem
        {
            EmissionRate = 0,
            Looping = false,
            DurationSeconds = 0.8f,
            StartColors = new[] { SkydiveLook.SandPatch, SkydiveLook.Sand, new Color(0.97f, 0.93f, 0.82f) },
            StartSpeed = 6,
            StartSize = 0.45f,
            Drag = 5,
            LifetimeSeconds = 0.7f,
            Shape = EmitterShape.Cone,
            ConeAngleDegrees = 84,
            ShapeRadius = 0.4f,
            Look = ParticleLook.Ball,
            EndSizeScale = 2f,
            MaxParticles = 20,
            PlayOnAwake = false,
            Unlit = true,
        });
        dust.Bursts.Add(new ParticleBurst(0, 20));
        return player.GameObject.AddComponent(new LandingDust { Player = player, Dust = dust });
    }
}
