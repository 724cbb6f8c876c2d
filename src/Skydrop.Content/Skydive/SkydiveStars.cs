using Skydrop.Content.Levels;
using Skydrop.Game;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>The skydive's stars: every hostage rescued (the win), health above a fifth of its most at the end, and the level under its par time.</summary>
public sealed class SkydiveStars : StarRules
{
    public const string WinCaption = "ALL HOSTAGES SAVED";
    public const string HealthCaption = "HEALTH ABOVE 1/5";
    public const float HealthShare = 1f / 5;

    private static readonly LevelValues Pars = new(new Dictionary<string, int>
    {
        ["First Drop"] = 38,
        ["Crossfire"] = 43,
        ["Behind The Walls"] = 46,
        ["Sharpshooter"] = 50,
        ["High Jump"] = 53,
        ["Long Walk"] = 52,
        ["Gun Run"] = 58,
        ["Stronghold"] = 70,
        ["Between The Gates"] = 76,
        ["Rushers"] = 66,
        ["Slow Gun"] = 74,
        ["Last Stand"] = 77,
    });

    public int ParSeconds { get; private set; }

    public override void Prepare(World world)
    {
        int hostages = world.FindAll<HostageScript>(includeInactive: true).Count;
        int enemies = world.FindAll<GroundEnemyScript>(includeInactive: true).Count;
        // A level of the designer's own: about what the shipped levels take for their hostages and guards, and some.
        ParSeconds = Pars.Of(world.FindFirst<SkydivePar>()?.Seconds ?? 30 + 9 * hostages + 3 * enemies);
        Captions[0] = WinCaption;
        Captions[1] = HealthCaption;
        Captions[2] = LevelValues.UnderSeconds(ParSeconds);
    }

    public override bool Earned(World world, int star, double seconds) => star switch
    {
        1 => PlayerManager.init is { IsDestroyed: false, Health: { } health } && health.CurrentHealth > health.Maximum * HealthShare,
        _ => seconds <= ParSeconds,
    };
}
