using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>Counts a number up from 0 each time its screen opens, easing out to the value read then.</summary>
public sealed class CountUp : Behaviour
{
    public const float DefaultSeconds = 0.9f;

    public UiText? Text;
    public Func<int> Read = () => 0;
    public string Prefix = "";
    public float Seconds = DefaultSeconds;
    /// <summary>Real seconds after the screen opens before counting starts, so several numbers count in turn.</summary>
    public float Delay;

    private int target;
    private double openedAt;
    private bool counting;

    protected override void OnEnable()
    {
        target = Read();
        openedAt = World.Time.RealTimeSeconds;
        counting = true;
        Text?.SetNumber(0, Prefix);
    }

    // After the counters, so that the screen's own counter shows the count while it runs.
    protected override void LateUpdate()
    {
        if (!counting || Text is null) return;
        float t = Math.Clamp((float)((World.Time.RealTimeSeconds - openedAt - Delay) / Seconds), 0, 1);
        float eased = 1 - (1 - t) * (1 - t);
        Text.SetNumber((long)MathF.Round(target * eased), Prefix);
        if (t >= 1) counting = false;
    }
}
