using System.Numerics;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// The whole drawn pad reaches the player: standing anywhere on it, the player takes the crate that lies
/// nearest, one a step while a stack of its has room, as if it had touched it.
/// </summary>
public sealed class PadHandOver : Behaviour
{
    public DropArea? Pad { get; set; }

    protected override void OnTriggerStay(Collider other)
    {
        if (Pad is null || !other.GameObject.CompareTag("Player") || other.GetComponent<PlayerCollecter>() is not { Enabled: true } collector) return;
        var crate = Nearest(other.Transform.Position);
        if (crate is null) return;
        var stacks = collector.DynamicCollectHolder;
        for (int i = 0; i < stacks.Count; i++)
        {
            if (!stacks[i].AvielableTag(crate.GameObject.Tag) || stacks[i].IsFull) continue;
            stacks[i].AddBricks(crate);
            return;
        }
    }

    private Transform? Nearest(Vector3 at)
    {
        Transform? nearest = null;
        float best = float.MaxValue;
        var crates = Pad!.Bricks;
        for (int i = 0; i < crates.Count; i++)
        {
            if (!crates[i].GameObject.CompareTag(DepotPools.CrateTag)) continue;
            float distance = Vector3.DistanceSquared(crates[i].Position, at);
            if (distance >= best) continue;
            best = distance;
            nearest = crates[i];
        }
        return nearest;
    }
}
