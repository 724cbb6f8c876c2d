using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>Sets its pooled effect inactive a while after each activation, freeing it for the pool.</summary>
public sealed class TimedDeactivation : Behaviour
{
    public float Seconds { get; set; } = 1;

    protected override void OnEnable() => StartRoutine(Expire());

    private IEnumerator<Wait> Expire()
    {
        yield return Wait.ForSeconds(Seconds);
        GameObject.SetActive(false);
    }
}
