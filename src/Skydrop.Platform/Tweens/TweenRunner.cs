/*
 * Keeps a world's tweens in one list, evaluates them each frame and applies operations to them by
 * id or by owner. Killed tweens stay in the list, skipped by every loop, until Update sweeps them
 * out after its pass. Since removal happens only there, the loops can go by index while the tweens
 * they call add or kill others. MarkKilled raises the flag that asks for the sweep.
 */
namespace Skydrop.Platform;

/// <summary>
/// Runs a world's tweens after the per-frame calls. Every tween reads its position from the clock,
/// so a frame only evaluates; tweens made during the pass start in the next one.
/// </summary>
public sealed class TweenRunner : WorldModule
{
    private static readonly Predicate<Tween> IsKilledTween = t => t.IsKilled;
    private readonly List<Tween> tweens = new();
    /// <summary>
    /// Spares Update the scan of the list on frames where nothing was killed.
    /// </summary>
    private bool anyKilled;

    /// <summary>Live tweens, playing or not.</summary>
    public int Count => tweens.Count;

    /// <summary>
    /// The live list, not a copy: it can still hold killed tweens, and a foreach over it throws if
    /// a tween is added or swept meanwhile.
    /// </summary>
    public IReadOnlyList<Tween> All => tweens;

    /// <summary>Registers <paramref name="tween"/> and plays it from the start (with its delay) when <paramref name="play"/>.</summary>
    public T Add<T>(T tween, bool play = true) where T : Tween
    {
        // A tween belongs to one runner, and nothing in this class clears Runner, so adding the
        // same tween twice throws before the list is touched.
        if (tween.Runner is not null) throw new InvalidOperationException("The tween already runs.");
        tween.Runner = this;
        tweens.Add(tween);
        if (play) tween.Restart();
        return tween;
    }

    public int Restart(string id) => ForEach(id, TweenOperation.Restart);
    public int PlayForward(string id) => ForEach(id, TweenOperation.PlayForward);
    public int PlayBackwards(string id) => ForEach(id, TweenOperation.PlayBackwards);
    public int Pause(string id) => ForEach(id, TweenOperation.Pause);
    public int Complete(string id) => ForEach(id, TweenOperation.Complete);
    public int Kill(string id) => ForEach(id, TweenOperation.Kill);

    /// <summary>Kills every tween of <paramref name="owner"/>.</summary>
    public int Kill(GameObject owner)
    {
        int found = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].Owner != owner || tweens[i].IsKilled) continue;
            tweens[i].Kill();
            found++;
        }
        return found;
    }

    protected internal override void Update(float seconds)
    {
        // The count is taken once: a tween added during the pass lands at or beyond it and waits
        // for the next frame. A foreach would throw on such an addition.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsKilled) continue;
            // A tween without an owner fails this test and runs on until it is killed some other
            // way.
            if (tween.Owner is { IsDestroyed: true })
            {
                tween.Kill();
                continue;
            }
            var time = World.Time;
            try
            {
                tween.Evaluate(tween.UseRealTime ? time.RealTimeSeconds : time.FrameTimeSeconds);
            }
            catch (Exception e)
            {
                // Killed before anything is logged or rethrown, so a failing tween does not fail
                // again each frame. Without StrictCalls the remaining tweens still run.
                tween.Kill();
                World.Log.Exception(e, null, "tween " + (tween.Id ?? tween.Owner?.Name ?? tween.GetType().Name));
                if (World.StrictCalls) throw;
            }
        }
        if (anyKilled)
        {
            // Sweeping inside the loop would shift the indexes and leave the count taken above too
            // high.
            tweens.RemoveAll(IsKilledTween);
            anyKilled = false;
        }
    }

    internal void MarkKilled() => anyKilled = true;

    private enum TweenOperation { Restart, PlayForward, PlayBackwards, Pause, Complete, Kill }

    /// <summary>
    /// Applies the operation to the tweens with this exact, case-sensitive id and returns how many
    /// it reached; killed ones do not count. If three share an id and one is killed, the result is
    /// 2. A null id matches the tweens that have no id.
    /// </summary>
    private int ForEach(string id, TweenOperation operation)
    {
        int found = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsKilled || !string.Equals(tween.Id, id, StringComparison.Ordinal)) continue;
            found++;
            switch (operation)
            {
                case TweenOperation.Restart: tween.Restart(); break;
                case TweenOperation.PlayForward: tween.PlayForward(); break;
                case TweenOperation.PlayBackwards: tween.PlayBackwards(); break;
                case TweenOperation.Pause: tween.Pause(); break;
                case TweenOperation.Complete: tween.Complete(); break;
                case TweenOperation.Kill: tween.Kill(); break;
            }
        }
        return found;
    }
}
