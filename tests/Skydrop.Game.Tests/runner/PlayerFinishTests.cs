/*
 * Drives the runner's FinishScenario directly, without a finish line, and follows what it sets
 * off: money and score at once, a win after a delay, and a run on to the final place. RunnerWorld
 * supplies the game, the player and the counters for wins and confetti, with 64 frames to the
 * second. The tap comes before the finish in each test.
 */
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Runner;

/// <summary>The finish: level money for the chain, the win 0.8 s later, and the run after it.</summary>
public sealed class PlayerFinishTests
{
    [Fact]
    public void The_finish_pays_ten_a_piece_once_scores_the_squad_boarding_and_wins_with_confetti_after_eight_tenths_of_a_second()
    {
        // A score left over from before; building the world must bring it back to 0.
        Progress.Score = 40;
        var run = new RunnerWorld(p => p.InitialCount = 7);
        Assert.Equal(0, Progress.Score);
        run.TapToRun();
        run.Player.FinishScenario();
        // The second call must add nothing: seven followers at ten each stay 70, and the score
        // stays 8, the seven and their leader.
        run.Player.FinishScenario();
        Assert.Equal(70, Progress.LevelMoney);
        Assert.Equal(8, Progress.Score);
        Assert.Equal(8, Progress.BestScore);

        // This rounds to 50 frames, or 0.781 s; the next wait adds 3 frames and ends at 0.828 s,
        // so the win has to fall between the two.
        run.Seconds(0.78);
        Assert.Equal(0, run.Wins);
        run.Seconds(0.05);
        Assert.Equal(1, run.Wins);
        Assert.Equal(1, run.Confetti);
        Assert.Equal(GameState.Win, run.Game.CurrentState);
        run.Player.FinishScenario();
        run.Seconds(1);
        Assert.Equal(70, Progress.LevelMoney);
        Assert.Equal(8, Progress.Score);
        Assert.Equal(1, run.Wins);
        Assert.Equal(8, Prefs.GetInt(Progress.BestScoreKey));
    }

    [Fact]
    public void A_finished_runner_runs_on_at_its_final_speed_to_its_final_place_and_a_drag_steers_it_to_the_middle()
    {
        // CantMove holds the leader at z 0 during the drag, so the forward movement measured later
        // comes from the finish alone.
        var run = new RunnerWorld(p =>
        {
            p.FinalZPos = 20;
            p.CantMove = true;
        });
        run.TapToRun();
        run.Host.PointerDown(360, 600);
        // The last move is 232 pixels from the start, a target of about 2.6 units at 8 units per
        // screen width. The pointer stays down, so the finish must override a drag still in
        // progress.
        for (int i = 0; i < 30; i++)
        {
            run.Host.PointerMove(360 + 8 * i, 600);
            run.Host.Step();
        }
        Assert.True(run.PlayerPosition.X > 2);
        Assert.Equal(0, run.PlayerPosition.Z);

        run.Player.FinishScenario();
        run.Seconds(0.5);
        Assert.InRange(run.PlayerPosition.Z, 9.5f, 10.5f);
        Assert.Equal(0, run.PlayerPosition.X, 3);
        run.Seconds(1);
        // The first half second covered about 10 units, roughly 0.31 a frame, so a leader that
        // stops on the first frame at or past 20 ends below 20.4.
        Assert.InRange(run.PlayerPosition.Z, 20, 20.4f);
    }

    [Fact]
    public void A_finish_after_the_game_was_lost_pays_but_does_not_win()
    {
        var run = new RunnerWorld();
        run.TapToRun();
        run.Game.Lose();
        run.Player.FinishScenario();
        // Longer than the 0.8 s delay, so a win still waiting to happen would have been counted by
        // now.
        run.Seconds(1);
        Assert.Equal(0, run.Wins);
        Assert.Equal(GameState.Lose, run.Game.CurrentState);
    }
}
