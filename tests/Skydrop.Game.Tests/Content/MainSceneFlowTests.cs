/*
 * Plays the main scene through a MainSceneRig, tapping buttons by name and pressing keys, then
 * checks the shown screens, the money and the store. ShownScreens joins the visible screens with
 * commas, so an empty string means that none is up. Tests that look at the saved file close the
 * rig first and open the store afresh through StoredLevel.
 */
using Skydrop.Content.Scenes;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content;

public sealed class MainSceneFlowTests
{
    /// <summary>
    /// Reads the level from disk with a world and store of its own. The default of -1 tells a level
    /// that was not saved from a saved 0. The store closes before the world shuts down.
    /// </summary>
    private static int StoredLevel(string storePath)
    {
        var check = new World();
        try
        {
            using var store = SqliteStore.Open(storePath, check.Log);
            return store.GetInt("Level", -1);
        }
        finally
        {
            check.Shutdown();
        }
    }

    [Fact]
    public void A_win_through_the_W_key_shows_the_win_screen_then_collect_and_next_level_store_the_level()
    {
        using var folder = new TempFolder();
        // The inner block disposes the rig, and the store with it, before StoredLevel opens the
        // same file.
        using (var rig = new MainSceneRig(folder.Path))
        {
            Assert.Equal("MainMenu,Joystic,Tutorial", rig.ShownScreens());
            Assert.Equal("LEVEL 1", rig.Text("Level"));
            rig.Tap("Start");
            Assert.Equal("GamePlay,Joystic", rig.ShownScreens());

            rig.Host.PressKey(Key.W);
            Assert.Equal("", rig.ShownScreens());
            // The stored number counts from zero: 1 is saved on the win, before the win screen
            // shows, and the menu later reads "LEVEL 2".
            Assert.Equal(1, rig.Store.GetInt("Level"));
            // Pins the delay of the win screen: still hidden after 30 frames, shown after 32.
            rig.Host.RunFrames(30);
            Assert.False(rig.Shown(UiType.Win));
            rig.Host.RunFrames(2);
            Assert.Equal("Win", rig.ShownScreens());
            // The amount counts up to its value, so the final 50 can be read only once that time
            // has run.
            rig.Host.Run(CountUp.DefaultSeconds);
            Assert.Equal("50", rig.Text("Amount"));

            rig.Tap("Collect");
            Assert.Equal(50, Progress.Money);
            Assert.Equal(50, rig.Store.GetInt("Money"));
            Assert.False(rig.Screen(UiType.Win).Transform.Find("Collect Holder")!.GameObject.ActiveSelf);

            rig.Tap("Next Level");
            Assert.Equal("MainMenu,Joystic,Tutorial", rig.ShownScreens());
            // The label is read a frame after the menu returns.
            rig.Host.Step();
            Assert.Equal("LEVEL 2", rig.Text("Level"));
            // Destroyed roots are filtered out, so this demands exactly one live level: the old
            // one gone and the new one built.
            Assert.Single(rig.World.Roots, r => r.Name == "Test level" && !r.IsDestroyed);
        }
        Assert.Equal(1, StoredLevel(Path.Combine(folder.Path, "skydrop.db")));
    }

    [Fact]
    public void A_loss_shows_the_lose_screen_and_retry_plays_the_same_level_again()
    {
        using var folder = new TempFolder();
        using (var rig = new MainSceneRig(folder.Path))
        {
            rig.Tap("Start");
            var firstLevel = rig.World.Roots.Single(r => r.Name == "Test level");
            // By 30 seconds the play screens are already hidden, while the lose screen follows
            // within the next half second.
            rig.Host.Run(30);
            Assert.Equal("", rig.ShownScreens());
            rig.Host.Run(0.5);
            Assert.Equal("Lose", rig.ShownScreens());
            // A loss saves no level, which the -1 below confirms from the file.
            Assert.False(rig.Store.HasKey("Level"));

            rig.Tap("Retry");
            Assert.Equal("GamePlay,Joystic", rig.ShownScreens());
            Assert.True(firstLevel.IsDestroyed);
            Assert.Single(rig.World.Roots, r => r.Name == "Test level" && !r.IsDestroyed);
        }
        Assert.Equal(-1, StoredLevel(Path.Combine(folder.Path, "skydrop.db")));
    }

    [Fact]
    public void Without_developer_mode_W_A_and_S_neither_win_nor_pay()
    {
        using var folder = new TempFolder();
        using var rig = new MainSceneRig(folder.Path, developerMode: false);
        rig.Tap("Start");
        rig.Host.PressKey(Key.W);
        rig.Host.PressKey(Key.S);
        rig.Host.PressKey(Key.A);
        // Longer than the 32 frames after which a win shows its screen above, so a late win would
        // be caught.
        rig.Host.RunFrames(40);
        Assert.Equal("GamePlay,Joystic", rig.ShownScreens());
        Assert.Equal(0, Progress.Money);
    }

    /// <summary>
    /// Leaves the pause by both routes, Resume and Main Menu; each must put the time scale back to
    /// 1, or the game would stay frozen.
    /// </summary>
    [Fact]
    public void Esc_pauses_and_freezes_game_time_and_resume_or_the_main_menu_goes_on()
    {
        using var folder = new TempFolder();
        using var rig = new MainSceneRig(folder.Path);
        rig.Tap("Start");
        rig.Host.PressKey(Key.Escape);
        Assert.True(rig.Shown(UiType.Pause));
        Assert.Equal(0, rig.World.Time.TimeScale);
        rig.Tap("Resume");
        Assert.False(rig.Shown(UiType.Pause));
        Assert.Equal(1, rig.World.Time.TimeScale);
        Assert.Equal("GamePlay,Joystic", rig.ShownScreens());

        rig.Tap("Pause");
        Assert.True(rig.Shown(UiType.Pause));
        rig.Tap("Main Menu");
        Assert.Equal("MainMenu,Joystic,Tutorial", rig.ShownScreens());
        Assert.Equal(1, rig.World.Time.TimeScale);
    }

    [Fact]
    public void A_time_scale_set_while_paused_waits_for_the_resume()
    {
        using var folder = new TempFolder();
        using var rig = new MainSceneRig(folder.Path);
        rig.Tap("Start");
        rig.World.Time.TimeScale = 0.5f;
        rig.Host.PressKey(Key.Escape);
        // While paused the scale must stay 0, and the resume must apply this 1, not the 0.5 in
        // force when the pause began.
        rig.World.Time.TimeScale = 1f;
        rig.Host.Step();
        Assert.Equal(0, rig.World.Time.TimeScale);
        rig.Host.PressKey(Key.Escape);
        Assert.False(rig.Shown(UiType.Pause));
        Assert.Equal(1f, rig.World.Time.TimeScale);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("corrupt")]
    public void A_missing_or_corrupt_store_starts_at_level_1_with_no_money(string state)
    {
        using var folder = new TempFolder();
        // Planted at the path the rig opens, before the rig is built, so the scene starts on a
        // file that is not a database.
        if (state == "corrupt") File.WriteAllText(Path.Combine(folder.Path, "skydrop.db"), "this is not a database, it only looks like one\n");
        using var rig = new MainSceneRig(folder.Path);
        Assert.Equal("LEVEL 1", rig.Text("Level"));
        Assert.Equal(0, Progress.Money);
        Assert.Equal("0", rig.Text("Value"));
        Assert.Single(rig.World.Roots, r => r.Name == "Test level");
    }
}
