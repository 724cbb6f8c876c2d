using System.Globalization;
using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Meta;
using Skydrop.Content.Scenes;
using Skydrop.Game;
using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>The runner mode: the squad runs down the runway through gates and round obstacles to its aircraft.</summary>
public sealed class RunnerMode : GameMode
{
    public const string ModeId = "runner";

    public override string Id => ModeId;
    public override string Title => "RUNNER";
    public override string Tagline => "READY TO BOARD?";
    public override Color Color => Palette.Calm;

    /// <summary>A tap on the main menu starts the run, while the skydive starts only from START.</summary>
    public override string TapHint => "TAP TO RUN";

    public override System.Numerics.Vector3? GhostAt(World world) => Game.Runner.PlayerScript.init is { IsDestroyed: false } player ? player.Transform.Position : null;

    public override LevelKind LevelKind() => new RunnerLevelKind();
    public override LevelGenerator? Generator { get; } = new RunnerLevelGenerator();
    public override List<Pool> Pools() => RunnerPools.All();
    public override List<ShopUnit> ShopUnits() => RunnerShop.Units();
    public override StarRules? Stars() => new RunnerStars();
    public override Component Pilot(PilotSkill skill, int seed) =>
        skill == PilotSkill.Novice ? new RunnerNovicePilot { Seed = seed } : new RunnerPilot();

    public override string Figures(World world) => LevelFigures.Runner(world);

    public override Func<string>? LossPlace => Place;

    /// <summary>Where a runner level ended, for the line of a lost one.</summary>
    private static string Place() => PlayerScript.init is { IsDestroyed: false } p
        ? string.Create(CultureInfo.InvariantCulture, $"z {p.Transform.Position.Z:0} with {p.Raw.Count + 1} in the squad")
        : "the start";
}
