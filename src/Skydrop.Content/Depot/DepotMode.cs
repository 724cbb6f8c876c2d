using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Meta;
using Skydrop.Content.Scenes;
using Skydrop.Game;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>The depot mode: collect, carry, build and upgrade stations, and serve the customers.</summary>
public sealed class DepotMode : GameMode
{
    /// <summary>
    /// The depot's id is "stack", not its name: the level folders (Data/Levels/stack, the designer's
    /// levels/stack), --mode stack and the stored keys (Levelstack and the rank and gift keys) carry it.
    /// </summary>
    public const string ModeId = "stack";

    public override string Id => ModeId;
    public override string Title => "STACKING";
    public override string Tagline => "READY FOR THE SHIFT?";
    public override Color Color => Palette.Action;

    /// <summary>The depot walks with the joystick from the first frame of play.</summary>
    public override ControlType Control => ControlType.UseJoystick;

    /// <summary>The depot's crews and customers run on while the player is away.</summary>
    public override bool PausesWhenAway => false;

    public override LevelKind LevelKind() => new DepotLevelKind();
    public override LevelGenerator? Generator { get; } = new DepotLevelGenerator();
    public override List<Pool> Pools() => DepotPools.All();
    public override List<ShopUnit> ShopUnits() => DepotShop.Units();
    public override StarRules? Stars() => new DepotStars();

    /// <summary>A won shift keeps what was built in it: played again it would be done at once, so the map only shows its stars.</summary>
    public override bool ReplaysLevels => false;
    public override Component Pilot(PilotSkill skill, int seed) =>
        skill == PilotSkill.Novice ? new DepotNovicePilot { Seed = seed } : new DepotPilot();

    public override string Figures(World world) => LevelFigures.Depot(world);

    public override Func<string>? LossPlace => Place;

    /// <summary>The task a depot level ended on, for the line of a lost one.</summary>
    private static string Place() => LevelScript.init is { IsDestroyed: false, CurrentTask: { } task } level
        ? "task " + (level.CompletedTasks + 1) + " \"" + task.Title + "\""
        : "the start";
}
