/*
 * Drives the level map through a `MenuRig`, whose store is filled before the menu is used. Keys,
 * pad buttons and clicks open the map, turn its pages and choose tiles; the checks then read
 * `LevelMapControls`, the `LevelSystemManager` singleton and the store. Skydive and the runner let
 * a won level be replayed, while the depot shows won shifts without letting them be chosen. Saved
 * level numbers and `PlayingLevel` count from zero, whereas tile names and star keys count from
 * one.
 */
using Skydrop.Content.Meta;
using Skydrop.Content.Scenes;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Meta;

/// <summary>The level map on the main menu played through the input API: opened, paged, a won level played again and won.</summary>
public sealed class LevelMapWalkTests
{
    /// <summary>A skydive save at level 4 with levels 1 to 3 won for 3, 1 and 2 stars.</summary>
    private static void ThreeWon(IKeyValueStore store)
    {
        // The saved index 3 means level 4 comes next; the star keys below count from one, so
        // `Stars.3` belongs to the level just before it.
        store.SetInt("Level", 3);
        store.SetInt("Stars.1", 3);
        store.SetInt("Stars.2", 1);
        store.SetInt("Stars.3", 2);
    }

    private static LevelMapControls Map(MenuRig menu) => menu.World.FindFirst<LevelMapControls>()!;

    /// <summary>
    /// Both rows take the same path, once by keyboard and once by pad: open the map, move down,
    /// press. Choosing a tile only selects the level, so the menu with its Start button must be
    /// showing again afterwards.
    /// </summary>
    [Theory]
    [InlineData(Key.L, Key.Down, Key.Enter)]
    [InlineData(Key.GamepadDpadRight, Key.GamepadDpadDown, Key.GamepadSouth)]
    public void The_keys_or_the_pad_open_the_map_and_play_the_first_won_level_again(Key open, Key down, Key press)
    {
        using var menu = new MenuRig(ThreeWon);
        menu.Press(open);
        Assert.True(Map(menu).IsOpen);
        Assert.False(menu.Shown("Start"));
        menu.Press(down);
        menu.Press(press, 4);
        Assert.False(Map(menu).IsOpen);
        Assert.True(LevelSystemManager.inst.IsReplay);
        Assert.Equal(0, LevelSystemManager.inst.PlayingLevel);
        Assert.True(menu.Shown("Start"));
        Assert.Contains(menu.World.FindAll<UiText>(), t => t.Text == ReplayTagline.Replay && t.IsActiveAndEnabled);
    }

    [Fact]
    public void The_tiles_show_each_won_levels_best_stars_the_next_level_and_the_levels_to_come_closed()
    {
        using var menu = new MenuRig(ThreeWon);
        menu.Click(LevelMap.ButtonName);
        var tiles = Map(menu).Tiles;
        // Only stars that are both active and gold count as earned, so the unplayed fourth level
        // gives 0 whatever its tile draws.
        Assert.Equal([3, 1, 2, 0], tiles.Take(4).Select(t => t.Stars.Count(s => s.IsActiveAndEnabled && s.Color == Palette.Gold)));
        // The next level, tile 4, can be pressed like the won ones; tile 5 is the first that
        // cannot.
        Assert.Equal([true, true, true, true, false], tiles.Take(5).Select(t => t.Button.Interactable));
        Assert.Equal(Palette.Play, tiles[3].Face.Color);
        Assert.Equal("4", tiles[3].Number.Text);
    }

    [Fact]
    public void A_replay_clicked_and_won_pays_its_winnings_but_keeps_the_level_rank_and_gifts_and_the_menu_comes_back_to_the_next()
    {
        using var menu = new MenuRig(ThreeWon);
        menu.Click(LevelMap.ButtonName);
        // The tile named 2 is index 1, a level won before with one star.
        menu.Click("Level Tile 2");
        Assert.Equal(1, LevelSystemManager.inst.PlayingLevel);
        menu.Click("Start");
        menu.Host.Call(GameManager.inst.Win);
        Assert.True(menu.Host.RunUntil(() => menu.Shown("Next Level"), 10));
        var store = menu.World.Store;
        Assert.Equal(3, store.GetInt("Level"));
        // The gift and rank keys must be absent altogether, not merely zero, which shows the
        // replay wrote neither.
        Assert.False(store.HasKey(GiftProgress.WinsKey + GameModes.Skydive.Id));
        Assert.False(store.HasKey(RankProgress.PendingKey + GameModes.Skydive.Id));
        // The replay improves this level's best from one star to three, although the saved level
        // index stays at 3.
        Assert.Equal(3, store.GetInt("Stars.2"));
        // At the win the pay is only held as winnings; leaving by Next Level moves it into money,
        // checked at the end.
        Assert.True(Progress.Winnings > 0);
        menu.Click("Next Level");
        menu.Host.RunFrames(20);
        Assert.Equal(3, LevelSystemManager.inst.PlayingLevel);
        Assert.False(LevelSystemManager.inst.IsReplay);
        Assert.True(Progress.Money > 0);
    }

    [Fact]
    public void The_map_opens_on_the_page_of_the_next_level_and_the_arrows_turn_its_pages_within_those_reached()
    {
        // Index 20 is level 21. The second page begins at 17, so a page holds 16 tiles and 20 / 16
        // gives page index 1.
        using var menu = new MenuRig(store => store.SetInt("Level", 20));
        menu.Press(Key.L);
        var map = Map(menu);
        Assert.Equal(1, map.Page);
        Assert.Equal("17", map.Tiles[0].Number.Text);
        // Page 1 is the last one reached, so Right must leave it there rather than show a page of
        // closed levels.
        menu.Press(Key.Right);
        Assert.Equal(1, map.Page);
        menu.Press(Key.Left);
        Assert.Equal(0, map.Page);
        // With the map closed this pad button opens it; with the map open it turns the page.
        menu.Press(Key.GamepadDpadRight);
        Assert.Equal(1, map.Page);
        menu.Press(Key.Escape);
        Assert.False(map.IsOpen);
        Assert.True(menu.Shown("Start"));
        Assert.Equal(0, menu.TitleAsked);
    }

    [Fact]
    public void The_depots_map_shows_the_won_shifts_stars_but_only_the_next_shift_can_be_played()
    {
        using var menu = new MenuRig(store =>
        {
            store.SetInt("Levelstack", 2);
            store.SetInt("Starsstack.1", 2);
        }, GameModes.Depot);
        menu.Click(LevelMap.ButtonName);
        var tiles = Map(menu).Tiles;
        // Index 2 is the next shift. The two won ones before it are closed to replay, as is the
        // one after it, yet the first still shows its stars.
        Assert.Equal([false, false, true, false], tiles.Take(4).Select(t => t.Button.Interactable));
        Assert.Equal(2, tiles[0].Stars.Count(s => s.IsActiveAndEnabled && s.Color == Palette.Gold));
    }

    [Fact]
    public void In_the_runner_a_click_on_the_map_is_the_maps_and_starts_no_run()
    {
        using var menu = new MenuRig(store => store.SetInt("Levelrunner", 1), GameModes.Runner);
        menu.Click(LevelMap.ButtonName);
        // The tile must choose a replay without the same click also starting a run, so the state
        // is checked after ten more frames. Closing the map by a click is held to the same rule
        // below.
        menu.Click("Level Tile 1");
        menu.Host.RunFrames(10);
        Assert.Equal(GameState.MainMenu, GameManager.inst.CurrentState);
        Assert.True(LevelSystemManager.inst.IsReplay);
        menu.Click(LevelMap.ButtonName);
        menu.Click("Close Map");
        menu.Host.RunFrames(10);
        Assert.Equal(GameState.MainMenu, GameManager.inst.CurrentState);
    }
}
