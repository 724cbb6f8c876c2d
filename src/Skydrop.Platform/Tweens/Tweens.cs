namespace Skydrop.Platform;

/// <summary>The current world's tweens by id: every tween with the id, presets and code tweens alike.</summary>
public static class Tweens
{
    private static TweenRunner Runner => World.Current.Module<TweenRunner>();

    /// <summary>Restarts every tween with <paramref name="id"/> from the beginning, with its delay; returns how many.</summary>
    public static int Restart(string id) => Runner.Restart(id);
    public static int PlayForward(string id) => Runner.PlayForward(id);
    public static int PlayBackwards(string id) => Runner.PlayBackwards(id);
    public static int Pause(string id) => Runner.Pause(id);
    public static int Complete(string id) => Runner.Complete(id);
    public static int Kill(string id) => Runner.Kill(id);
    public static int Kill(GameObject owner) => Runner.Kill(owner);

    /// <summary>A number from its current value to <paramref name="endValue"/>.</summary>
    public static FloatTween To(Func<float> getter, Action<float> setter, float endValue, float seconds) =>
        Runner.Add(new FloatTween(getter, setter, endValue) { Duration = seconds });
}
