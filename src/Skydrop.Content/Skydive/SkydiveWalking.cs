using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>The skydiving player's feet: a character controller and its walker, off until the player lands.</summary>
public static class SkydiveWalking
{
    public static void Attach(PlayerManager player)
    {
        var body = player.GameObject;
        body.AddComponent(new CharacterController { Center = new Vector3(0, 0.9f, 0), Radius = 0.4f, Height = 1.8f });
        player.WalkerController = body.AddComponent(new Walker { Enabled = false });
    }
}
