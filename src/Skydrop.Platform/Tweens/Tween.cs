namespace Skydrop.Platform;

/// <summary>
/// A value moving from a start to an end over <see cref="Duration"/> seconds after <see cref="Delay"/>,
/// shaped by an <see cref="Ease"/> or a <see cref="Curve"/>. Its position on the timeline is computed
/// from the world's clock (scaled time, or real time with <see cref="UseRealTime"/>) and an anchor set
/// by the last play, pause or turn, so no error builds up over frames. The start value is taken when
/// the tween first leaves its delay and kept for every restart.
/// </summary>
public abstract class Tween
{
    private double anchorClock;
    private double anchorPosition;
    private int direction = 1;
    private bool captured;
    private float delay;
    private Action? completed;

    internal TweenRunner? Runner { get; set; }

    public string? Id { get; set; }

    /// <summary>The object the tween moves; the tween dies with it.</summary>
    public GameObject? Owner { get; set; }

    public float Duration { get; set; } = 1f;

    /// <summary>Seconds between a restart and the run. Set on a tween waiting for its first run, it applies to that wait.</summary>
    public float Delay
    {
        get => delay;
        set
        {
            if (!captured && IsPlaying && direction > 0) anchorPosition += delay - value;
            delay = value;
        }
    }
    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>When set, shapes the progress in place of <see cref="Ease"/>: evaluated over 0..1.</summary>
    public AnimationCurve? Curve { get; set; }

    /// <summary>The back eases' overshoot; the number of flashes for the flash eases.</summary>
    public float Overshoot { get; set; } = Easing.DefaultOvershoot;
    public float Period { get; set; }

    /// <summary>How many times the tween runs; -1 runs forever.</summary>
    public int Loops { get; set; } = 1;
    public LoopType LoopType { get; set; } = LoopType.Restart;
    public bool UseRealTime { get; set; }

    /// <summary>Killed on completion (code tweens); presets keep theirs to play again.</summary>
    public bool AutoKill { get; set; } = true;

    public bool IsPlaying { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsBackwards => direction < 0;

    /// <summary>Seconds of the whole run, loops included; infinite for endless loops.</summary>
    public double TotalSeconds => Loops < 0 ? double.PositiveInfinity : Math.Max(0, Duration) * Math.Max(1, Loops);

    /// <summary>Seconds into the run at the clock's current time; negative during the delay.</summary>
    public double Position => PositionAt(Now);

    public Tween SetId(string? id) { Id = id; return this; }
    public Tween SetDelay(float seconds) { Delay = seconds; return this; }
    public Tween SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot, float period = 0f) { Ease = ease; Overshoot = overshoot; Period = period; Curve = null; return this; }
    public Tween SetEase(AnimationCurve curve) { Curve = curve; return this; }
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops == 0 ? 1 : loops; LoopType = type; return this; }
    public Tween SetRealTime(bool realTime = true) { ReAnchor(Position); UseRealTime = realTime; anchorClock = Now; return this; }
    public Tween SetAutoKill(bool autoKill) { AutoKill = autoKill; return this; }

    /// <summary>Adds <paramref name="onComplete"/> to the calls made when the tween reaches its end playing forward.</summary>
    public Tween OnComplete(Action onComplete) { completed += onComplete; return this; }

    /// <summary>From the very start: the start value at once when it was taken before, then the delay, then the run.</summary>
    public Tween Restart()
    {
        if (IsKilled) return this;
        if (captured) Apply(EasedAt(0));
        direction = 1;
        IsComplete = false;
        IsPlaying = true;
        ReAnchor(-Delay);
        return this;
    }

    /// <summary>Plays forward from where it stands; a completed tween stays complete.</summary>
    public Tween PlayForward()
    {
        if (IsKilled || IsComplete) return this;
        ReAnchor(Position);
        direction = 1;
        IsPlaying = true;
        return this;
    }

    /// <summary>Plays from where it stands back to the start value, skipping any delay left.</summary>
    public Tween PlayBackwards()
    {
        if (IsKilled || !captured) return this;
        double position = Math.Max(0, Position);
        if (double.IsPositiveInfinity(position)) position = 0;
        ReAnchor(position);
        direction = -1;
        IsComplete = false;
        IsPlaying = position > 0;
        return this;
    }

    public Tween Pause()
    {
        if (!IsPlaying) return this;
        ReAnchor(Position);
        IsPlaying = false;
        return this;
    }

    /// <summary>Jumps to the end value and completes; endless tweens cannot complete.</summary>
    public Tween Complete()
    {
        if (IsKilled || Loops < 0) return this;
        if (!captured) Capture();
        captured = true;
        Finish();
        return this;
    }

    public void Kill()
    {
        if (IsKilled) return;
        IsKilled = true;
        IsPlaying = false;
        Runner?.MarkKilled();
    }

    /// <summary>Takes the start value now instead of when the delay ends, and shows it.</summary>
    public Tween TakeStartValue()
    {
        if (!captured) Capture();
        captured = true;
        Apply(EasedAt(Math.Max(0, PositionAt(Now))));
        return this;
    }

    /// <summary>Reads the current values the tween starts from.</summary>
    protected abstract void Capture();

    /// <summary>Sets the values at eased progress <paramref name="progress"/> (0 start, 1 end; beyond for overshooting eases).</summary>
    protected abstract void Apply(float progress);

    internal void Evaluate(double now)
    {
        if (!IsPlaying) return;
        double position = PositionAt(now);
        if (direction > 0)
        {
            if (position < 0) return;
            if (!captured) Capture();
            captured = true;
            if (position >= TotalSeconds) Finish();
            else Apply(EasedAt(position));
            return;
        }
        if (position <= 0)
        {
            ReAnchor(0);
            IsPlaying = false;
            Apply(EasedAt(0));
            return;
        }
        Apply(EasedAt(position));
    }

    /// <summary>The eased progress at <paramref name="position"/> seconds into the run.</summary>
    public float EasedAt(double position)
    {
        float t;
        if (Duration <= 0) t = 1;
        else
        {
            long loop = (long)Math.Floor(position / Duration);
            double local = position - loop * (double)Duration;
            if (Loops > 0 && loop >= Loops)
            {
                loop = Loops - 1;
                local = Duration;
            }
            t = (float)(local / Duration);
            if (LoopType == LoopType.Yoyo && loop % 2 == 1) t = 1 - t;
        }
        return Curve?.Evaluate(t) ?? Easing.Evaluate(Ease, t, Overshoot, Period);
    }

    private void Finish()
    {
        ReAnchor(TotalSeconds);
        direction = 1;
        IsPlaying = false;
        IsComplete = true;
        Apply(EasedAt(TotalSeconds));
        var handlers = completed;
        if (AutoKill) Kill();
        if (handlers is null) return;
        if (World.HasCurrent) World.Current.GuardAction("tween completion", handlers);
        else handlers();
    }

    private double Now
    {
        get
        {
            if (Runner is null) return 0;
            var time = Runner.World.Time;
            return UseRealTime ? time.RealTimeSeconds : time.FrameTimeSeconds;
        }
    }

    private double PositionAt(double now) => IsPlaying ? anchorPosition + direction * (now - anchorClock) : anchorPosition;

    private void ReAnchor(double position)
    {
        anchorPosition = position;
        anchorClock = Now;
    }
}
