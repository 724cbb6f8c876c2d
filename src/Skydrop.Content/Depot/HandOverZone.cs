using System.Numerics;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// The whole drawn spot of an area reaches the player: standing anywhere on the pad or on a machine's
/// output tray, the player takes what lies there nearest to it, one a step while a stack of its has room
/// for it, as if it had touched it.
/// </summary>
public sealed class HandOverZone : Behaviour
{
    public DropArea? Area { get; set; }

    /// <summary>A trigger of <paramref name="size"/> over <paramref name="area"/>'s own object, and the zone that answers it.</summary>
    public static void Add(DropArea area, Vector2 size)
    {
        area.GameObject.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(size.X, 1, size.Y), Center = new Vector3(0, 0.5f, 0) });
        area.GameObject.AddComponent(new HandOverZone { Area = area });
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (Area is null || !other.GameObject.CompareTag("Player") || other.GetComponent<PlayerCollecter>() is not { Enabled: true } collector) return;
        var stacks = collector.DynamicCollectHolder;
        for (int i = 0; i < stacks.Count; i++)
        {
            if (stacks[i].IsFull || Nearest(stacks[i], other.Transform.Position) is not { } element) continue;
            stacks[i].AddBricks(element);
            return;
        }
    }

    /// <summary>The element lying in the area nearest to <paramref name="at"/> that <paramref name="stack"/> takes.</summary>
    private Transform? Nearest(DynamicCollection stack, Vector3 at)
    {
        Transform? nearest = null;
        float best = float.MaxValue;
        var lying = Area!.Bricks;
        for (int i = 0; i < lying.Count; i++)
        {
            if (!stack.AvielableTag(lying[i].GameObject.Tag)) continue;
            float distance = Vector3.DistanceSquared(lying[i].Position, at);
            if (distance >= best) continue;
            best = distance;
            nearest = lying[i];
        }
        return nearest;
    }
}
