using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// A pooled effect (blood, a puff): each time the pool hands it out it bursts where it was placed
/// and frees itself a while later. The burst waits for the end of the frame because the pool moves
/// an object only after activating it, and a copy the pool makes and parks at once never bursts.
/// </summary>
public sealed class PooledEffect : Behaviour
{
    public ParticleSystem? Particles { get; set; }
    public float Seconds { get; set; } = 0.7f;

    protected override void OnEnable() => StartRoutine(Show());

    private IEnumerator<Wait> Show()
    {
        yield return Wait.ForEndOfFrame;
        Particles?.Play();
        yield return Wait.ForSeconds(Seconds);
        GameObject.SetActive(false);
    }
}
