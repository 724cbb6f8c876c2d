using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>
/// Poses the squad from the run: everyone stands before the first tap, runs while the leader runs,
/// and cheers once the leader is at the aircraft's ramp; a leader stopped by an obstacle falls.
/// </summary>
public sealed class RunnerSquadPose : Behaviour
{
    public const float RunningPace = 1.8f;

    public PlayerScript? Player;
    public Animator? Leader;

    protected override void LateUpdate()
    {
        if (Player is not { IsDestroyed: false } player) return;
        bool boarded = player.Finished && player.Transform.Position.Z >= player.FinalZPos;
        bool fallen = player.CantMove && !player.Finished;
        bool running = player.StartPlaying && !boarded && !fallen;
        if (Leader is { } leader)
        {
            Pose(leader, running, boarded);
            leader.SetBool("Dead", fallen);
        }
        var raw = player.Raw;
        for (int i = 0; i < raw.Count; i++)
            if (!Component.IsMissing(raw[i]) && raw[i].GameObject.GetComponent<Animator>() is { } animator) Pose(animator, running, boarded);
    }

    private static void Pose(Animator animator, bool running, bool cheering)
    {
        animator.SetFloat("Speed", running ? RunningPace : 0);
        animator.SetBool("Win", cheering);
    }
}
