using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// The depot's people: crate runners (the "People" pool) who carry crates from the pad to a machine,
/// product runners who carry what the machines make to a counter, and skydivers who come to the
/// counters as customers.
/// </summary>
internal static class DepotCrewPools
{
    public const string CrateRunnerTag = PeopleSpawner.PeopleTag;
    public const string ProductRunnerTag = "Runner";
    public const string CustomerTag = "Customer";
    public const string WorkerTag = "Worker";
    public const int WorkerAnchors = 8;

    /// <summary>Elements a customer can hold in its arms: the largest order it can take home.</summary>
    public const int CustomerAnchors = 6;

    /// <summary>Workers of each kind ready in the pool: the most a level may keep at work.</summary>
    public const int WorkersPooled = 6;

    /// <summary>Customers ready in the pool; a level calling more makes them as they are first needed.</summary>
    public const int CustomersPooled = 8;

    public static List<Pool> All() =>
    [
        DepotPools.Make(CrateRunnerTag, Worker("Crate Runner", [DepotPools.CrateTag], DepotPools.CrateTag, DepotPlayer.TableInTag), WorkersPooled),
        DepotPools.Make(ProductRunnerTag, Worker("Product Runner", [DepotPools.PackTag, DepotPools.AmmoTag], DepotPools.PackTag, DepotPlayer.CounterTag), WorkersPooled),
        DepotPools.Make(CustomerTag, Customer(), CustomersPooled),
    ];

    /// <summary>A worker in a cap whose collector, switched on only while it works, unstacks <paramref name="gives"/> into <paramref name="target"/>.</summary>
    private static Template Worker(string name, List<string> carries, string gives, string target) => new(name, root =>
    {
        root.Tag = WorkerTag;
        root.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.55f, Center = new Vector3(0, 0.5f, 0) });
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        root.AddComponent(new NavAgent { Radius = 0.45f, Acceleration = 20 });
        var model = SceneParts.Child(root, "Model");
        var (_, animator) = SceneParts.Character(model, DepotLook.WorkerSuit, FigureGear.WorkTrousers, FigureOutfit.Cap, false);
        var stack = Stack(model, carries, new Vector3(0, 0, -0.45f), 0.75f, WorkerAnchors);
        var settings = new PlayerCollectSettings { DroppingDelay = 0.2f };
        settings.Drops.Add(new DropSettings { Element = gives, DropTo = target, Type = DropType.Unstack });
        var collector = root.AddComponent(new PlayerCollecter { DynamicCollectHolder = [stack], DropSettings = settings });
        collector.Enabled = false;
        root.AddComponent(new AiMotor
        {
            Anim = animator,
            StopDistance = 1.1f,
            MoveSpeed = 4.2f,
            MaxSearchDistance = 3.5f,
            CueDistance = 1.4f,
        });
    });

    /// <summary>A skydiver in a helmet with room for its order in its arms and the order sign over its head.</summary>
    private static Template Customer() => new(CustomerTag, root =>
    {
        root.Tag = CustomerTag;
        var agent = root.AddComponent(new NavAgent { Radius = 0.45f, Speed = 3.4f, Acceleration = 15 });
        var model = SceneParts.Child(root, "Model");
        var (_, animator) = SceneParts.Character(model, DepotLook.CustomerSuit, null, FigureOutfit.Helmet, false);
        var stack = Stack(model, [DepotPools.PackTag, DepotPools.AmmoTag], new Vector3(0, 0, 0.5f), 0.8f, CustomerAnchors);
        var sign = SceneParts.Child(root, "Order Sign", new Vector3(0, 2.7f, 0));
        // The product over its count, both centred: the sign reads the same whichever way the customer faces,
        // and neighbours' signs keep apart.
        SceneParts.Box(SceneParts.Child(sign, "Icon", new Vector3(0, 0.6f, 0)), new Vector3(0.4f, 0.3f, 0.3f), DepotLook.Pack);
        var label = SceneParts.Child(sign, "Need", Vector3.Zero).AddComponent(new TextLabel
        {
            Text = "",
            WorldHeight = 0.55f,
            FontSize = 56,
            Color = Color.White,
            Outline = DepotLook.Outline,
            FaceCamera = true,
        });
        // The whole sign, its product with its count, slides in when the customer stands at a side of the view.
        sign.AddComponent(new OnScreenLabel { Label = label, SidesOnly = true });
        root.AddComponent(new AiScript { Agent = agent, Anim = animator, OrderSigne = sign, needText = label, Collect = stack });
    });

    private static DynamicCollection Stack(GameObject model, List<string> tags, Vector3 at, float bottom, int anchors)
    {
        var holder = SceneParts.Child(model, "Stack", at);
        SceneParts.Child(holder, "Root");
        var sway = holder.AddComponent(new SwayChain { Stiffness = 45, Damping = 6, MaxOffset = 0.4f });
        sway.AddAnchorColumn(anchors, new Vector3(0, bottom, 0), new Vector3(0, DepotPlayer.AnchorGap, 0));
        var stack = holder.AddComponent(new DynamicCollection { Tags = tags, DynamicFollowers = [.. sway.Anchors] });
        stack.Settings.DynamicTower = true;
        stack.Settings.BodyFollowSpeed = 14;
        stack.Settings.StackSpeed = 10;
        return stack;
    }
}
