/*
 * Checks the player's comfort settings by their effect on slow motion, haptic shake, game time and
 * canvas size. Each test builds its own world or headless host, sets a strength or scale, and
 * reads the result back from the module that applies it. Where frames have to run first, the host
 * steps them at a fixed length, so the expected totals can be worked out by hand.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Settings;

/// <summary>The player's strengths of effects and of the interface, each down to nothing.</summary>
public sealed class ComfortLevelsTests
{
    /// <summary>
    /// The strength blends from full speed towards the designed scale: strength 0.5 of a designed
    /// 0.5 gives 1 - 0.5 * (1 - 0.5) = 0.75.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.75f)]
    [InlineData(0f, 0.5f, 1f)]
    [InlineData(0f, 0.2f, 1f)]
    public void Slow_motion_softened_to_zero_runs_at_full_speed(float strength, float designed, float scale)
    {
        var levels = new World().Module<EffectLevels>();
        levels.SlowMotion = strength;
        Assert.Equal(scale, levels.SlowMotionScale(designed), 5);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    public void The_camera_shake_is_as_strong_as_the_player_sets_it_and_nothing_at_zero(float strength, float part)
    {
        var host = new HeadlessHost();
        var haptics = host.World.Module<HapticService>();
        host.Step();
        haptics.Play(HapticType.MediumImpact);
        var atFull = haptics.ShakeAt(host.World.Time.RealTimeSeconds + 0.01);
        haptics.ShakeStrength = strength;
        // No frame runs between the two samples, so both fall on the same instant and differ by
        // the strength alone.
        var shaken = haptics.ShakeAt(host.World.Time.RealTimeSeconds + 0.01);
        Assert.Equal(atFull.Length() * part, shaken.Length(), 5);
        Assert.Equal(strength > 0, haptics.ShakeEnabled);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(0.2f, 0.5f)]
    public void The_game_speed_assist_slows_game_time_within_its_range_and_leaves_real_time(float asked, float speed)
    {
        var host = new HeadlessHost(frameSeconds: 0.1);
        host.World.Time.GameSpeed = asked;
        host.RunFrames(10);
        // A request of 0.2 reads back as 0.5, the low end of the range, so ten frames of 0.1 s
        // give 0.5 s of game time.
        Assert.Equal(speed, host.World.Time.GameSpeed);
        Assert.Equal(1.0 * speed, host.World.Time.TimeSeconds, 4);
        Assert.Equal(1.0, host.World.Time.RealTimeSeconds, 6);
    }

    [Fact]
    public void A_smaller_interface_scale_draws_the_canvas_smaller_with_more_units_on_screen_and_none_grows_past_the_fit()
    {
        var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        host.Step();
        host.Input.InterfaceScale = 0.8f;
        // The fit is 540 / 720 = 0.75; times 0.8 that is 0.6, and 540 / 0.6 by 960 / 0.6 gives 900
        // x 1600 units.
        Assert.Equal(0.75f * 0.8f, canvas.Scale, 5);
        Assert.Equal(new Vector2(900, 1600), canvas.Size, new Vector2Comparer());
        host.Input.InterfaceScale = 1.5f;
        Assert.Equal(new Vector2(720, 1280), canvas.Size, new Vector2Comparer());
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
        /// <summary>
        /// Vectors that are equal within the tolerance need equal hashes, and a constant is the
        /// simplest way to give them that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
