using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// The player's effects the controller switches by phase: the backpack worn until landing, the
/// wind streaks on the body while falling, the outline on the ground, the ammunition label's
/// pulse, the gun's upgrade pulse, the stream of spent cases, the dust of landing, the coins of a
/// win, and the gun dropped on death.
/// </summary>
internal static class SkydivePlayerEffects
{
    private static readonly Color Brass = new(0.95f, 0.72f, 0.25f);

    public static void Attach(PlayerManager player, CharacterFigure figure)
    {
        var model = player.Model!.GameObject;
        var backpack = SceneParts.Child(model, "Backpack");
        backpack.AddComponent(new BackpackSwitch { Figure = figure });
        player.backPack = new[] { backpack };

        var streaks = SceneParts.Child(player.GameObject, "Body Wind", new Vector3(0, -1.2f, 0));
        WindStreaks.Add(streaks, 0.8f, 18);
        streaks.SetActive(false);
        player.SpeedEffect_Body = new[] { streaks };

        player.GroundingOutline = new[] { model.AddComponent(new Outline { IncludeChildren = false, Width = 0.035f }) };
        player.AmmoCountAnimation = SceneParts.Punch(player._AmmoCount!.GameObject, 0.45f, 0.25f);
        player.UpgradeGunEffect = SceneParts.Punch(player.GunsHolder!.GameObject, 1.2f, 0.5f, realTime: true);
        player._FallingAmmoScript = SpentCases(model);
        LandingDust.On(player);
        if (player.Transform.Parent is { } level) WinCoins.On(player, level.GameObject);

        if (player.Health is { } health)
            health.Dead.AddListener(player.GameObject.AddComponent(new GunDrop { Guns = player.GunsHolder }).Drop);
    }

    /// <summary>Brass cases tumbling out beside the gun while the ammunition goes down.</summary>
    private static FallingAmmoScript SpentCases(GameObject model)
    {
        var holder = SceneParts.Child(model, "Spent Cases", new Vector3(0.35f, 1.2f, 0.2f));
        var cases = holder.AddComponent(new ParticleSystem
        {
            EmissionRate = 6,
            StartColor = Brass,
            StartSpeed = 2.5f,
            StartSize = 0.07f,
            GravityModifier = 1,
            LifetimeSeconds = 0.6f,
            Shape = EmitterShape.Cone,
            ConeAngleDegrees = 35,
            ShapeRadius = 0.05f,
            Look = ParticleLook.Cube,
            MaxParticles = 40,
            Unlit = true,
        });
        return holder.AddComponent(new FallingAmmoScript { AmmoParticle = cases });
    }
}
