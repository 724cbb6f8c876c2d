using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>A crate of rounds that falls to the ground and gives them to the player who touches it.</summary>
public sealed class SupplyCrate : Behaviour
{
    public int Rounds = 20;
    public float FallSpeed = 8;

    protected override void Update()
    {
        var p = Transform.Position;
        if (p.Y <= 0) return;
        Transform.Position = new Vector3(p.X, MathF.Max(0, p.Y - FallSpeed * Time.DeltaTime), p.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || PlayerManager.init is not { IsDestroyed: false } player) return;
        player.AddAmmo(Rounds);
        AudioSystem.init?.PlaySound("Collect");
        GameObject.SetActive(false);
    }
}
