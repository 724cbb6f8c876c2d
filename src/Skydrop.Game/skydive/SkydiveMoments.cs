using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>The moments of a skydiving level that feedback follows: a gate taken, an enemy killed, a hostage saved.</summary>
public static class SkydiveMoments
{
    [ResetOnNewWorld] public static event Action<Vector3, bool>? onGateTaken;
    [ResetOnNewWorld] public static event Action<Vector3>? onEnemyKilled;
    [ResetOnNewWorld] public static event Action<Vector3>? onHostageSaved;

    public static void GateTaken(Vector3 where, bool good) => onGateTaken?.Invoke(where, good);

    public static void EnemyKilled(Vector3 where) => onEnemyKilled?.Invoke(where);

    public static void HostageSaved(Vector3 where) => onHostageSaved?.Invoke(where);
}
