/*
 * Plays a collection's configured effects and limits its capacity messages. A flight calls
 * FireReactions at its start, on landing and a moment later, and the rows set for that moment play
 * in list order, sharing one climbing Pitch. ShowTweenMessage sets CanComment, which mutes further
 * messages until LateUpdate sees commentPause run out.
 */
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

public sealed partial class DynamicCollection
{
    private const float PitchStep = 0.05f;
    private const float HighestPitch = 1.8f;
    private const float WrappedPitch = 0.7f;
    private const double MessageSeconds = 1;
    private const long VibrationMilliseconds = 10;

    private Countdown commentPause;

    private void FireReactions(ReactionTime time)
    {
        for (int i = 0; i < Reactions.Count; i++)
        {
            var reaction = Reactions[i];
            if (reaction.ApplayTime != time) continue;
            if (!string.IsNullOrEmpty(reaction.SoundFxName))
            {
                AudioSystem.init?.PlaySound(reaction.SoundFxName, 1, Pitch);
                // Rounded so that the climb lands on 1.8 exactly before it wraps.
                Pitch = MathF.Round(Pitch + PitchStep, 3);
                // From 1 each sound adds 0.05; the sum after 1.8 is 1.85, which wraps to 0.7.
                if (Pitch > HighestPitch) Pitch = WrappedPitch;
            }
            if (!string.IsNullOrEmpty(reaction.FxName) && ObjectPooler.Instance is { } pooler)
            {
                // A flying element is not in Bricks yet, so the first one's opening effect appears
                // at the stack itself.
                var at = Bricks.Count > 0 ? Bricks[^1].Position : Transform.Position;
                pooler.Instantiat(reaction.FxName, at);
            }
            if (reaction.Vibreation) Vibrator.Vibrate(VibrationMilliseconds);
        }
    }

    /// <summary>Restarts the tweens of <paramref name="message"/>; at most one capacity message starts per second.</summary>
    private void ShowTweenMessage(string message)
    {
        if (CanComment) return;
        Tweens.Restart(message);
        CanComment = true;
        commentPause = Countdown.Begin(World.Time, MessageSeconds);
    }
}
