/*
 * Compares the framing of the jump after START with the framing after RETRY, where the level was
 * lost on the ground. Framing reads the main camera's world position and the player's place on
 * screen; the first reading is taken before the jump and the second after the retried level has
 * run for 60 frames.
 */
using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Skydive;

public sealed class RetryFramingTests
{
    [Fact]
    public void Retry_after_a_loss_on_the_ground_frames_the_jump_on_the_player_as_start_does()
    {
        using var menu = new MenuRig();
        menu.Press(Key.Enter, 60);
        var fresh = Framing();
        menu.Press(Key.Space);
        // No steering: the player lands, and falls on the ground to the enemies' shots, with the rig down there.
        Assert.True(menu.Host.RunUntil(() => LevelManager.init!.CurrentState == PlayerState.GroundShooting, 400));
        menu.Host.RunFrames(60);
        // The hit is dealt directly, so the loss does not depend on enemy fire and comes while the
        // phase is still GroundShooting.
        menu.Host.Call(() => PlayerManager.init!.TakeHit(1000, null));
        Assert.True(menu.Host.RunUntil(() => menu.Shown("Retry"), 5));
        Assert.Equal(PlayerState.GroundShooting, LevelManager.init!.CurrentState);
        menu.Click("Retry");
        menu.Host.RunFrames(60);
        Assert.Equal(GameState.Playing, GameManager.inst.CurrentState);
        var retried = Framing();
        // The camera may differ by 0.05 world units, the player by 2 pixels on screen.
        Assert.True(Vector3.Distance(fresh.Camera, retried.Camera) < 0.05f, $"the camera after RETRY is at {retried.Camera}, after START at {fresh.Camera}");
        Assert.True(Vector2.Distance(fresh.Player, retried.Player) < 2f, $"the player after RETRY is at {retried.Player} on screen, after START at {fresh.Player}");
    }

    private static (Vector3 Camera, Vector2 Player) Framing()
    {
        var camera = Camera.Main!;
        var player = camera.WorldToScreenPoint(PlayerManager.init!.Transform.Position);
        return (camera.Transform.Position, new Vector2(player.X, player.Y));
    }
}
