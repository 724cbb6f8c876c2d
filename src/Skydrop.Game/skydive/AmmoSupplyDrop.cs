using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>
/// A landed player whose gun is empty while ground enemies are left gets a crate of rounds dropped
/// where it stands a few seconds later, so an empty gun is a warning and a wait, not a dead end.
/// </summary>
public sealed class AmmoSupplyDrop : Behaviour
{
    public const float DelaySeconds = 3;

    public Template? Crate;
    public int Rounds = 20;
    public float DropHeight = 14;

    private float emptySeconds;
    private GameObject? dropped;

    /// <summary>True from the drop until the crate is picked up.</summary>
    public bool CrateOnItsWay => dropped is { IsDestroyed: false, ActiveSelf: true };

    protected override void Update()
    {
        if (!Wanted())
        {
            emptySeconds = 0;
            return;
        }
        emptySeconds += World.Time.DeltaTime;
        if (emptySeconds < DelaySeconds || Crate is null) return;
        emptySeconds = 0;
        var at = PlayerManager.init!.Transform.Position;
        dropped = World.Instantiate(Crate, new Vector3(at.X, DropHeight, at.Z), Quaternion.Identity);
        dropped.Transform.SetParent(Transform, true);
        if (dropped.GetComponent<SupplyCrate>() is { } crate) crate.Rounds = Rounds;
        AudioSystem.init?.PlaySound("Whoosh");
    }

    private bool Wanted()
    {
        if (CrateOnItsWay) return false;
        if (LevelManager.init is not { IsDestroyed: false } level || level.CurrentState != PlayerState.GroundShooting) return false;
        var player = PlayerManager.init;
        if (!EnemyCombat.IsFightable(player) || player!.Ammo > 0) return false;
        return EnemiesManager.init is { IsDestroyed: false } enemies && enemies.GroundEnemies.Count > 0;
    }
}
