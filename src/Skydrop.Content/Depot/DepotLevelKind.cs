/*
 * Connects the "depot" file kind to the folder named by DepotMode.ModeId, "stack", and turns each
 * loaded file into a template through DepotLevelTemplate.
 */
using Skydrop.Content.Levels;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>Depot level files ("kind": "depot").</summary>
public sealed class DepotLevelKind : LevelKind<DepotLevelData>
{
    public const string KindName = "depot";

    public override string Name => KindName;

    public override string Folder => DepotMode.ModeId;

    protected override Template Build(DepotLevelData file) => DepotLevelTemplate.Create(file);
}
