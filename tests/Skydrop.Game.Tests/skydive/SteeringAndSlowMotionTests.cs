/*
 * Covers steering by touch and arrow key, and the time scale and camera values that must not leak
 * out of a slow motion or a level that has ended. Input goes through the host as pointer and key
 * events, followed by frames, and the tests then read the player's position or HorizontalValue.
 * The later tests destroy the player in the middle of a routine and create a successor in the same
 * world, because that is where leftovers would show.
 */
using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

public sealed class SteeringAndSlowMotionTests
{
    /// <summary>
    /// Enters the parachute phase directly, with no jump or free fall before it. The start height
    /// of 200, against the usual 60, leaves the player long in the air.
    /// </summary>
    private static SkydiveLevel UnderParachute(float xSpeed = 60, bool withInterface = false)
    {
        var level = new SkydiveLevel(p =>
        {
            p.ParachuteForwardMultiplayer = 0;
            p.XSpeed = xSpeed;
        }, startHeight: 200, withInterface: withInterface);
        level.Enter(PlayerState.Parachuting);
        return level;
    }

    [Fact]
    public void A_new_touch_far_from_where_the_last_swipe_ended_does_not_throw_the_player_sideways()
    {
        var level = UnderParachute();
        // Plays the part of a last swipe that ended at the left edge, 700 pixels from the new
        // touch. The first frame of the touch must therefore take over the new position without
        // steering.
        level.Player.initPos = 0;
        level.Host.PointerDown(700, 600);
        level.Host.Step();
        Assert.Equal(0, level.Player.HorizontalValue);
        level.Host.PointerMove(736, 600);
        level.Host.Step();
        // The move of 36 pixels is 0.05 of the 720 pixel width; times 50 that gives 2.5.
        Assert.Equal(0.05f * 50, level.Player.HorizontalValue, 3);
    }

    [Fact]
    public void A_press_held_on_the_open_parachute_button_is_a_click_and_does_not_steer()
    {
        var level = new SkydiveLevel(p => p.XSpeed = 60, startHeight: 60, withInterface: true);
        level.JumpToFreeFall();
        Assert.True(level.Host.RunUntil(() => level.OpenParachute.ActiveSelf && level.Player.ReadyToShoot, 20));
        // Set far from the button, so that a press wrongly taken as steering would show up as a
        // large value.
        level.Player.initPos = 0;
        float x = level.Player.Transform.Position.X;
        var button = level.OpenParachute.GetComponent<UiRect>()!.ScreenBox.Center;

        level.Host.PointerDown(button.X, button.Y);
        level.Host.Step();
        Assert.Equal(0, level.Player.HorizontalValue);
        // As a swipe, 100 pixels would give about 6.9 (100 / 720 × 50), so a value of 0 proves
        // that the button keeps the whole press, even when the pointer moves.
        level.Host.PointerMove(button.X + 100, button.Y);
        level.Host.Step();
        Assert.Equal(0, level.Player.HorizontalValue);
        level.Host.PointerUp();
        level.Host.Step();

        Assert.Equal(PlayerState.Parachuting, level.Phase);
        Assert.Equal(x, level.Player.Transform.Position.X, 3);
    }

    // XSpeed 76 at 60 frames a second: the steering moves about 5 × XSpeed × frame time (a little less, the smoothing being stepped) per screen width.
    [Fact]
    public void With_the_levels_steering_speed_a_full_width_swipe_crosses_from_gate_to_gate()
    {
        var level = UnderParachute(xSpeed: 76);
        level.Player.Transform.Position = new Vector3(-3, level.Height, 0);
        level.Host.PointerDown(0, 600);
        level.Host.Step();
        // Thirty moves of 24 pixels, one per frame, add up to the full width of 720.
        for (int i = 1; i <= 30; i++)
        {
            level.Host.PointerMove(720 * i / 30f, 600);
            level.Host.Step();
        }
        level.Host.PointerUp();
        level.Host.Run(1);
        // By the formula above, 5 × 76 / 60 is about 6.3, which would carry the player from -3 to
        // 3.3; the smoothing takes a little off. The side limit of 4 lies outside the range, so it
        // does not decide the result.
        Assert.InRange(level.Player.Transform.Position.X, 2.9f, 3.2f);
    }

    [Fact]
    public void With_the_levels_steering_speed_a_held_arrow_key_crosses_from_gate_to_gate_in_about_a_second()
    {
        var level = UnderParachute(xSpeed: 76);
        level.Player.Transform.Position = new Vector3(-3, level.Height, 0);
        // Taken in real time, so the measured second does not depend on the time scale.
        double pressed = level.Host.World.Time.RealTimeSeconds;
        level.Host.KeyDown(Key.Right);
        Assert.True(level.Host.RunUntil(() => level.Player.Transform.Position.X >= 3, 3));
        Assert.InRange(level.Host.World.Time.RealTimeSeconds - pressed, 0.8, 1.2);
    }

    [Fact]
    public void A_slow_motion_that_begins_while_the_game_is_paused_returns_to_full_speed_not_to_the_pause()
    {
        var level = new SkydiveLevel(startHeight: 200);
        level.Host.Tap(10, 10);
        var time = level.Host.World.Time;
        // Paused after the tap but before free fall begins, so the slow motion finds a time scale
        // of 0 when it starts. It must still end at 1 and not restore that 0.
        time.TimeScale = 0;
        Assert.True(level.Host.RunUntil(() => level.Phase == PlayerState.SkyDiving, 5));
        Assert.Equal(0.5f, time.TimeScale);

        level.Host.Run(1.7);
        Assert.Equal(1f, time.TimeScale);
    }

    [Fact]
    public void The_next_levels_slow_motion_begun_during_this_ones_does_not_keep_the_half_speed()
    {
        var level = new SkydiveLevel(startHeight: 200);
        level.JumpToFreeFall();
        var time = level.Host.World.Time;
        // Leaves the first slow motion still running when its player is destroyed; the test before
        // this one shows it over by 1.7 seconds.
        level.Host.Run(1.0);
        level.Host.World.Destroy(level.Player.GameObject);
        var next = new GameObject("Next player").AddComponent<PlayerManager>();
        level.Host.Step();
        level.Host.Call(() => next.SlowMotion(0.5f, 0.8f));

        // By now the first slow motion would have ended, about 1.7 seconds after it began. The
        // speed must still be half, because the second one is in force, and must then return to
        // exactly 1.
        level.Host.Run(0.7);
        Assert.Equal(0.5f, time.TimeScale);
        Assert.True(level.Host.RunUntil(() => time.TimeScale == 1f, 2));
        Assert.False(next.isSlowMotion);
    }

    [Fact]
    public void A_level_left_during_the_parachute_routine_does_not_hand_its_camera_follow_to_the_next_level()
    {
        var level = UnderParachute();
        var cam = level.Rig.camControl;
        // A follow speed of 2 marks the point at which the routine has changed the camera but not
        // finished.
        Assert.True(level.Host.RunUntil(() => cam.CameraFollowSpeed == 2, 2));
        level.Host.World.Destroy(level.Player.GameObject);
        level.Host.Run(1);
        // Still 2 after a second, so the routine stopped with its player. The reset to 10, zero
        // offset and full axis speeds must come from the next level's start.
        Assert.Equal(2, cam.CameraFollowSpeed);

        new GameObject("Next level").AddComponent<LevelManager>();
        new GameObject("Next player").AddComponent<PlayerManager>();
        level.Host.Step();
        Assert.Equal(10, cam.CameraFollowSpeed);
        Assert.Equal(Vector3.Zero, cam.CameraOffset);
        Assert.Equal(Vector3.One, cam.AxesFolloweSpeed);
    }
}
