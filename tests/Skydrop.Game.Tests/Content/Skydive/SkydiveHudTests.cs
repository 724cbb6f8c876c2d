/*
 * Plays a level that starts at height 300 and checks what the interface shows and how input
 * reaches the player. The tests move through the phases by jumping, by waiting until a phase or
 * control appears, or by entering a phase directly, then read sliders, marks and markers or send
 * keys, taps, drags and stick moves. They cover the height indicator, the parachute control, the
 * ammunition bar, joystick aiming and steering under the parachute.
 */
using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Game.Tests.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Skydive;

public sealed class SkydiveHudTests
{
    /// <summary>
    /// Fixes the heights and speeds that the assertions below rely on, such as the slider's maximum
    /// of 300 and the bound of 150 on opening the parachute. Changing a value here means checking
    /// those numbers again.
    /// </summary>
    private static SkydiveLevel Level(bool joystick = false) => new(p =>
    {
        p.ReleaseParachuteHight = 200;
        p.FallinfSpeed = 12;
        p.ParachutSpeed = 6;
        p.ParachuteForwardMultiplayer = 0;
        p.SkyDiving_JoystickShooting = joystick;
    }, startHeight: 300, withInterface: true);

    [Fact]
    public void The_height_indicator_follows_the_fall_with_the_icon_of_the_phase_and_goes_on_landing()
    {
        var level = Level();
        var slider = level.Player.DivingSlider!;
        Assert.False(slider.GameObject.ActiveSelf);
        level.JumpToFreeFall();
        Assert.True(slider.GameObject.ActiveSelf);
        Assert.True(level.Player.DivingSprite!.ActiveSelf);
        Assert.False(level.Player.ParachuteSprite!.ActiveSelf);
        level.Host.Run(2);
        // The slider carries the height itself and not a fraction, so its maximum is the start
        // height.
        Assert.Equal(level.Height, slider.Value, 3);
        Assert.Equal(300f, slider.MaxValue);

        // No input is sent here, so the parachute has to open without the player's help.
        Assert.True(level.Host.RunUntil(() => level.Phase == PlayerState.Parachuting, 30));
        Assert.False(level.Player.DivingSprite.ActiveSelf);
        Assert.True(level.Player.ParachuteSprite.ActiveSelf);
        Assert.True(level.Host.RunUntil(() => level.Phase == PlayerState.GroundShooting, 30));
        Assert.False(slider.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Key.None stands for the case that clicks the control; the other rows press the given key.
    /// </summary>
    [Theory]
    [InlineData(Key.None)]
    [InlineData(Key.P)]
    [InlineData(Key.GamepadEast)]
    public void The_open_parachute_control_shows_with_the_vignette_and_opens_by_click_or_key(Key key)
    {
        bool byKey = key != Key.None;
        var level = Level();
        level.JumpToFreeFall();
        Assert.True(level.Host.RunUntil(() => level.OpenParachute.ActiveSelf, 30));
        Assert.True(level.Vignette.ActiveSelf);
        Assert.True(level.Height > 150);
        if (byKey) level.Host.PressKey(key);
        else
        {
            var centre = level.OpenParachute.GetComponent<UiRect>()!.ScreenBox.Center;
            level.Host.Tap(centre.X, centre.Y);
        }
        Assert.Equal(PlayerState.Parachuting, level.Phase);
        // The parachute also opens with no input, as the height indicator's test shows, so the
        // phase alone would not prove that the input worked. Half the release height is 100, and
        // being above 150 does.
        Assert.True(level.Height > 150, "opened well above half the release height");
        Assert.False(level.OpenParachute.ActiveSelf);
        Assert.False(level.Vignette.ActiveSelf);
    }

    /// <summary>
    /// The perfect count follows from the rows: 30 rounds fill half the bar and 60 fill it.
    /// </summary>
    [Theory]
    [InlineData(30, 0.5f, false, false)]
    [InlineData(60, 1f, true, false)]
    [InlineData(0, 0f, false, true)]
    public void The_ammunition_bar_fills_toward_the_perfect_count_with_marks_when_full_or_empty(int ammo, float fill, bool full, bool empty)
    {
        var level = Level();
        // AddAmmo takes a change, not a total, so the current count is subtracted: from 20 rounds,
        // a wanted 60 adds 40 and a wanted 0 adds -20.
        level.Host.Call(() => level.Player.AddAmmo(ammo - level.Player.Ammo));
        var bar = level.Player.AmmoFillHolder!;
        Assert.Equal(!full, bar.GameObject.ActiveSelf);
        // With a full gun the bar is hidden and the full mark takes its place, so the scale is
        // checked only in the other cases.
        if (!full) Assert.Equal(fill, bar.LocalScale.X, 3);
        Assert.Equal(full, level.Player.MaxAmmoEffect!.ActiveSelf);
        Assert.Equal(empty, level.Player.NoAmmoEffect!.ActiveSelf);
        Assert.Equal(ammo.ToString(), level.AmmoLabel.Text);
    }

    [Fact]
    public void In_joystick_levels_the_marker_moves_over_the_player_and_the_shots_go_toward_it()
    {
        var level = Level(joystick: true);
        level.JumpToFreeFall();
        Assert.True(level.Host.RunUntil(() => level.Player.ReadyToShoot, 5));
        level.Host.Stick(new Vector2(1, 0));
        level.Host.RunFrames(20);
        Assert.True(level.AimMarker.ActiveSelf);
        var offset = level.AimMarker.Transform.Position - level.Player.Transform.Position;
        Assert.InRange(offset.Y, SkydiveHud.AimPlaneHeight - 0.5f, SkydiveHud.AimPlaneHeight + 0.5f);
        Assert.True(offset.X > 1.5f, "the joystick's right moves the marker to the right");

        level.Host.Stick(Vector2.Zero);
        int ammo = level.Player.Ammo;
        // A drop in the round count is the sign that a shot has left the gun.
        Assert.True(level.Host.RunUntil(() => level.Player.Ammo < ammo, 3));
        // Sorting by falling height and taking the last gives the lowest bullet.
        var bullet = level.Host.World.FindAll<BulletScript>().OrderByDescending(b => b.Transform.Position.Y).Last();
        var expected = Vector3.Normalize(level.AimMarker.Transform.Position - level.Player.Muzzel!.Position);
        // Both vectors have length one, so a product above 0.999 means the directions differ by
        // less than about 2.6 degrees.
        Assert.True(Vector3.Dot(bullet.Transform.Forward, expected) > 0.999f);
        // Makes sure the aim still leaned to the right when the shot left; a shot straight down at
        // a centred marker would pass the check above.
        Assert.True(bullet.Transform.Forward.X > 0.1f);
    }

    [Fact]
    public void Under_the_parachute_a_full_width_swipe_crosses_from_gate_to_gate()
    {
        var level = Level();
        level.Player.XSpeed = 80;
        level.Player.Transform.Position = new Vector3(-3, 150, 0);
        level.Enter(PlayerState.Parachuting);
        // The drag keeps its height of 640 and spans 720 across, and it has to carry the player at
        // least six units, from -3 to 3 or beyond.
        level.Host.Drag(new Vector2(0, 640), new Vector2(720, 640), frames: 30);
        level.Host.Run(1);
        Assert.InRange(level.Player.Transform.Position.X, 3f, 4f);
    }
}
