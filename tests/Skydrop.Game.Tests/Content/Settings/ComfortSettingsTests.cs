/*
 * Stores one setting, plays a skydive with it and checks what the player would see or hear. The
 * value goes into the store before the scene is made, so the scene starts with it. The last test
 * instead goes from the title into a level and notes the music at each stage.
 */
using Skydrop.Content.Scenes;
using Skydrop.Content.Skydive;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Settings;

/// <summary>The accessibility settings as a skydive plays them.</summary>
public sealed class ComfortSettingsTests
{
    private static SkydiveScene Scene(string key, int value)
    {
        var store = new InMemoryStore();
        store.SetInt(key, value);
        return new SkydiveScene(store: store);
    }

    [Theory]
    [InlineData(100, 0.5f)]
    [InlineData(50, 0.75f)]
    [InlineData(0, 1f)]
    public void The_jump_s_slow_motion_runs_as_slow_as_the_slider_lets_it_and_at_zero_not_at_all(int slider, float scale)
    {
        // The scale falls from 1 by half of the slider's share: 100 gives 1 - 0.5 = 0.5, 50 gives
        // 0.75 and 0 leaves time at 1.
        using var scene = Scene("Settings.SlowMotion", slider);
        scene.StartAndJump();
        Assert.Equal(scale, scene.World.Time.TimeScale, 4);
        // Slow motion has to end by itself within 2 seconds. With the slider at 0 this holds from
        // the start.
        Assert.True(scene.Host.RunUntil(() => scene.World.Time.TimeScale == 1f, 2));
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void A_hit_on_the_player_flashes_the_screen_s_edge_only_while_flashes_are_on(int slider, bool flashes)
    {
        using var scene = Scene("Settings.Flashes", slider);
        scene.StartAndJump();
        // A flash without an image is passed over, and just one with an image must exist.
        var edge = scene.World.FindAll<HitFlash>().Single(f => f.Image is not null);
        scene.Host.Call(() => scene.Player.Health!.TakeHit(1));
        scene.Host.Step();
        Assert.Equal(flashes, edge.Image!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(70, "GAME SPEED 70%")]
    [InlineData(100, "")]
    public void A_level_won_with_the_game_speed_assist_says_so_on_its_result(int slider, string mark)
    {
        using var scene = Scene("Settings.GameSpeed", slider);
        Assert.Equal(slider / 100f, scene.World.Time.GameSpeed, 4);
        // The level is started and won in one call, so the result does not depend on how the dive
        // goes.
        scene.Host.Call(() =>
        {
            GameManager.inst.StartGame();
            GameManager.inst.Win();
        });
        scene.Host.Run(1);
        var label = scene.World.FindAll<AssistMark>().Single(m => m.GameObject.ActiveInHierarchy).Label!;
        // At full speed the label is still there but has to be empty.
        Assert.Equal(mark, label.Text);
    }

    [Fact]
    public void The_menus_play_the_calm_loop_and_a_level_its_mode_s_own_through_the_pause_until_its_result()
    {
        var title = new SettingsTitle(new InMemoryStore());
        var audio = title.World.Module<AudioWorld>();
        // Music is noted five times: on the title, in the mode's menu, after the start, in the
        // pause and after the win. The second Escape resumes play, so the win comes from a running
        // level.
        var heard = new List<string> { audio.Music };
        title.Tap("Play skydive");
        title.Host.Step();
        heard.Add(audio.Music);
        title.Host.Call(GameManager.inst.StartGame);
        heard.Add(audio.Music);
        title.Host.PressKey(Key.Escape);
        heard.Add(audio.Music);
        title.Host.PressKey(Key.Escape);
        title.Host.Call(GameManager.inst.Win);
        heard.Add(audio.Music);
        Assert.Equal([MusicSynth.MenuTrack, MusicSynth.MenuTrack, "skydive", "skydive", MusicSynth.MenuTrack], heard);
    }
}
