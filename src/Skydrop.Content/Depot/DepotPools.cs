/*
 * Builds the depot's object pools, each pairing a tag with a template that assembles one object
 * from boxes, colliders and scripts. All gathers them through Make and appends those of
 * DepotCrewPools. Crates, packs and ammo share the Element builder, while bills and cash have
 * their own. Spawn settings, the player's stacks and its drop table refer to these objects by the
 * same tags.
 */
using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>The depot's pooled objects: crates, parachute packs, bills on piles, and the cash units paid into stations.</summary>
public static class DepotPools
{
    /// <summary>
    /// Used as pool tag, object tag and element name at once, so a changed value must reach all
    /// three through this constant.
    /// </summary>
    public const string CrateTag = "Crate";
    public const string PackTag = "Pack";
    public const string CashTag = "Cash";
    public const string AmmoTag = "Ammo";

    public static List<Pool> All() =>
    [
        Make(CrateTag, Element(CrateTag, DepotLook.Crate, DepotLook.CrateEdge, new Vector3(0.55f, 0.42f, 0.55f)), 30),
        Make(PackTag, Element(PackTag, DepotLook.Pack, DepotLook.PackStrap, new Vector3(0.5f, 0.38f, 0.42f)), 20),
        Make(CollectMoneyArea.BillTag, Bill(), 40),
        Make(CashTag, Cash(), 20),
        Make(AmmoTag, Element(AmmoTag, DepotLook.Ammo, DepotLook.AmmoBand, new Vector3(0.5f, 0.3f, 0.36f)), 20),
        .. DepotCrewPools.All(),
    ];

    internal static Pool Make(string tag, Template template, int size) => new()
    {
        tag = tag,
        prefab = template,
        size = size,
        parentType = Pool.ParentType.Auto,
        expansion = Pool.Expansion.Expand,
        StartT = Pool.StartingTime.Awake,
    };

    /// <summary>A box with a band round it, a trigger to be touched by, and the fly-to-target show used when paid in.</summary>
    private static Template Element(string name, Color body, Color band, Vector3 size) => new(name, root =>
    {
        root.Tag = name;
        var collider = root.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.4f, Center = new Vector3(0, 0.2f, 0) });
        var look = SceneParts.Child(root, "Look");
        // Raised by half its height so the box stands on the root's origin: a crate 0.42 high is
        // centred at 0.21.
        SceneParts.Box(look, size, body, new Vector3(0, size.Y / 2, 0));
        // The extra 0.02 makes the band stand out 0.01 on each side, so its faces don't coincide
        // with the body's and flicker.
        SceneParts.Box(look, new Vector3(size.X + 0.02f, size.Y * 0.25f, size.Z + 0.02f), band, new Vector3(0, size.Y / 2, 0));
        var flight = root.AddComponent(new MoneyAnimationScript { StartDelay = 0, GobackDelay = 0.1f, MinGoDistance = 0.4f, MaxGoDistance = 0.8f, MovementSpeed = 14 });
        root.AddComponent(new ElementScript { ElementName = name, ObjectCollider = collider, StatesGameObject = [look], Animation = flight });
    });

    private static Template Bill() => new("Money", root =>
    {
        var collider = root.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.45f });
        SceneParts.Box(root, new Vector3(0.42f, 0.08f, 0.24f), DepotLook.Bill);
        // The bill follows the object tagged "Player", which is the tag DepotPlayer.Build sets.
        root.AddComponent(new MoneyAnimationScript { _Collider = collider, FollowTargetTag = "Player", CollectMoneyCount = 1, MovementSpeed = 14 });
    });

    /// <summary>A bill that flies from the player into a station it pays; it adds no money on arrival.</summary>
    private static Template Cash() => new(CashTag, root =>
    {
        SceneParts.Box(root, new Vector3(0.42f, 0.08f, 0.24f), DepotLook.Bill);
        // Unlike a bill, cash gets no collider and no target tag here; its flight is handed to the
        // ElementScript below.
        var flight = root.AddComponent(new MoneyAnimationScript { StartDelay = 0, GobackDelay = 0.05f, MinGoDistance = 0.3f, MaxGoDistance = 0.6f, MovementSpeed = 16 });
        root.AddComponent(new ElementScript { ElementName = CashTag, Animation = flight });
    });
}
