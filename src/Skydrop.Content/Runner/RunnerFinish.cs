using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>The finish line before the aircraft: the leader crossing it finishes the run, and the squad runs on up to the ramp.</summary>
public sealed class RunnerFinish : Behaviour
{
    protected override void Update()
    {
        if (PlayerScript.init is not { IsDestroyed: false, Finished: false, CantMove: false } player) return;
        if (player.Transform.Position.Z >= Transform.Position.Z) player.FinishScenario();
    }
}
