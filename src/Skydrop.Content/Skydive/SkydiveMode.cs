/*
 * Joins the skydive to the game's common mode interface, handing out its level kind, generator,
 * pools, shop units, star rules and pilots. Most members build a new object per call, while the
 * generator is made once with the mode and kept. Nothing about a running level is stored here:
 * GhostAt reads it from the static init references.
 */
using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Meta;
using Skydrop.Content.Scenes;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>The skydiving mode: jump, fall and shoot, land and lead the hostages to the rescue zones.</summary>
public sealed class SkydiveMode : GameMode
{
    public const string ModeId = "skydive";

    public override string Id => ModeId;
    public override string Title => "SKYDIVING";
    public override string Tagline => "READY TO DROP?";

    /// <summary>
    /// The "or" joins two states inside one pattern, so the player check covers both; with no level
    /// manager the state is null and matches neither.
    /// </summary>
    public override System.Numerics.Vector3? GhostAt(World world) =>
        Game.Skydive.PlayerManager.init is { IsDestroyed: false } player && Game.Skydive.LevelManager.init?.CurrentState is Game.Skydive.PlayerState.SkyDiving or Game.Skydive.PlayerState.Parachuting
            ? player.Transform.Position
            : null;
    public override Color Color => Palette.Play;

    /// <summary>None: the skydive's keys ("Level", "Money", ...) were stored before the other modes existed.</summary>
    public override string SaveSuffix => "";

    public override LevelKind LevelKind() => new SkydiveLevelKind();
    public override LevelGenerator? Generator { get; } = new SkydiveLevelGenerator();
    public override List<Pool> Pools() => SkydivePools.All();
    public override List<ShopUnit> ShopUnits() => SkydiveShop.Units();
    public override StarRules? Stars() => new SkydiveStars();
    /// <summary>
    /// Only the novice receives the seed.
    /// </summary>
    public override Component Pilot(PilotSkill skill, int seed) =>
        skill == PilotSkill.Novice ? new SkydiveNovicePilot { Seed = seed } : new AutoplayPilot();

    public override string Figures(World world) => LevelFigures.Skydive(world);
}
