/*
 * Plays a mode from its menu, takes the window's focus away and gives it back, and reads the
 * game's state after both. A pause needs the setting at 1 and a mode that wants it: the skydive
 * row with 0 and the depot row with 1 both play on.
 */
using Skydrop.Content.Depot;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;
using Skydrop.Content.Skydive;
using Skydrop.Content.Title;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Scenes;

public sealed class PauseWhenAwayTests
{
    [Theory]
    [InlineData(SkydiveMode.ModeId, 1, GameState.Pause)]
    [InlineData(SkydiveMode.ModeId, 0, GameState.Playing)]
    [InlineData(RunnerMode.ModeId, 1, GameState.Pause)]
    [InlineData(DepotMode.ModeId, 1, GameState.Playing)]
    public void Another_window_taking_the_focus_pauses_play_where_the_mode_and_the_setting_say(string mode, int setting, GameState after)
    {
        // The setting is put into the store by the rig's callback, so it is there for the menu
        // that the rig opens.
        using var menu = new MenuRig(store => store.SetInt(PlayerSettings.PauseWhenAwayKey, setting), GameModes.Find(mode));
        menu.Press(Key.Enter, 30);
        Assert.Equal(GameState.Playing, GameManager.inst.CurrentState);

        menu.Host.Focus(false);
        menu.Host.RunFrames(5);
        Assert.Equal(after, GameManager.inst.CurrentState);

        // Coming back does not resume by itself: the player picks up from the pause panel.
        menu.Host.Focus(true);
        // The same state is expected again, so a paused game stays paused and a running one is not
        // disturbed by the focus coming back.
        menu.Host.RunFrames(5);
        Assert.Equal(after, GameManager.inst.CurrentState);
    }
}
