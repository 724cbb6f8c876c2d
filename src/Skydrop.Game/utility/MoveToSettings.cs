using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game;

public enum MoveToType
{
    Tag = 0,
    Transform = 1,
    LocalPosition = 2,
    WorldPosition = 3,
    AddPosition = 4,
}

public sealed class MoveToTag
{
    public string Tag = "";
}

public sealed class MoveToTransform
{
    public Transform? TargetTransfrom;
}

public sealed class MoveToPos
{
    public Vector3 Position;
}

public sealed class AddVectore
{
    /// <summary>Frames in which a new step target is set.</summary>
    public int Loop;

    /// <summary>Offset added to the current position to make each step target.</summary>
    public Vector3 Direction;
}

public sealed class DelaytoMove
{
    public float Delay = 0.1f;
    public float StartDistance;
    public float MinStartDistance;
}
