using Skydrop.Game;
using Skydrop.Game.Runner;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>
/// The squad's size over the leader's head: the leader and its chain, with "MAX" once the chain is
/// full and a gate's surplus is no longer built; rewritten only when it changes.
/// </summary>
public sealed class SquadCounter : Behaviour
{
    public PlayerScript? Player;
    public TextLabel? Label;
    public const string Full = " MAX";
    private int shown = -1;

    protected override void LateUpdate()
    {
        if (Player is not { IsDestroyed: false } player || Label is null) return;
        // Won, the squad is aboard: its count would show through the win's screens and the gift.
        bool won = GameManager.inst is { IsDestroyed: false } game && game.CurrentState == GameState.Win;
        if (Label.Enabled == won) Label.Enabled = !won;
        int count = player.Raw.Count + 1;
        if (count == shown) return;
        shown = count;
        Label.SetNumber(count, "", player.IsFull ? Full : "");
    }
}
