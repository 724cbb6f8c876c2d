using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>One task of a level: build a station, or collect the money lying on an area.</summary>
public sealed class PlayerTask
{
    public TaskTargetType type = TaskTargetType.BuildMachine;
    public BuildScript? Bulding;
    public CollectMoneyArea? MoneyArea;
    public float ShowLineDelay = 2;

    /// <summary>Active exactly when this task has been completed.</summary>
    public GameObject?[] ShowOnDone = [];

    /// <summary>The task's words for the task banner, e.g. "Build the counter".</summary>
    public string Title = "";

    public Transform? TargetTransform => type == TaskTargetType.BuildMachine ? Bulding?.Transform : MoneyArea?.Transform;
}
