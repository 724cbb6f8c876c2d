/*
 * Checks how LevelStars grades a win, keeps the best grade per level in the store and corrects
 * stored grades that are out of range. Rig builds the flow with three empty levels and brings it
 * to the main menu, Win plays the level with a set number of stars, and Replay picks a level
 * already won. The tests share one SetStars object with the component, so they steer the grade and
 * count preparations through it.
 */
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.flow;

public sealed class LevelStarsTests
{
    private const string Suffix = "runner";

    /// <summary>Rules that earn the first <see cref="Earn"/> stars and count how often they read a level.</summary>
    private sealed class SetStars : StarRules
    {
        public int Earn = StarRules.Most;
        public int Prepared;

        public override void Prepare(World world)
        {
            Prepared++;
            Captions[0] = "WON";
        }

        /// <summary>
        /// Stars count from zero: with Earn at 2, stars 0 and 1 are earned and star 2 is not.
        /// </summary>
        public override bool Earned(World world, int star, double seconds) => star < Earn;
    }

    private readonly SetStars rules = new();

    private (FlowRig Rig, LevelStars Stars) Rig(int storedLevel)
    {
        var store = new InMemoryStore();
        store.SetInt("Level", storedLevel);
        var rig = new FlowRig(store, loader: l =>
        {
            l.levelsSystem.Levels = [new Template("A", _ => { }), new Template("B", _ => { }), new Template("C", _ => { })];
        }, progress: _ => { });
        var stars = new GameObject("LevelStars").AddComponent(new LevelStars { Rules = rules, Suffix = Suffix });
        rig.Game.MainMenu();
        // Waits out the 200 ms after a creation in which the loader ignores another main menu.
        rig.RunMilliseconds(300);
        return (rig, stars);
    }

    private void Win(FlowRig rig, int earn)
    {
        rules.Earn = earn;
        rig.Game.StartGame();
        rig.Game.Win();
        rig.RunMilliseconds(600);
    }

    private static void Replay(FlowRig rig, int level)
    {
        Assert.True(rig.Loader!.Choose(level));
        rig.Game.MainMenu();
        rig.RunMilliseconds(300);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_win_stores_its_stars_under_the_modes_key_for_the_level_won(int earn)
    {
        var (rig, stars) = Rig(1);
        Win(rig, earn);
        // The key's number is the level's index plus one, so a win at stored level 1 lands under
        // 2.
        Assert.Equal(earn, rig.World.Store.GetInt("Starsrunner.2"));
        Assert.Equal(earn, stars.Stars);
        Assert.Equal([true, earn > 1, earn > 2], stars.Earned);
        Assert.False(rig.World.Store.HasKey("Starsrunner.3"));
    }

    [Fact]
    public void A_worse_replay_keeps_the_best_and_a_better_one_raises_it()
    {
        var (rig, stars) = Rig(0);
        Win(rig, 2);
        rig.Game.NextLevel();
        Replay(rig, 0);
        Win(rig, 1);
        // Stars holds the latest win's grade, while Best and the store keep the higher one.
        Assert.Equal(1, stars.Stars);
        Assert.Equal(2, stars.Best);
        Assert.Equal(2, LevelStars.BestOf(Suffix, 0));
        rig.Game.NextLevel();
        Replay(rig, 0);
        Win(rig, 3);
        Assert.Equal(3, LevelStars.BestOf(Suffix, 0));
        // Only the first win moved the number from 0 to 1; the two replays left it there.
        Assert.Equal(1, rig.World.Store.GetInt("Level"));
    }

    [Fact]
    public void A_pause_and_resume_is_no_new_start_of_the_level()
    {
        var (rig, _) = Rig(0);
        rig.Game.StartGame();
        rig.Game.Pause();
        rig.Game.Resume();
        Assert.Equal(1, rules.Prepared);
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(-1, 0)] // an edited save: read as never won, and put right
    [InlineData(2, 2)]
    public void A_stored_grade_out_of_range_is_put_right_when_read(int stored, int read)
    {
        var (rig, _) = Rig(0);
        // The bad grade is written after the rig has started, so BestOf itself must correct it and
        // write it back.
        rig.World.Store.SetInt("Starsrunner.1", stored);
        Assert.Equal(read, LevelStars.BestOf(Suffix, 0));
        Assert.Equal(read, rig.World.Store.GetInt("Starsrunner.1"));
    }
}
