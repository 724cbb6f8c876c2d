/*
 * Drives the title's daily screens in a headless world with the date fixed, once by calling the
 * menu and once by keys. The first test follows a day's level from the menu through loading, start
 * and win, then reads the stored record back. The game is reached through static instances and
 * Progress, so the steps depend on order: the level must be loaded before StartGame, and the score
 * set before Win.
 */
using Skydrop.Content.Autoplay;
using Skydrop.Content.Daily;
using Skydrop.Content.Levels;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Daily;

/// <summary>A day's level chosen on the title's daily screen: played at the day's number, scored once, the mode's level number left alone.</summary>
public sealed class DailySceneTests
{
    private static readonly DateOnly Today = new(2027, 1, 5);

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_day_played_from_the_title_is_its_level_and_only_today_s_first_win_is_kept(int daysBack, bool scored)
    {
        var library = LevelLibrary.Default();
        var day = Today.AddDays(daysBack);
        // Day numbers count from 1 and the loader's index from 0; the proven level is looked up
        // further down with index + 1.
        int index = DailyChallenge.NumberOf(day) - 1;
        // This uses the same library instance that the title gets, and must return null before the
        // scene is built.
        Assert.Null(GeneratedProof.Ready(index, library, GameModes.Runner));
        var world = new World { StrictCalls = true };
        try
        {
            var store = new InMemoryStore();
            world.Store = store;
            TitleScene.Build(world, library, new AppControls(), developerMode: false, clock: DailyClock.Fixed(Today));
            var host = new HeadlessHost(world, 1.0 / 30);
            host.RunFrames(2);
            world.FindFirst<TitleMenu>()!.PlayDaily(GameModes.Runner, day);
            // Thirty frames of 1/30 s give the chosen level one second to load before the loader
            // is read.
            host.RunFrames(30);
            var loader = LevelSystemManager.inst;
            Assert.Equal(index, loader.PlayingLevel);
            Assert.Equal(library.Generated(RunnerMode.ModeId, GameModes.Runner.Generator!).Proven(index + 1)!.Template!.Name, loader.PlayingTemplate!.Name);
            var line = world.FindFirst<ReplayTagline>()!.Text!.Text;
            Assert.Equal((scored ? DailyRun.ScoredLine : DailyRun.PracticeLine).Replace("{0}", DailyChallenge.Caption(day), StringComparison.Ordinal), line);

            GameManager.inst.StartGame();
            host.RunFrames(5);
            Progress.Score = 42;
            GameManager.inst.Win();
            host.RunFrames(5);

            var record = new DailyRecord(RunnerMode.ModeId, DailyClock.Fixed(Today));
            // Today's win keeps its 42, while the same win on the day before leaves no best.
            Assert.Equal(scored ? 42 : null, record.Best(day));
            // Both rows end in Practice for different reasons: today's attempt has been used, and
            // yesterday is past.
            Assert.Equal(DailyPlay.Practice, record.PlayOf(day));
            // PlayingLevel was the day's index, yet the mode's own level stays at 0 and its key is
            // never written, so a daily win does not advance normal play.
            Assert.Equal(0, loader.CurrentLevel);
            Assert.False(store.HasKey("Levelrunner"), "the daily moved the mode's level number");
        }
        finally
        {
            world.Shutdown();
        }
    }

    // One press of Escape on a mode's days goes back one screen, not on through the screen it shows.
    [Fact]
    public void Keys_walk_the_daily_screens_one_at_a_time()
    {
        var world = new World { StrictCalls = true };
        try
        {
            world.Store = new InMemoryStore();
            TitleScene.Build(world, LevelLibrary.Default(), new AppControls(), developerMode: false, clock: DailyClock.Fixed(Today));
            var host = new HeadlessHost(world, 1.0 / 30);
            host.RunFrames(2);
            // A button must be active as well as present, since one on a hidden screen would
            // otherwise count as shown.
            bool Shown(string name) => world.FindAll<UiButton>().Any(b => b.Name == name && b.IsActiveAndEnabled);
            world.FindAll<UiButton>().Single(b => b.Name == "Daily").Click();
            host.RunFrames(2);
            host.PressKey(Key.Enter);
            Assert.True(Shown("Daily " + DailyChallenge.Stamp(Today)), "Enter did not open the first mode's days");
            host.PressKey(Key.Escape);
            Assert.True(Shown("Daily Back"), "Escape on the days did not come back to the modes");
            // The Settings button marks the title screen, so its absence shows that the first
            // Escape stopped at the list of modes.
            Assert.False(Shown("Settings"));
            host.PressKey(Key.Escape);
            Assert.True(Shown("Settings"), "Escape on the modes did not come back to the title");
        }
        finally
        {
            world.Shutdown();
        }
    }
}
