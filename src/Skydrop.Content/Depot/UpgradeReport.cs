using Skydrop.Game;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// Reports an upgrade station to the task chain while it is the task's target and a level of it has been
/// paid, so that a task "pay this upgrade" ends with the first level paid, or at once when one was paid before.
/// </summary>
public sealed class UpgradeReport : Behaviour
{
    private BuildScript? station;

    protected override void Start() => station = GetComponent<BuildScript>();

    protected override void LateUpdate()
    {
        if (station is null || station.UpgradeVal <= 0) return;
        if (LevelScript.init is not { IsDestroyed: false } tasks || tasks.CurrentTarget != Transform) return;
        LevelScript.Report(TaskTargetType.BuildMachine, Transform);
    }
}
