using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>Wins the level when its last task is done: pays the level money and, as soon as the game is being played, calls the win.</summary>
public sealed class DepotFinish : Behaviour
{
    public int WinMoney { get; set; }

    private bool due;

    public void Finish()
    {
        if (due) return;
        due = true;
        Progress.AddLevelMoney(WinMoney);
    }

    protected override void Update()
    {
        if (!due || GameManager.inst is not { IsDestroyed: false } game || game.CurrentState != GameState.Playing) return;
        due = false;
        game.Win();
    }
}
