using Skydrop.Content.Autoplay;
using Skydrop.Content.Meta;
using Skydrop.Content.Scenes;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Levels;

/// <summary>
/// The plain test levels played as a mode of their own, for trials of their files. Not registered: a mode
/// with no levels of its own plays them as itself.
/// </summary>
public sealed class PlainLevelsMode : GameMode
{
    public override string Id => LevelLibrary.TestMode;
    public override string Title => "TEST";
    public override string Tagline => "READY TO DROP?";
    public override Color Color => Palette.Off;
    public override LevelKind LevelKind() => new PlainLevel();
    public override List<Pool> Pools() => [];
    public override List<ShopUnit> ShopUnits() => [];

    /// <summary>A plain level ends on its own timer; the skydive's pilot only taps through the menus.</summary>
    public override Component Pilot(PilotSkill skill, int seed) => new AutoplayPilot();
}
