/*
 * Holds the settings of one pool that ObjectPooler reads to fill its queue and hand out copies,
 * plus the PoolIndex it writes back.
 */
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>One pool of the object pooler, as the designer describes it.</summary>
public sealed class Pool
{
    public enum StartingTime
    {
        Awake = 0,
        Start = 1,
    }

    public enum ParentType
    {
        Auto = 0,
        Manual = 1,
    }

    public enum Expansion
    {
        Expand = 0,
        None = 1,
    }

    public string tag = "";
    public Template? prefab;
    public int size;
    /// <summary>
    /// Replaced by a newly created holder when parentType is Auto.
    /// </summary>
    public Transform? Parent;
    public StartingTime StartT = StartingTime.Start;
    public ParentType parentType = ParentType.Manual;
    public Expansion expansion = Expansion.None;
    public int PoolIndex;
}
