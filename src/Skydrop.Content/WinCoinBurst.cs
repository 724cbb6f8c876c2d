using System.Numerics;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content;

/// <summary>A fountain of gold coins that bursts where it stands when the level is won, beside the scene's confetti.</summary>
public sealed class WinCoinBurst : Behaviour
{
    private static readonly Color[] Gold = [Color.FromHex("#FFD23D"), Color.FromHex("#FFB300"), Color.FromHex("#FFF1A0")];

    public ParticleSystem? Coins { get; set; }

    /// <summary>Coins that fly up from <paramref name="at"/> in <paramref name="parent"/> on a win.</summary>
    public static WinCoinBurst Add(GameObject parent, Vector3 at)
    {
        var holder = SceneParts.Child(parent, "Win Coins", at);
        var coins = holder.AddComponent(new ParticleSystem
        {
            EmissionRate = 0,
            Looping = false,
            DurationSeconds = 0.6f,
            StartColors = Gold,
            StartSpeed = 8,
            StartSize = 0.28f,
            GravityModifier = 1.2f,
            LifetimeSeconds = 1.3f,
            Shape = EmitterShape.Cone,
            ShapeRadius = 0.3f,
            ConeAngleDegrees = 35,
            Look = ParticleLook.Cube,
            SpinDegreesPerSecond = 540,
            EndSizeScale = 0.6f,
            MaxParticles = 80,
            PlayOnAwake = false,
            Unlit = true,
        });
        coins.Bursts.Add(new ParticleBurst(0, 45));
        coins.Bursts.Add(new ParticleBurst(0.3f, 35));
        return holder.AddComponent(new WinCoinBurst { Coins = coins });
    }

    protected override void OnEnable() => GameManager.onWin += Win;

    protected override void OnDisable() => GameManager.onWin -= Win;

    private void Win() => Coins?.Play();
}
