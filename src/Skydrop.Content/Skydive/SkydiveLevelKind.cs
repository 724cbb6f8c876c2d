using Skydrop.Content.Levels;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>Skydiving level files ("kind": "skydive"), read with the fight data's names and enumerations.</summary>
public sealed class SkydiveLevelKind : LevelKind<SkydiveLevelData>
{
    public const string KindName = "skydive";

    public override string Name => KindName;

    public override string Folder => SkydiveMode.ModeId;

    protected override Template Build(SkydiveLevelData file) => SkydiveLevelTemplate.Create(file);
}
