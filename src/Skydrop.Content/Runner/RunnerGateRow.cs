using System.Numerics;
using Skydrop.Content.Scenes;
using Skydrop.Game;
using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>
/// A row of gates across the runway. When the squad's leader reaches the row, the gate it runs
/// through acts on the chain: adding followers, taking them from the chain's end, multiplying the
/// chain or dividing it; the other gates of the row close. Passing between gates takes none.
/// </summary>
public sealed class RunnerGateRow : Behaviour
{
    /// <summary>Seconds a follower taken by a bad gate stays before it is put away.</summary>
    public const float TakenDelay = 0.15f;

    public List<RunnerGate> Gates = new();
    public bool Taken;

    /// <summary>The gate taken, or null while the row waits or when the leader passed between gates.</summary>
    public RunnerGate? Chosen { get; private set; }

    protected override void Update()
    {
        if (Taken || PlayerScript.init is not { IsDestroyed: false } player) return;
        var at = player.Transform.Position;
        if (at.Z < Transform.Position.Z) return;
        Taken = true;
        for (int i = 0; i < Gates.Count; i++)
        {
            var gate = Gates[i];
            if (Chosen is null && gate.Holds(at.X)) Chosen = gate;
            else gate.Visuals?.SetActive(false);
        }
        if (Chosen is not null) Take(Chosen, player);
    }

    private static void Take(RunnerGate gate, PlayerScript player)
    {
        gate.Pulse?.Restart();
        gate.Burst?.Play();
        AudioSystem.init?.PlaySound("Gate");
        if (gate.Op != GateOperation.Multiply)
        {
            CommentSystem.Com?.Comment(gate.Label, SceneReactions.CounterSlot);
            ReactionsManager.init?.EmojyType(gate.IsGood, player.Transform.Position + 2 * Vector3.UnitY);
        }
        switch (gate.Op)
        {
            case GateOperation.Add:
                for (int i = 0; i < gate.Value; i++) player.Grow(false);
                break;
            case GateOperation.Multiply when player.Raw.Count == 0:
                // A leader on its own is the squad: "x3" gives it two followers, not nothing.
                CommentSystem.Com?.CommentNumber("X", gate.Value, 2);
                for (int i = 1; i < gate.Value; i++) player.Grow(false);
                break;
            case GateOperation.Multiply:
                player.MultipleBy(gate.Value);
                break;
            case GateOperation.Subtract:
                for (int i = 0; i < gate.Value && player.Raw.Count > 0; i++) player.RemoveBody(player.Raw.Count - 1, TakenDelay, true);
                break;
            case GateOperation.Divide:
                // "/3" leaves a third of the followers, rounded down; the leader stays.
                for (int keep = player.Raw.Count / gate.Value; player.Raw.Count > keep;) player.RemoveBody(player.Raw.Count - 1, TakenDelay, true);
                break;
        }
    }
}
