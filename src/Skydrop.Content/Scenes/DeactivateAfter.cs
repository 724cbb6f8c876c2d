using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>Sets a pooled effect inactive a while after each time it is taken, which frees it for the pool.</summary>
public sealed class DeactivateAfter : Behaviour
{
    public float Seconds = 1;

    protected override void OnEnable() => StartRoutine(Expire());

    private IEnumerator<Wait> Expire()
    {
        yield return Wait.ForSeconds(Seconds);
        GameObject.SetActive(false);
    }
}
