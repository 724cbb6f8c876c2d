/*
 * Plays skydiving levels in a headless scene and checks which controls, hints, labels and counters
 * are on screen in each phase, from the ready screen through jump, parachute and landing to pause
 * and retry. Most tests start with StartAndJump, then force or await a phase and read the screen.
 * Host.Call makes direct changes to the game, and stepping the host afterwards gives the scene
 * frames in which to respond to them.
 */
using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Skydive;

/// <summary>The skydiving level among the scene's screens: the ready screen, the pause screen, and a new try.</summary>
public sealed class SkydiveScreensTests
{
    [Fact]
    public void A_click_beside_start_leaves_the_player_in_the_aircraft_and_after_start_a_tap_makes_the_jump()
    {
        using var scene = new SkydiveScene();
        // This point lies outside the Start button, and the two seconds of running give a wrongly
        // accepted tap time to show itself.
        scene.Host.Tap(100, 640);
        scene.Host.Run(2);
        Assert.Equal(PlayerState.AirPlan, scene.Phase);
        Assert.False(scene.Shown("Open Parachute"));

        scene.Tap("Start");
        scene.Host.Run(1);
        Assert.Equal(PlayerState.AirPlan, scene.Phase);
        Assert.True(scene.Shown("Tap To Jump"));

        scene.Host.Tap(360, 700);
        Assert.Equal(PlayerState.Pre_Skydiving, scene.Phase);
        Assert.False(scene.Shown("Tap To Jump"));
    }

    [Fact]
    public void While_paused_the_open_parachute_control_and_height_indicator_are_hidden_and_neither_a_click_nor_P_opens_it()
    {
        using var scene = new SkydiveScene();
        scene.StartAndJump();
        Assert.True(scene.Host.RunUntil(() => scene.Shown("Open Parachute"), 60));
        // The centre is taken while the control is visible and reused after it is hidden. The last
        // tap, at the same point, opens the parachute, which proves that the paused tap was aimed
        // correctly.
        var control = scene.Button("Open Parachute").Rect!.ScreenBox.Center;

        scene.Host.PressKey(Key.Escape);
        Assert.False(scene.Shown("Open Parachute"));
        Assert.False(scene.Shown("Height Indicator"));
        scene.Host.Tap(control.X, control.Y);
        scene.Host.PressKey(Key.P);
        Assert.Equal(PlayerState.SkyDiving, scene.Phase);

        scene.Tap("Resume");
        Assert.True(scene.Shown("Open Parachute"));
        Assert.True(scene.Shown("Height Indicator"));
        scene.Host.Tap(control.X, control.Y);
        Assert.Equal(PlayerState.Parachuting, scene.Phase);
    }

    [Fact]
    public void After_a_loss_retry_shows_tap_to_jump_in_the_new_aircraft()
    {
        using var scene = new SkydiveScene();
        scene.StartAndJump();
        // The loss is called directly, so only the Lose screen's appearance has to be awaited.
        scene.Host.Call(GameManager.inst.Lose);
        Assert.True(scene.Host.RunUntil(() => scene.Screen(UiType.Lose).ActiveSelf, 5));

        scene.Tap("Retry");
        scene.Host.Run(0.5);
        Assert.Equal(PlayerState.AirPlan, scene.Phase);
        Assert.True(scene.Shown("Tap To Jump"));
    }

    [Fact]
    public void The_first_level_hints_in_each_phase_what_to_do_next()
    {
        using var scene = new SkydiveScene();
        scene.StartAndJump();
        scene.Host.Step();
        Assert.Equal("Drag to steer", scene.Hint);
        // Running 0.1 seconds past the hint's time makes sure it has expired.
        scene.Host.Run(LevelHints.AirHintSeconds + 0.1);
        Assert.Null(scene.Hint);

        // The parachute phase is set directly, without pressing the control, and one step follows
        // before the hint is read.
        scene.Host.Call(LevelManager.init!.Setarachuting);
        scene.Host.Step();
        Assert.Equal("Fly through a green gate", scene.Hint);

        Assert.True(scene.Host.RunUntil(() => scene.Phase == PlayerState.GroundShooting, 60));
        scene.Host.Step();
        Assert.Equal("Walk to the hostages", scene.Hint);

        var hostage = LevelManager.init.Hostages[0];
        // Half a unit beside the hostage is near enough for it to start following, which spares
        // the test the walk.
        scene.Host.Call(() => scene.Player.Transform.Position = hostage.Transform.Position + new Vector3(0.5f, 0, 0));
        Assert.True(scene.Host.RunUntil(() => hostage.IsFollowing, 2));
        scene.Host.Step();
        Assert.Equal("Lead them into the light", scene.Hint);
    }

    [Fact]
    public void A_level_without_hints_shows_none()
    {
        using var scene = new SkydiveScene(levelIndex: 1);
        // Inactive objects are searched too, so the level must have no hints object at all, not
        // just a hidden one.
        Assert.Empty(scene.World.FindAll<LevelHints>(includeInactive: true));
    }

    [Fact]
    public void Tab_and_the_arrow_keys_go_round_the_pause_panel_only_and_in_play_the_arrows_move_no_focus()
    {
        using var scene = new SkydiveScene();
        var ui = scene.World.Module<InterfaceWorld>();
        scene.Host.PressKey(Key.Down);
        Assert.Equal("Start", ui.FocusedButton?.Name);
        scene.Host.PressKey(Key.Enter);
        // The same key that focused Start a moment ago must now leave the focus empty, because
        // play has begun.
        scene.Host.PressKey(Key.Down);
        Assert.Null(ui.FocusedButton);

        scene.Host.PressKey(Key.Escape);
        var seen = new List<string>();
        // Four presses over three buttons show the wrap: the fourth lands on Resume again and
        // reaches nothing behind the panel.
        for (int i = 0; i < 4; i++)
        {
            scene.Host.PressKey(Key.Tab);
            seen.Add(ui.FocusedButton!.Name);
        }
        Assert.Equal(["Resume", "Pause Settings", "Main Menu", "Resume"], seen);
        scene.Host.PressKey(Key.Down);
        Assert.Equal("Pause Settings", ui.FocusedButton!.Name);
        scene.Host.PressKey(Key.Up);
        Assert.Equal("Resume", ui.FocusedButton!.Name);
    }

    [Fact]
    public void A_player_landing_with_an_empty_gun_reads_the_ten_rounds_it_lands_with_and_no_height()
    {
        using var scene = new SkydiveScene();
        scene.StartAndJump();
        // The large negative amount empties the gun in the air, so the ten rounds found after
        // landing come from the landing itself.
        scene.Host.Call(() => scene.Player.AddAmmo(-999));
        scene.Host.Call(LevelManager.init!.Setarachuting);
        Assert.True(scene.Shown("No Ammo"));

        Assert.True(scene.Host.RunUntil(() => scene.Phase == PlayerState.GroundShooting, 60));

        Assert.Equal(10, scene.Player.Ammo);
        // The label's own characters are compared, since the count could be right while the text
        // drawn still showed the old number.
        Assert.Equal("10", new string(scene.Player._AmmoCount!.Characters));
        Assert.False(scene.Shown("No Ammo"), "NO AMMO over a gun that holds ten rounds");

        // Nor does the height indicator come back on the ground, through a pause either.
        Assert.False(scene.Shown("Height Indicator"));
        // Resume brings back the height indicator in the air, so a pause on the ground is the case
        // that could wrongly show it.
        scene.Host.PressKey(Key.Escape);
        scene.Tap("Resume");
        scene.Host.RunFrames(3);
        Assert.False(scene.Shown("Height Indicator"));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_hostage_s_call_for_help_stays_whole_on_screen_and_clear_of_the_counters(int width, int height)
    {
        using var scene = new SkydiveScene();
        scene.Host.ScreenSize(width, height);
        scene.Host.RunFrames(2);
        scene.StartAndJump();
        var calls = scene.World.FindAll<TextLabel>().Where(l => l.Text == "HELP!").ToList();
        Assert.NotEmpty(calls);
        scene.Host.RunFrames(10);
        // Screen y grows downwards, so a value above the height lies past the bottom edge, where
        // the ground is during the fall.
        Assert.All(calls, c => Assert.True(Camera.Main!.WorldToScreenPoint(c.Transform.Position).Y > height, "a call for help from the ground hangs in the sky"));
        scene.Host.Call(LevelManager.init!.Setarachuting);
        Assert.True(scene.Host.RunUntil(() => scene.Phase == PlayerState.GroundShooting, 60));

        // Walked far to one side, then close under one hostage, the calls stand at the screen's edges or under the counters.
        foreach (var place in new[] { new Vector3(12, 0, 6), new Vector3(-14, 0, 2), new Vector3(-4, 0, 2) })
        {
            scene.Host.Call(() => scene.Player.Transform.Position = place);
            scene.Host.RunFrames(20);
            var camera = Camera.Main!;
            // Calls that are inactive at the moment are left out, as they are not drawn.
            foreach (var call in calls.Where(c => c.IsActiveAndEnabled))
            {
                var s = camera.WorldToScreenPoint(call.Transform.Position);
                float glyph = call.PixelHeight(s.Z, camera.FieldOfView, height);
                // Half the text's width: five characters for "HELP!", times the glyph's width as a
                // share of its height, times that height in pixels, divided by two.
                float half = call.Characters.Length * OnScreenLabel.GlyphWidth * glyph / 2;
                Assert.True(s.X - half >= 0 && s.X + half <= width, $"HELP! cut at the side: {s.X:0} of {width} with the player at {place}");
                // The top fifth belongs to the counters: on a screen 720 high, the upper edge of
                // the text must be at 144 or lower down.
                Assert.True(s.Y - glyph / 2 >= height * 0.2f && s.Y + glyph / 2 <= height, $"HELP! under the counters or below the screen: {s.Y:0} of {height} with the player at {place}");
            }
        }
    }

    [Fact]
    public void A_hit_s_money_rising_under_the_counters_stays_below_them()
    {
        using var scene = new SkydiveScene();
        scene.StartAndJump();
        // The point is 20 units from the camera through pixel (360, 102.4), which is inside the
        // counters' top fifth, so the label has to be moved down to pass.
        var underCounters = Camera.Main!.ScreenPointToRay(new Vector2(360, 1280 * 0.08f)).GetPoint(20);
        GameObject? pop = null;
        scene.Host.Call(() => pop = ObjectPooler.Instance!.Instantiat("+1", underCounters, Quaternion.Identity));

        scene.Host.RunFrames(20);

        var s = Camera.Main!.WorldToScreenPoint(pop!.Transform.Position);
        Assert.True(pop.ActiveSelf);
        // The limit is 256 pixels from the top, a fifth of 1280.
        Assert.True(s.Y >= 1280 * 0.2f, $"the +1$ stands at {s.Y:0} of 1280, under the counters");
    }

    [Fact]
    public void A_landed_player_with_an_empty_gun_gets_a_crate_of_rounds_dropped_where_it_stands()
    {
        using var scene = new SkydiveScene();
        scene.StartAndJump();
        scene.Host.Call(LevelManager.init!.Setarachuting);
        Assert.True(scene.Host.RunUntil(() => scene.Phase == PlayerState.GroundShooting, 60));
        scene.Host.Call(() => scene.Player.AddAmmo(-999));
        Assert.True(scene.Shown("No Ammo"));

        // The first run stops 0.2 seconds short of the delay and the second ends 0.2 seconds past
        // it, which brackets the moment of the drop.
        scene.Host.Run(AmmoSupplyDrop.DelaySeconds - 0.2);
        Assert.Empty(scene.World.FindAll<SupplyCrate>());
        scene.Host.Run(0.4);
        var crate = Assert.Single(scene.World.FindAll<SupplyCrate>());

        // The enemies that come for the waiting player are answered at once, so the count may fall again.
        int most = 0;
        // The highest count seen is kept across frames, and one round fewer than the crate holds
        // is accepted, because a shot may be fired before the count is sampled.
        Assert.True(scene.Host.RunUntil(() => (most = Math.Max(most, scene.Player.Ammo)) >= SkydiveLevelTemplate.SupplyRounds - 1, 5), "the crate's rounds never reached the player");
        // A crate that has been taken is switched off, and the reference to it remains usable.
        Assert.False(crate.GameObject.ActiveSelf);
    }
}
