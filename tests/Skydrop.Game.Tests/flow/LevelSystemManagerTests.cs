/*
 * Checks which level the loader creates, when it creates one, and how the stored level number
 * moves. Each template adds its name to one shared list as it is built, so the list shows
 * creations in order, and LiveLevels tells whether old levels have gone. Most tests drive the flow
 * through GameManager from main menu to start to win or loss, running virtual time where the
 * loader's 200 ms guard against repeated creation would get in the way.
 */
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.flow;

public sealed class LevelSystemManagerTests
{
    /// <summary>
    /// Filled by the templates' build callbacks in order of creation, and shared by the rigs a test
    /// makes.
    /// </summary>
    private readonly List<string> built = new();

    private Template[] Templates(int count)
    {
        var templates = new Template[count];
        for (int i = 0; i < count; i++)
        {
            // Declared inside the loop so that each callback captures its own name; capturing i
            // would give them all its final value.
            string name = "Level" + i;
            templates[i] = new Template(name, _ => built.Add(name));
        }
        return templates;
    }

    private FlowRig Rig(int templates, int storedLevel = 0, Action<LevelsSystem>? levels = null)
    {
        var store = new InMemoryStore();
        // A zero is left unwritten, so those cases also cover a store that has no level key yet.
        if (storedLevel != 0) store.SetInt("Level", storedLevel);
        return new FlowRig(store, loader: l =>
        {
            l.levelsSystem.Levels = Templates(templates);
            levels?.Invoke(l.levelsSystem);
        }, progress: _ => { });
    }

    /// <summary>
    /// The length of six admits Level0 to Level9 but keeps out the LevelSystemManager object, which
    /// also starts with "Level" and sits among the roots.
    /// </summary>
    private static int LiveLevels(World world) => world.Roots.Count(r => r.Name.Length == 6 && r.Name.StartsWith("Level", StringComparison.Ordinal) && !r.IsDestroyed);

    /// <summary>
    /// The index is the number modulo the count: 7 over 3 templates is 1, and 999999 over 3 is 0. A
    /// negative number is read as 0.
    /// </summary>
    [Theory]
    [InlineData(3, 7, "Level1")]
    [InlineData(3, 0, "Level0")]
    [InlineData(3, 2, "Level2")]
    [InlineData(1, 5, "Level0")]
    [InlineData(3, -2, "Level0")] // a damaged store starts over from the first level
    [InlineData(3, int.MaxValue, "Level0")] // read as the highest level kept, 999999
    public void The_main_menu_creates_the_stored_level_modulo_the_templates(int templates, int stored, string expected)
    {
        var rig = Rig(templates, stored);
        rig.Game.MainMenu();
        Assert.Equal([expected], built);
        Assert.Equal(expected, rig.Loader!.levelsSystem.CurrentLevelGo!.Name);
    }

    [Fact]
    public void A_win_at_the_highest_level_kept_stays_there_instead_of_wrapping_around()
    {
        var rig = Rig(3, int.MaxValue);
        rig.Game.MainMenu();
        rig.Game.StartGame();
        rig.Game.Win();
        // The number is already at its maximum when the win comes, so adding one must neither pass
        // the maximum nor overflow.
        Assert.Equal(LevelSystemManager.MaxLevel, rig.World.Store.GetInt("Level"));
    }

    [Fact]
    public void A_win_stores_the_next_number_at_once_and_creates_nothing()
    {
        var rig = Rig(3, 2);
        rig.Game.MainMenu();
        rig.Game.StartGame();
        rig.Game.Win();
        Assert.Equal(3, rig.World.Store.GetInt("Level"));
        Assert.Equal(3, rig.Loader!.CurrentLevel);
        Assert.Equal(["Level2"], built);
    }

    [Fact]
    public void The_next_level_creates_exactly_one_new_level_that_replaces_the_old_one()
    {
        var rig = Rig(3);
        rig.Game.MainMenu();
        rig.RunMilliseconds(300);
        rig.Game.StartGame();
        rig.Game.Win();
        rig.RunMilliseconds(600);
        rig.Game.NextLevel();
        // One more frame runs before the count, so that a removal put off to the end of the frame
        // has happened.
        rig.Host.Step();
        Assert.Equal(["Level0", "Level1"], built);
        Assert.Equal(1, LiveLevels(rig.World));
    }

    [Theory]
    [InlineData(true, new[] { "Level2", "Past3" }, new[] { 3, 4 })]
    [InlineData(false, new[] { "Level2", "Level0" }, new[] { 3, 4 })]
    public void After_the_last_template_the_next_level_is_the_one_past_it_where_levels_go_on(bool hadPast, string[] expected, int[] readied)
    {
        var ahead = new List<int>();
        var rig = Rig(3, 2, levels: l =>
        {
            // With three templates, index 3 is the first one past them. Beyond either supplies
            // Past3 or returns null, and then 3 modulo 3 brings back Level0.
            l.Beyond = index => hadPast ? new Template("Past" + index, _ => built.Add("Past" + index)) : null;
            l.Ahead = ahead.Add;
        });
        rig.Game.MainMenu();
        rig.RunMilliseconds(300);
        rig.Game.StartGame();
        rig.Game.Win();
        rig.RunMilliseconds(600);
        rig.Game.NextLevel();
        rig.Host.Step();
        Assert.Equal(expected, built);
        // Ahead hears 3 while Level2 is current and 4 once the flow has moved on. Distinct lets
        // the same number be announced more than once.
        Assert.Equal(readied, ahead.Distinct());
        // The last designed level is gone either way; only the wrapped-to one is named like a template.
        Assert.Equal(hadPast ? 0 : 1, LiveLevels(rig.World));
    }

    // Frames of 1/64 s: 6 frames are 94 ms, 12 are 188 ms, 13 are 203 ms, 19 are 297 ms.
    [Theory]
    [InlineData(6, 1)]
    [InlineData(12, 1)]
    [InlineData(13, 2)]
    [InlineData(19, 2)]
    public void Main_menu_entries_within_200_ms_of_a_creation_are_ignored(int framesApart, int creations)
    {
        var rig = Rig(3);
        rig.Game.MainMenu();
        rig.Host.RunFrames(framesApart);
        rig.Game.MainMenu();
        rig.Host.Step();
        Assert.Equal(creations, built.Count);
        // One level is live in both cases, since a second creation replaces the first level.
        Assert.Equal(1, LiveLevels(rig.World));
    }

    [Fact]
    public void The_override_plays_one_template_while_the_stored_number_counts_up()
    {
        var rig = Rig(3, levels: l => { l.DoPlayThisLevel = true; l.PlayThisLevel = 2; });
        for (int round = 0; round < 3; round++)
        {
            rig.Game.MainMenu();
            rig.Game.StartGame();
            rig.Game.Win();
            // Without this wait the next round's main menu would fall within 200 ms of the last
            // creation and build nothing.
            rig.RunMilliseconds(600);
        }
        Assert.Equal(["Level2", "Level2", "Level2"], built);
        Assert.Equal(3, rig.World.Store.GetInt("Level"));
    }

    [Fact]
    public void Switched_off_or_empty_levels_create_nothing()
    {
        // Both rigs write to the same list, so the single check at the end covers the two cases.
        var off = Rig(3, levels: l => l.ActiveLevels = false);
        off.Game.MainMenu();
        var empty = Rig(0);
        empty.Game.MainMenu();
        Assert.Empty(built);
    }

    [Fact]
    public void A_loss_keeps_the_number_and_the_main_menu_makes_the_same_level_fresh()
    {
        var rig = Rig(3, 1);
        rig.Game.MainMenu();
        rig.Game.StartGame();
        rig.Game.Lose();
        rig.RunMilliseconds(600);
        rig.Game.MainMenu();
        rig.Host.Step();
        // The same name twice means a new instance was built after the loss, not the old one kept.
        Assert.Equal(["Level1", "Level1"], built);
        Assert.Equal(1, LiveLevels(rig.World));
        Assert.Equal(1, rig.World.Store.GetInt("Level"));
    }

    /// <summary>A level chosen on the map at the main menu, as the map chooses it: the choice, then the main menu again.</summary>
    private static void Choose(FlowRig rig, int level)
    {
        Assert.True(rig.Loader!.Choose(level));
        rig.Game.MainMenu();
    }

    [Fact]
    public void A_won_level_played_again_keeps_the_stored_number_and_the_menu_after_its_win_comes_back_to_the_next()
    {
        var rig = Rig(3, 2);
        rig.Game.MainMenu();
        // No time passes after the first main menu, yet Level0 is built: a choice gets past the
        // 200 ms guard that a plain repeated main menu does not.
        Choose(rig, 0);
        Assert.True(rig.Loader!.IsReplay);
        Assert.Equal(0, rig.Loader.PlayingLevel);
        rig.Game.StartGame();
        rig.Game.Win();
        // The stored number is the next unplayed level, so winning level 0 again leaves it at 2.
        Assert.Equal(2, rig.World.Store.GetInt("Level"));
        Assert.Equal(2, rig.Loader.CurrentLevel);
        rig.RunMilliseconds(600);
        rig.Game.NextLevel();
        rig.Host.Step();
        // Level2 comes from the first menu, Level0 from the choice, and Level2 again because the
        // win ended the replay.
        Assert.Equal(["Level2", "Level0", "Level2"], built);
        Assert.False(rig.Loader.IsReplay);
        Assert.Equal(2, rig.Loader.PlayingLevel);
        Assert.Equal(1, LiveLevels(rig.World));
    }

    [Fact]
    public void A_lost_replay_is_retried_as_the_same_level_until_the_next_one_is_chosen()
    {
        var rig = Rig(3, 2);
        rig.Game.MainMenu();
        Choose(rig, 1);
        rig.Game.StartGame();
        rig.Game.Lose();
        rig.RunMilliseconds(600);
        rig.Game.MainMenu();
        rig.RunMilliseconds(300);
        Choose(rig, 2);
        // The second Level1 is the retry, made by a plain main menu because the loss kept the
        // choice. Level2 is the stored number's own level, so choosing it ends the replay.
        Assert.Equal(["Level2", "Level1", "Level1", "Level2"], built);
        Assert.False(rig.Loader!.IsReplay);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(2, true)] // the next unplayed level
    [InlineData(3, false)] // not yet reached
    public void Only_a_won_level_or_the_next_one_can_be_chosen(int level, bool taken)
    {
        var rig = Rig(5, 2);
        rig.Game.MainMenu();
        Assert.Equal(taken, rig.Loader!.Choose(level));
        rig.Game.MainMenu();
        // A refused choice leaves the stored level 2 in play, while an accepted one is in play
        // after the main menu.
        Assert.Equal(taken ? level : 2, rig.Loader.PlayingLevel);
    }
}
