using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Meta;
using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.TapMode;

/// <summary>A mode with nothing but its own kind of level, which is won by tapping: what the smallest mode needs.</summary>
public sealed class TapMode(string id = TapMode.ModeId, LevelGenerator? generator = null) : GameMode
{
    public const string ModeId = "tap";

    public override string Id => id;
    public override string Title => "TAPPING";
    public override string Tagline => "READY TO TAP?";
    public override Color Color => Color.FromHex("#B36BFF");
    public override LevelKind LevelKind() => new TapLevelKind();
    public override LevelGenerator? Generator => generator;
    public override List<Pool> Pools() => [];
    public override List<ShopUnit> ShopUnits() => [];
    public override Component Pilot(PilotSkill skill, int seed) => new TapPilot();
}
