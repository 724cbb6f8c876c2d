using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>A counter marker: it announces itself to the worker spawner a moment after it starts.</summary>
public sealed class RecieverScript : Behaviour
{
    private const double AnnounceSeconds = 0.1;

    public DropArea? Drop;

    protected override void Start() => StartRoutine(Announce());

    private IEnumerator<Wait> Announce()
    {
        yield return Wait.ForSeconds(AnnounceSeconds);
        if (PeopleSpawner.init is { IsDestroyed: false } spawner) spawner.AddReciever(this);
    }

    public void SetCommissionValu() { }

    public void UpgradeCommission() { }
}
