using System.Globalization;
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Runner;

public sealed partial class PlayerScript
{
    public const float GrowInterval = 0.1f;
    public const float SpeedUpSeconds = 2;
    public const float FinishWinDelay = 0.8f;
    public const int LevelMoneyPerPiece = 10;

    /// <summary>Multiplies the chain to <paramref name="Count"/> times its length, one piece every 0.1 s, and speeds the run up.</summary>
    public void MultipleBy(int Count)
    {
        if (Count - 1 <= 0 || Raw.Count == 0) return;
        StartRoutine(Multiplication(Count - 1));
        StartRoutine(SpeedUp(SpeedUpSeconds));
    }

    private IEnumerator<Wait> Multiplication(int passes)
    {
        CommentSystem.Com?.Comment("X" + (passes + 1).ToString(CultureInfo.InvariantCulture), 2);
        var snapshot = new List<Transform>(Raw);
        Reserve(snapshot.Count * passes);
        speedLine?.Show();
        for (int pass = 0; pass < passes; pass++)
            for (int i = 0; i < snapshot.Count; i++)
            {
                Grow(false);
                yield return Wait.ForSeconds(GrowInterval);
            }
        if (Raw.Count > 0) ReactionsManager.init?.EmojyType(true, Raw[^1].Position + 2 * Vector3.UnitY);
        yield return Wait.ForSeconds(0.5);
    }

    private IEnumerator<Wait> SpeedUp(float seconds)
    {
        double end = World.Time.TimeSeconds + seconds;
        while (World.Time.TimeSeconds < end)
        {
            SpeedUpValue += (SpeedUpSpeed - SpeedUpValue) * Math.Clamp(World.Time.DeltaTime * 50, 0f, 1f);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Finishes the run once: pays level money for the chain and wins 0.8 s later, with confetti.</summary>
    public void FinishScenario()
    {
        if (Finished) return;
        Finished = true;
        StartRoutine(Finish());
    }

    private IEnumerator<Wait> Finish()
    {
        Progress.AddLevelMoney(Raw.Count * LevelMoneyPerPiece);
        yield return Wait.ForSeconds(FinishWinDelay);
        ObjectPooler.Instance?.Instantiat("Confetti", Transform.Position);
        GameManager.inst?.Win();
    }
}
