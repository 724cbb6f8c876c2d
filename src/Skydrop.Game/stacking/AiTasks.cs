using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>One task of a worker's list: where it is done, what it asks, and whether the worker may give it up.</summary>
public sealed class AiTasks
{
    public TasksTypes Type = TasksTypes.Timer;

    /// <summary>Seconds to wait, or elements to collect or to drop.</summary>
    public int Value;

    public bool UseTrans = true;
    public Transform? PosTr;

    /// <summary>The place when <see cref="UseTrans"/> is off, and in every case the centre of the search for elements.</summary>
    public Vector3 Pos;

    public bool CantWait;
    public float MaxWaitingTime;
}
