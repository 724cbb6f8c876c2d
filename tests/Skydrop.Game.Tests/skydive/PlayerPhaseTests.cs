/*
 * Takes a player through the phases of a skydive, from the tap before the jump through free fall
 * and the parachute to the fight on the ground, and checks what each phase changes. Each test
 * builds its own SkydiveLevel, sometimes adjusting the player's settings first, then reaches the
 * phase it needs through JumpToFreeFall, Enter or simulated input. The level's host advances the
 * frames, and the test reads the player, clock, animator and interface objects between them.
 * Delays are measured on RealTimeSeconds, because slow motion changes TimeScale during free fall.
 */
using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

public sealed class PlayerPhaseTests
{
    /// <summary>
    /// Slack for the timed checks: state is read only between steps, so a 1.1 s delay may be
    /// noticed as late as about 1.1167 s. The extra 1e-9 in the ranges absorbs floating-point
    /// error.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void Free_fall_begins_1100_ms_of_real_time_after_the_tap_and_the_first_shot_1500_ms_after_that()
    {
        var level = new SkydiveLevel(startHeight: 200);
        level.Host.PointerDown(10, 10);
        level.Host.Step();
        double tap = level.Host.World.Time.RealTimeSeconds;
        Assert.Equal(PlayerState.Pre_Skydiving, level.Phase);
        level.Host.PointerUp();

        Assert.True(level.Host.RunUntil(() => level.Phase == PlayerState.SkyDiving, 5));
        double fall = level.Host.World.Time.RealTimeSeconds;
        Assert.InRange(fall - tap, 1.1, 1.1 + Frame + 1e-9);
        Assert.True(level.Animator.GetBool("Falling"));

        // The first shot is recognised by ammunition dropping below 30, so a start amount under 30
        // would end this wait at once.
        Assert.True(level.Host.RunUntil(() => level.Player.Ammo < 30, 5));
        Assert.InRange(level.Host.World.Time.RealTimeSeconds - fall, 1.5, 1.5 + 2 * Frame + 1e-9);
    }

    [Fact]
    public void Free_fall_runs_at_half_speed_for_1600_ms_of_real_time_and_a_second_request_is_ignored()
    {
        var level = new SkydiveLevel(startHeight: 200);
        level.JumpToFreeFall();
        var time = level.Host.World.Time;
        double began = time.RealTimeSeconds;
        Assert.Equal(0.5f, time.TimeScale);

        // If this request were accepted, the scale would drop to 0.1 and the 1.6 s ending checked
        // below would shift.
        level.Player.SlowMotion(0.1f, 5f);
        Assert.Equal(0.5f, time.TimeScale);

        Assert.True(level.Host.RunUntil(() => time.TimeScale == 1f, 5));
        Assert.InRange(time.RealTimeSeconds - began, 1.6, 1.6 + Frame + 1e-9);
        Assert.False(level.Player.isSlowMotion);
    }

    [Fact]
    public void A_player_destroyed_during_slow_motion_still_gets_the_time_scale_restored()
    {
        var level = new SkydiveLevel(startHeight: 200);
        level.JumpToFreeFall();
        // The player goes while its 1.6 s of slow motion are still running; the 1.7 s that follow
        // pass that end, so the scale has to come back without a living player.
        level.Host.World.Destroy(level.Player.GameObject);
        level.Host.Run(1.7);
        Assert.Equal(1f, level.Host.World.Time.TimeScale);
    }

    [Theory]
    [InlineData(35f, 2f, 60f)]
    [InlineData(200f, 2f, 300f)]
    public void The_control_appears_at_the_release_height_the_parachute_opens_at_half_and_the_ground_phase_at_the_grounding_height(float release, float grounding, float start)
    {
        var level = new SkydiveLevel(p =>
        {
            p.ReleaseParachuteHight = release;
            p.groundingHight = grounding;
            p.FallinfSpeed = 12;
            p.ParachutSpeed = 6;
            p.ParachuteForwardMultiplayer = 0;
        }, startHeight: start);
        level.JumpToFreeFall();
        Assert.False(level.OpenParachute.ActiveSelf);

        Assert.True(level.Host.RunUntil(() => level.OpenParachute.ActiveSelf, 60));
        // Height is read after the frame that crossed the threshold, so it lies at or just under
        // it, with 0.5 allowed for overshoot. For a release height of 35 and a grounding height of
        // 2, the three windows are 34.5 to 35, 17 to 17.5 and 1.5 to 2.
        Assert.InRange(level.Height, release - 0.5f, release);
        Assert.True(level.Vignette.ActiveSelf);
        Assert.Equal(PlayerState.SkyDiving, level.Phase);

        Assert.True(level.Host.RunUntil(() => level.Phase == PlayerState.Parachuting, 60));
        Assert.InRange(level.Height, release / 2 - 0.5f, release / 2);
        Assert.False(level.OpenParachute.ActiveSelf);
        Assert.False(level.Vignette.ActiveSelf);

        Assert.True(level.Host.RunUntil(() => level.Phase == PlayerState.GroundShooting, 60));
        Assert.InRange(level.Height, grounding - 0.5f, grounding);
    }

    [Fact]
    public void In_the_frame_free_fall_reaches_half_the_release_height_the_parachute_already_moves_the_player()
    {
        var level = new SkydiveLevel(p =>
        {
            p.FallinfSpeed = 60;
            p.ParachutSpeed = 6;
            p.ParachuteForwardMultiplayer = 3;
        }, startHeight: 200);
        level.JumpToFreeFall();
        Assert.True(level.Host.RunUntil(() => level.Phase == PlayerState.Parachuting, 10));
        // No step runs between the phase change and this check, so the forward move must have
        // happened by the end of the opening frame.
        Assert.True(level.Player.Transform.Position.Z > 0, "the parachute's forward move ran in the opening frame");
        Assert.True(level.Height > 2);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void With_joystick_aiming_only_an_automatic_opening_leaves_the_marker_and_joystick_on(bool openWithKey, bool markerAfter)
    {
        var level = new SkydiveLevel(p => p.SkyDiving_JoystickShooting = true, startHeight: 60);
        level.JumpToFreeFall();
        Assert.True(level.Host.RunUntil(() => level.Player.ReadyToShoot && level.OpenParachute.ActiveSelf, 30));
        // The key is pressed only once the control is showing and the player can shoot; without it
        // the fall goes on until the parachute opens by itself.
        if (openWithKey) level.Host.KeyDown(Key.P);
        Assert.True(level.Host.RunUntil(() => level.Phase == PlayerState.Parachuting, 30));
        level.Host.Step();
        Assert.Equal(markerAfter, level.AimMarker.ActiveSelf);
        Assert.Equal(markerAfter, level.Joystick.Enabled);

        Assert.True(level.Host.RunUntil(() => level.Phase == PlayerState.GroundShooting, 60));
        level.Host.RunFrames(3);
        Assert.False(level.AimMarker.ActiveSelf, "the aim marker stays over the landed player");
    }

    [Fact]
    public void Landing_with_no_ammunition_gives_ten_rounds()
    {
        var level = new SkydiveLevel(p => p.StartAmmo = 0);
        Assert.Equal(0, level.Player.Ammo);
        level.Enter(PlayerState.GroundShooting);
        Assert.Equal(10, level.Player.Ammo);
        Assert.True(level.Joystick.Enabled);
        Assert.True(level.Animator.IsTriggerSet("Grounding"));
    }

    [Fact]
    public void Hits_count_only_on_the_ground_and_never_from_the_player_side()
    {
        var level = new SkydiveLevel();
        var enemy = new GameObject("Shooter") { Tag = "Enemy" }.Transform;
        var friend = new GameObject("Friend") { Tag = "Player" }.Transform;
        level.Host.Run(0.3);
        float full = level.Health.CurrentHealth;

        level.Enter(PlayerState.Parachuting);
        level.Player.TakeHit(3, enemy);
        Assert.Equal(full, level.Health.CurrentHealth);

        level.Enter(PlayerState.GroundShooting);
        level.Player.TakeHit(3, friend);
        Assert.Equal(full, level.Health.CurrentHealth);
        // The counts are taken after the two ignored hits, so the rise of one checked below
        // belongs to the enemy's hit on the ground alone.
        int blood = SpawnCounter.Count("Blood"), pop = SpawnCounter.Count("Pop");
        level.Player.TakeHit(3, enemy);
        Assert.Equal(full - 3, level.Health.CurrentHealth);
        Assert.Equal(blood + 1, SpawnCounter.Count("Blood"));
        Assert.Equal(pop + 1, SpawnCounter.Count("Pop"));
    }

    [Fact]
    public void Death_on_the_ground_loses_once()
    {
        var level = new SkydiveLevel();
        level.Host.Step();
        level.Player.Dead();
        Assert.False(level.Player.isDead);

        level.Enter(PlayerState.GroundShooting);
        // Three calls that could each end the player, the hits even without a shooter, must add up
        // to one loss. The Dead call made before landing had no effect.
        level.Player.TakeHit(100, null);
        level.Player.TakeHit(100, null);
        level.Player.Dead();
        Assert.True(level.Player.isDead);
        Assert.False(level.Player.IsAlive);
        Assert.False(level.Player.WalkerController!.Enabled);
        Assert.True(level.Animator.GetBool("Dead"));
        Assert.Equal(1, level.Loses);
    }

    [Fact]
    public void Without_the_pointer_steering_input_is_zero_but_the_smoothing_carries_on()
    {
        var level = new SkydiveLevel(p => p.ParachuteForwardMultiplayer = 0, startHeight: 200);
        level.Enter(PlayerState.Parachuting);
        level.Host.PointerDown(360, 600);
        level.Host.Step();
        for (int i = 1; i <= 6; i++)
        {
            level.Host.PointerMove(360 + 30 * i, 600);
            level.Host.Step();
        }
        level.Host.PointerUp();
        level.Host.Step();
        // The drag went 30 pixels a frame, from 360 to 540. This position is taken one step after
        // the release, when the input already reads zero, so further movement to the right comes
        // from the smoothing, which must still respect the limit of 4.
        float released = level.Player.Transform.Position.X;
        Assert.Equal(0, level.Player.HorizontalValue);
        level.Host.RunFrames(10);
        Assert.True(level.Player.Transform.Position.X > released, "the remaining velocity still carries the player");
        Assert.True(level.Player.Transform.Position.X <= 4f);
    }

    [Fact]
    public void Steering_keys_sweep_like_a_swipe_within_the_limits()
    {
        var level = new SkydiveLevel(p => p.ParachuteForwardMultiplayer = 0, startHeight: 200);
        level.Enter(PlayerState.Parachuting);
        level.Host.KeyDown(Key.Left);
        level.Host.Run(3);
        // Three seconds of holding Left must bring the player within one unit of the limit at -4
        // without passing it.
        Assert.InRange(level.Player.Transform.Position.X, -4f, -3f);
        Assert.Equal(Vector3.UnitY + Vector3.UnitZ, level.Rig.camControl.AxesFolloweSpeed);
    }

    [Fact]
    public void Steady_frames_of_falling_descending_and_walking_allocate_nothing()
    {
        var counted = FrameAllocations.Steady(frames =>
        {
            // With a start height of 500, a release height of 1 and a slow fall, the counted
            // frames stay in free fall instead of running into the parachute phase.
            var level = new SkydiveLevel(p =>
            {
                p.StartAmmo = 0;
                p.ReleaseParachuteHight = 1;
                p.FallinfSpeed = 1;
            }, startHeight: 500);
            level.JumpToFreeFall();
            CountSteady(level, frames, "free fall");
            level.Enter(PlayerState.Parachuting);
            CountSteady(level, frames, "parachute");
            level.Player.Ammo = 0;
            level.Land();
            level.Host.Stick(new Vector2(0.5f, 0.5f));
            CountSteady(level, frames, "walking");
        });

        Assert.True(counted.Allocating.Count == 0, counted.Describe());
    }

    private static void CountSteady(SkydiveLevel level, FrameAllocations frames, string phase)
    {
        // These uncounted seconds outlast the 1.6 s of slow motion and let the work of entering a
        // phase finish before the 300 frames are counted.
        level.Host.Run(2.5);
        frames.Count(level.Host, 300, phase);
    }
}
