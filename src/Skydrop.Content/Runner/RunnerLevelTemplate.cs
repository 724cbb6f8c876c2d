using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>A runner level template made from a level file: the leader and camera, the road and grass, the course, the finish, the hint.</summary>
public static class RunnerLevelTemplate
{
    public static Template Create(RunnerLevelData level) => new(level.name, root =>
    {
        var player = RunnerStage.Player(root, level, StartSquad(level));
        Counter(player.GameObject, player);
        RunnerStage.CameraRig(root, player);
        RunnerStage.Road(root, player, level);
        RunnerStage.Grass(root, level.Road.Length);
        RunnerCourse.Build(root, level);
        RunnerStage.Finish(root, level);
        RunnerAirfield.Build(root, level);
        if (level.Hint is { Length: > 0 } hint) RunnerPrompts.Attach(root, hint);
        if (level.GreatSquad is { } great) root.AddComponent(new RunnerPar { GreatSquad = great });
    });

    /// <summary>Followers at the start of a run.</summary>
    public static int StartSquad(RunnerLevelData level) => level.Squad.Start;

    private static void Counter(GameObject leader, Game.Runner.PlayerScript player)
    {
        var holder = SceneParts.Child(leader, "Squad Count", new Vector3(0, 2.5f, 0));
        var label = holder.AddComponent(new TextLabel
        {
            Text = "1",
            WorldHeight = 0.8f,
            FontSize = 64,
            Color = Color.White,
            Outline = RunnerLook.TextOutline,
            FaceCamera = true,
        });
        holder.AddComponent(new SquadCounter { Player = player, Label = label });
    }
}
