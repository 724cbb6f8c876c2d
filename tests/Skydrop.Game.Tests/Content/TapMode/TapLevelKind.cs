/*
 * Turns a tap level file into a template holding a ring to look at and a TapLevel, whose winning
 * count is copied from the file's taps.
 */
using Skydrop.Content.Levels;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.TapMode;

public sealed class TapLevelKind : LevelKind<TapLevelFile>
{
    public const string KindName = "tap";

    public override string Name => KindName;

    public override string Folder => TapMode.ModeId;

    protected override Template Build(TapLevelFile file) => new(file.name, root =>
    {
        root.AddComponent(new MeshRenderer { Shape = Shape.Ring, Color = Color.FromHex("#B36BFF") });
        root.AddComponent(new TapLevel { Taps = file.taps });
    });
}
