using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// A crew booth: a kiosk whose spawner keeps its workers going round their two tasks for good, crate
/// runners from the pad to a machine's input, product runners from a machine's output to a counter.
/// A worker that finds nothing to take for a while goes on with what it has, so none waits for ever; a
/// crew given a break walks back to its booth after each trip and rests there.
/// </summary>
internal static class DepotCrew
{
    public const float GiveUpSeconds = 6;

    public static GameObject Build(GameObject parent, DepotCrewData data, Transform pad, ExchangeElements machine, Transform counterFront)
    {
        var booth = SceneParts.Child(parent, "Crew Booth");
        Kiosk(booth, data.Job);
        bool crates = data.Job == DepotCrewData.CratesJob;
        var from = crates ? pad : machine.OutPutArea!.Transform.Parent!;
        var to = crates ? machine.InputArea!.Transform : counterFront;
        booth.AddComponent(new PeopleSpawner
        {
            PoolTag = crates ? DepotCrewPools.CrateRunnerTag : DepotCrewPools.ProductRunnerTag,
            MaxAi = data.Workers,
            Delay = 1.2f,
            Repeat = Taskrepeat.Loop,
            _AiTasks = data.BreakSeconds > 0
                ? [Collect(from, data.Carry), Drop(to, data.Carry), Rest(booth.Transform, data.BreakSeconds)]
                : [Collect(from, data.Carry), Drop(to, data.Carry)],
        });
        return booth;
    }

    private static AiTasks Collect(Transform at, int carry) => new()
    {
        Type = TasksTypes.Collcet,
        Value = carry,
        PosTr = at,
        Pos = at.Position,
        CantWait = true,
        MaxWaitingTime = GiveUpSeconds,
    };

    private static AiTasks Drop(Transform at, int carry) => new()
    {
        Type = TasksTypes.Drop,
        Value = carry,
        PosTr = at,
        Pos = at.Position,
    };

    /// <summary>Back at the booth, a rest of <paramref name="seconds"/> before the next trip.</summary>
    private static AiTasks Rest(Transform booth, int seconds) => new()
    {
        Type = TasksTypes.Timer,
        Value = seconds,
        PosTr = booth,
        Pos = booth.Position,
    };

    private static void Kiosk(GameObject booth, string job)
    {
        SceneParts.Box(booth, new Vector3(1.8f, 0.12f, 1.8f), DepotLook.CrewBooth, new Vector3(0, 0.06f, 0));
        var post = SceneParts.Child(booth, "Post", new Vector3(0.75f, 0, 0.75f));
        SceneParts.Box(post, new Vector3(0.12f, 2.2f, 0.12f), DepotLook.CrewBooth, new Vector3(0, 1.1f, 0));
        var roof = SceneParts.Child(booth, "Roof", new Vector3(0.3f, 2.25f, 0.3f));
        SceneParts.Box(roof, new Vector3(1.2f, 0.1f, 1.2f), DepotLook.WorkerSuit);
        var sign = SceneParts.Child(booth, "Sign", new Vector3(0, 2.8f, 0)).AddComponent(new TextLabel
        {
            Text = job == DepotCrewData.CratesJob ? "CRATE CREW" : "RUNNERS",
            WorldHeight = 0.32f,
            FontSize = 40,
            Color = DepotLook.WorkerSuit,
            Outline = DepotLook.Outline,
            FaceCamera = true,
        });
        DepotStation.KeepWhole(sign);
    }
}
