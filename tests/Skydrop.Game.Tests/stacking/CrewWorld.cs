using System.Numerics;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Stacking;

/// <summary>
/// A depot with a pool of workers ("People"): each a trigger body that walks on a navigation agent,
/// with a stack of <see cref="Anchors"/> anchors taking crates and packs, and a collector that unstacks
/// crates into objects tagged "Table" and packs into objects tagged "Counter" (the first row names the
/// drop target). The player's carrier of <see cref="StackWorld"/> stands far away.
/// </summary>
internal sealed class CrewWorld
{
    public const int Anchors = 6;
    public static readonly Vector3 Home = new(0, 0, -10);

    public CrewWorld(string firstTarget = "Table", Action<StackWorld>? pools = null)
    {
        Depot = new StackWorld(pools: depot =>
        {
            depot.Add(PeopleSpawner.PeopleTag, Worker(firstTarget), 4);
            pools?.Invoke(depot);
        });
        Depot.MoveCarrier(new Vector3(200, 0, 200));
    }

    public StackWorld Depot { get; }
    public World World => Depot.World;

    public void Run(double seconds) => Depot.Run(seconds);

    public void Step(int frames = 1) => Depot.Step(frames);

    public PeopleSpawner Spawner(List<AiTasks> tasks, Taskrepeat repeat = Taskrepeat.None, int most = 1, float delay = 0.5f)
    {
        var spawner = new GameObject("Spawner").AddComponent(new PeopleSpawner { _AiTasks = tasks, Repeat = repeat, MaxAi = most, Delay = delay });
        spawner.Transform.Position = Home;
        return spawner;
    }

    /// <summary>A task place at <paramref name="position"/>, with a queue when <paramref name="queue"/> is set.</summary>
    public static Transform Place(string name, Vector3 position, bool queue = false)
    {
        var place = new GameObject(name);
        place.Transform.Position = position;
        if (queue) place.AddComponent<CueScript>();
        return place.Transform;
    }

    public static AiTasks Task(TasksTypes type, int value, Transform place) => new() { Type = type, Value = value, PosTr = place, Pos = place.Position };

    /// <summary>Loose crates lying in a row from <paramref name="from"/>.</summary>
    public void Crates(Vector3 from, int count)
    {
        for (int i = 0; i < count; i++) Depot.Loose(from + new Vector3(0.6f * i, 0, 0));
    }

    private static Template Worker(string firstTarget) => new("Worker", root =>
    {
        root.Tag = "Worker";
        root.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.6f });
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        root.AddComponent(new NavAgent { Radius = 0.4f, Acceleration = 30 });
        var stackObject = new GameObject("Stack");
        stackObject.Transform.SetParent(root.Transform, false);
        new GameObject("Root").Transform.SetParent(stackObject.Transform, false);
        var anchors = new Transform[Anchors];
        for (int i = 0; i < Anchors; i++)
        {
            anchors[i] = new GameObject("Anchor " + i).Transform;
            anchors[i].SetParent(stackObject.Transform, false);
            anchors[i].LocalPosition = new Vector3(0, 1 + 0.4f * i, -0.4f);
        }
        var stack = stackObject.AddComponent(new DynamicCollection { Tags = ["Crate", "Pack"], DynamicFollowers = anchors });
        var settings = new PlayerCollectSettings { DroppingDelay = 0.1f };
        string second = firstTarget == "Table" ? "Counter" : "Table";
        settings.Drops.Add(Row(firstTarget == "Table" ? "Crate" : "Pack", firstTarget));
        settings.Drops.Add(Row(second == "Table" ? "Crate" : "Pack", second));
        var collector = root.AddComponent(new PlayerCollecter { DynamicCollectHolder = [stack], DropSettings = settings });
        collector.Enabled = false;
        root.AddComponent(new AiMotor { MaxSearchDistance = 30, MoveSpeed = 6, CueDistance = 1.5f });
    });

    private static DropSettings Row(string element, string target) => new() { Element = element, DropTo = target, Type = DropType.Unstack };

    /// <summary>A receiving area with the trigger of a drop target.</summary>
    public DropArea Area(string tag, Vector3 position, int most = 30)
    {
        var area = Depot.Target(tag, tag, position).AddComponent<DropArea>();
        area.StackingSettgins.MaxStack = most;
        return area;
    }
}
