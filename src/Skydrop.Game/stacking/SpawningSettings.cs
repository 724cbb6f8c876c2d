/*
 * Holds spawning options as plain fields with no logic; unless changed, every switch is off, the
 * auto-fill delay is 0.2, the respawning delay is 2 and UsedPlaces is an empty list.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>How a drop area spawns elements when it is a source.</summary>
public sealed class SpawningSettings
{
    public bool EnableSpawning;
    public string SpawnTag = "";
    public bool SpawnInitially;
    public bool AutoRefill;
    public bool OneTimeSpawn;
    public bool ParentOnPlace;
    public bool SpownWhenPlayerStay;
    public float AutoFillDelay = 0.2f;
    public float StartRespawningDelay = 2;
    public Vector3 DirectSpawnOffset;
    public UiImage? SpawnTimer;
    public Transform? SpawnTimerHolder;
    public List<bool> UsedPlaces = new();
}
