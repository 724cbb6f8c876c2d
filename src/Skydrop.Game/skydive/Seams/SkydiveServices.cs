/*
 * Gives components static slots for game flow, pooling, sound and physics, which may be null, and
 * a Raycast that works whether or not a physics service is set.
 */
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>The services of other subsystems that the skydiving components reach; each world starts without them.</summary>
public static class SkydiveServices
{
    [ResetOnNewWorld] public static IGameFlow? Flow { get; set; }
    [ResetOnNewWorld] public static IObjectPool? Pool { get; set; }
    [ResetOnNewWorld] public static ISoundPlayer? Sound { get; set; }
    [ResetOnNewWorld] public static IRaycaster? Physics { get; set; }

    public static bool Raycast(System.Numerics.Vector3 origin, System.Numerics.Vector3 direction, float maxDistance, int layerMask, out RayHit hit)
    {
        // Without a ray caster this counts as a miss; the default hit has no Collider, so check
        // the result before reading it.
        if (Physics is null)
        {
            hit = default;
            return false;
        }
        return Physics.Raycast(origin, direction, maxDistance, layerMask, out hit);
    }
}
