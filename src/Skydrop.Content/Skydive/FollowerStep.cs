using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// A following hostage keeps a step off the player, so it is not hidden under the player's labels,
/// and closes in when the player stands in a rescue zone's light, so it walks in after the player
/// instead of waiting at the edge of the light.
/// </summary>
public sealed class FollowerStep : Behaviour
{
    public NavAgent? Agent { get; set; }
    public HostageScript? Hostage { get; set; }
    public float Step { get; set; } = 2.3f;
    public float InTheLight { get; set; } = 0.5f;

    private List<GameObject> zones = new();

    protected override void Start() => zones = World.FindAllWithTag("SaveHostages");

    protected override void Update()
    {
        if (Agent is null || Hostage is not { IsFollowing: true, IsSaved: false }) return;
        var player = PlayerManager.init;
        if (player is null || player.IsDestroyed) return;
        Agent.StoppingDistance = PlayerInALight(player.Transform.Position) ? InTheLight : Step;
    }

    private bool PlayerInALight(Vector3 player)
    {
        for (int i = 0; i < zones.Count; i++)
        {
            var zone = zones[i];
            if (zone.IsDestroyed || !zone.ActiveInHierarchy || zone.GetComponent<SphereCollider>() is not { } trigger) continue;
            var d = zone.Transform.Position - player;
            d.Y = 0;
            if (d.Length() <= trigger.Radius) return true;
        }
        return false;
    }
}
