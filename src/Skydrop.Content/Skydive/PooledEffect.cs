using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// A pooled effect (blood, a puff): each time the pool hands it out it bursts where it was placed
/// and frees itself a while later. The burst waits for the frame after the one it was handed out in,
/// because the pool moves an object only after activating it, and a copy the pool makes and parks at
/// once never bursts. The burst is timed in its own update, so a burst allocates nothing.
/// </summary>
public sealed class PooledEffect : Behaviour
{
    public ParticleSystem? Particles { get; set; }

    /// <summary>A second burst played with the first, when the effect has one (the sparks of a hit).</summary>
    public ParticleSystem? Sparks { get; set; }
    public float Seconds { get; set; } = 0.7f;

    private bool burstPending;
    private int handedOutFrame;
    private double freeAt;

    protected override void OnEnable()
    {
        burstPending = true;
        handedOutFrame = World.Time.FrameCount;
        freeAt = World.Time.FrameTimeSeconds + Seconds;
    }

    protected override void Update()
    {
        var time = World.Time;
        if (burstPending)
        {
            if (time.FrameCount <= handedOutFrame) return;
            burstPending = false;
            Particles?.Play();
            Sparks?.Play();
        }
        if (time.FrameTimeSeconds >= freeAt) GameObject.SetActive(false);
    }
}
