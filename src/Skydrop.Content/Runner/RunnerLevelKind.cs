/*
 * Ties level files of kind "runner" to the runner mode: their data becomes a template through
 * RunnerLevelTemplate.Create, and their folder is the mode's id.
 */
using Skydrop.Content.Levels;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>Runner level files ("kind": "runner").</summary>
public sealed class RunnerLevelKind : LevelKind<RunnerLevelData>
{
    public const string KindName = "runner";

    public override string Name => KindName;

    public override string Folder => RunnerMode.ModeId;

    protected override Template Build(RunnerLevelData file) => RunnerLevelTemplate.Create(file);
}
