using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Runner;

public sealed partial class PlayerScript
{
    public const float GrowInterval = 0.1f;
    public const float SpeedUpSeconds = 2;
    public const float FinishWinDelay = 0.8f;
    public const int LevelMoneyPerPiece = 10;

    /// <summary>Level money per follower at the finish; a mode whose runs are short pays less for each.</summary>
    public int MoneyPerFollower = LevelMoneyPerPiece;

    /// <summary>Score for each of the squad, the leader too, that reaches the aircraft.</summary>
    public const int ScorePerBoarding = 1;

    // The chain's timed changes are stepped once a frame after the updates, where routines would run:
    // routines and their copies of the chain allocated at every gate and every follower taken.
    private readonly List<ChainGrowth> growths = new(4);
    private readonly List<Countdown> speedUps = new(4);
    private readonly List<PutAwayWait> putAways = new();
    private Countdown finishing;

    /// <summary>Multiplies the chain to <paramref name="Count"/> times its length, one piece every 0.1 s, and speeds the run up.</summary>
    public void MultipleBy(int Count)
    {
        if (Count - 1 <= 0 || Raw.Count == 0) return;
        CommentSystem.Com?.CommentNumber("X", Count, 2);
        // What a full chain cannot hold is never grown: a gate past the cap shows its value and speeds the run up.
        int pieces = (int)Math.Min((long)Raw.Count * (Count - 1), MostFollowers - Raw.Count);
        Reserve(pieces);
        speedLine?.Show();
        if (pieces > 0)
        {
            Grow(false);
            growths.Add(new ChainGrowth(pieces - 1, Countdown.Begin(World.Time, GrowInterval)));
        }
        speedUps.Add(Countdown.Begin(World.Time, SpeedUpSeconds));
        SpeedUpStep();
    }

    /// <summary>
    /// Finishes the run once: pays level money for the chain, scores everyone who boards, and wins
    /// 0.8 s later, with confetti.
    /// </summary>
    public void FinishScenario()
    {
        if (Finished) return;
        Finished = true;
        Progress.AddLevelMoney(Raw.Count * MoneyPerFollower);
        Progress.AddScore((Raw.Count + 1) * ScorePerBoarding);
        finishing = Countdown.Begin(World.Time, FinishWinDelay);
    }

    protected override void LateUpdate()
    {
        var time = World.Time;
        PutAwaysStep(time);
        GrowthsStep(time);
        for (int i = speedUps.Count - 1; i >= 0; i--)
        {
            if (speedUps[i].IsOver(time)) speedUps.RemoveAt(i);
            else if (time.FrameCount > speedUps[i].Frame) SpeedUpStep();
        }
        if (finishing.IsOver(time))
        {
            finishing = default;
            ObjectPooler.Instance?.Instantiat("Confetti", Transform.Position);
            Progress.SaveBestScore();
            GameManager.inst?.Win();
        }
    }

    private void GrowthsStep(GameTime time)
    {
        int kept = 0;
        for (int i = 0; i < growths.Count; i++)
        {
            var growth = growths[i];
            if (growth.Next.IsOver(time))
            {
                if (growth.Left == 0)
                {
                    if (Raw.Count > 0) ReactionsManager.init?.EmojyType(true, Raw[^1].Position + 2 * Vector3.UnitY);
                    continue;
                }
                Grow(false);
                growth = new ChainGrowth(growth.Left - 1, Countdown.Begin(time, GrowInterval));
            }
            growths[kept++] = growth;
        }
        growths.RemoveRange(kept, growths.Count - kept);
    }

    private void SpeedUpStep() =>
        SpeedUpValue += (SpeedUpSpeed - SpeedUpValue) * Math.Clamp(World.Time.DeltaTime * 50, 0f, 1f);
}
