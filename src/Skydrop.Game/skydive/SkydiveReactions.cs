using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>
/// Pops the reactions of a skydiving level: a good or bad emoji and comment for a gate, "X" and the count
/// for kills that follow each other closely, a good one for a saved hostage.
/// </summary>
public sealed class SkydiveReactions : Behaviour
{
    public const int HeadlineSlot = 0;
    public const int CounterSlot = 1;

    /// <summary>Kills closer together than this make one multi-kill.</summary>
    public float MultiKillSeconds = 1.2f;
    public float EmojiHeight = 2.2f;
    private int killsInRow;
    private double lastKill = double.NegativeInfinity;

    public int KillsInRow => killsInRow;

    protected override void OnEnable()
    {
        SkydiveMoments.onGateTaken += GateTaken;
        SkydiveMoments.onEnemyKilled += EnemyKilled;
        SkydiveMoments.onHostageSaved += HostageSaved;
    }

    protected override void OnDisable()
    {
        SkydiveMoments.onGateTaken -= GateTaken;
        SkydiveMoments.onEnemyKilled -= EnemyKilled;
        SkydiveMoments.onHostageSaved -= HostageSaved;
    }

    private static ReactionsManager? Reactions => IsMissing(ReactionsManager.init) ? null : ReactionsManager.init;

    private void GateTaken(Vector3 where, bool good)
    {
        Reactions?.EmojyType(good, where + new Vector3(0, EmojiHeight, 0));
        Reactions?.CommentType(good, HeadlineSlot);
    }

    private void EnemyKilled(Vector3 where)
    {
        double now = World.Time.TimeSeconds;
        killsInRow = now - lastKill <= MultiKillSeconds ? killsInRow + 1 : 1;
        lastKill = now;
        if (killsInRow < 2) return;
        Reactions?.EmojyType(true, where + new Vector3(0, EmojiHeight, 0));
        if (!IsMissing(CommentSystem.Com) && !IsMissing(UIManager.ui))
        {
            CommentSystem.Com.CommentNumber("X", killsInRow, CounterSlot);
        }
    }

    private void HostageSaved(Vector3 where)
    {
        Reactions?.EmojyType(true, where + new Vector3(0, EmojiHeight, 0));
        Reactions?.CommentType(true, HeadlineSlot);
    }
}
