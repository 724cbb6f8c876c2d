/*
 * Checks how a date becomes a level number and a generated level, and how DailyRecord decides
 * which attempt counts. The level tests go from DailyChallenge.NumberOf to the mode's generator
 * through a LevelLibrary. The record tests run inside InStore, which gives each one a new world
 * with an empty in-memory store, and they set the date through a DailyClock, so the real date has
 * no part in them.
 */
using Skydrop.Content.Daily;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Daily;

/// <summary>A generated level a day per mode, fixed by the date; one scored attempt a day and its best kept with the day.</summary>
public sealed class DailyChallengeTests
{
    private static readonly DateOnly Today = new(2027, 1, 5);

    public static TheoryData<string> GeneratingModes()
    {
        // Modes without a generator are left out, which is what lets the tests fed from here use
        // mode.Generator without a null check.
        var rows = new TheoryData<string>();
        foreach (var mode in GameModes.All)
            if (mode.Generator is not null) rows.Add(mode.Id);
        return rows;
    }

    [Theory]
    [MemberData(nameof(GeneratingModes))]
    public void The_same_day_gives_the_same_level_byte_for_byte_and_other_days_other_levels(string id)
    {
        var mode = GameModes.Find(id)!;
        string Level(DateOnly day, LevelLibrary library) => library.Generated(id, mode.Generator!).Compose(DailyChallenge.NumberOf(day), 0).Text;
        string today = Level(Today, LevelLibrary.Default());
        // A library built separately over the same folder must give the same text, so a level may
        // not depend on state that one library instance has gathered.
        Assert.Equal(today, Level(Today, new LevelLibrary(LevelLibrary.Default().LevelsFolder, LevelKinds.All())));
        Assert.NotEqual(today, Level(Today.AddDays(1), LevelLibrary.Default()));
        Assert.NotEqual(today, Level(Today.AddDays(-1), LevelLibrary.Default()));
        // The composed text must also be accepted by the reader; on a null result the assertion
        // shows the reader's own problem.
        Assert.True(LevelLibrary.Default().ReadText(today, out var problem) is not null, problem);
    }

    // A day's level has the far number of its day, but is composed as hard as a level a few dozen in.
    [Fact]
    public void Every_day_of_a_week_gets_a_shorter_run_than_the_hundredth_level()
    {
        var runner = GameModes.Find("runner")!;
        var levels = LevelLibrary.Default().Generated(runner.Id, runner.Generator!);
        float Length(int number) => ((Skydrop.Content.Runner.RunnerLevelData)levels.Compose(number, 0).File!).Road.Length;
        // Road length stands in for difficulty here: each day's road must be strictly shorter than
        // that of level 100, although the day's own number may be far higher.
        float hardest = Length(100);
        foreach (var day in DailyChallenge.Week(Today))
            Assert.True(Length(DailyChallenge.NumberOf(day)) < hardest, day + " is composed as hard as level 100 or harder");
    }

    [Fact]
    public void A_week_back_is_offered_newest_first_each_day_with_a_level_of_its_own()
    {
        var week = DailyChallenge.Week(Today);
        // The week holds eight days, today and the seven before it. From 5 January 2027 it ends on
        // 29 December 2026, so the numbering is also tried across a change of year.
        Assert.Equal([Today, .. Enumerable.Range(1, 7).Select(i => Today.AddDays(-i))], week);
        Assert.Equal(week.Length, week.Select(DailyChallenge.NumberOf).Distinct().Count());
        Assert.Equal(new DateOnly(2026, 12, 29), week[^1]);
    }

    // A clock set before the first day or after the last still gives a level the loader serves.
    [Theory]
    [InlineData(2000, 1, 1, DailyChallenge.FirstNumber)]
    [InlineData(1970, 1, 1, DailyChallenge.FirstNumber)]
    [InlineData(2000, 1, 2, DailyChallenge.FirstNumber + 1)]
    [InlineData(9999, 12, 31, LevelSystemManager.MaxLevel)]
    public void A_day_s_level_number_stays_among_the_numbers_the_game_keeps(int year, int month, int day, int number) =>
        Assert.Equal(number, DailyChallenge.NumberOf(new DateOnly(year, month, day)));

    [Fact]
    public void Only_the_first_play_of_today_is_scored_and_a_past_day_is_practice()
    {
        InStore(_ =>
        {
            var day = Today;
            // The clock reads the captured variable through the lambda, so assigning day later
            // moves the date for this same record.
            var record = new DailyRecord("runner", new DailyClock(() => day));
            Assert.Equal(DailyPlay.Practice, record.PlayOf(Today.AddDays(-1)));
            // Begin uses up the day's scored attempt at once, before any Finish, so the next two
            // calls for the same day answer Practice.
            Assert.Equal(DailyPlay.Scored, record.Begin(Today));
            // Leaving the scored attempt midway does not give another.
            Assert.Equal(DailyPlay.Practice, record.PlayOf(Today));
            Assert.Equal(DailyPlay.Practice, record.Begin(Today));
            // The score of a practice play is dropped: even 500 leaves the day without a best.
            record.Finish(Today, DailyPlay.Practice, 500);
            Assert.Null(record.Best(Today));
            // Attempts are counted per mode, so the one taken in runner leaves stack's still open
            // on the same day.
            Assert.Equal(DailyPlay.Scored, new DailyRecord("stack", new DailyClock(() => day)).PlayOf(Today));
            // With the clock a day on, the new day has a scored attempt of its own, while the day
            // before has become practice.
            day = Today.AddDays(1);
            Assert.Equal(DailyPlay.Scored, record.PlayOf(day));
            Assert.Equal(DailyPlay.Practice, record.Begin(Today));
        });
    }

    [Fact]
    public void Each_day_keeps_the_best_of_its_scored_attempt()
    {
        InStore(_ =>
        {
            var day = Today;
            var record = new DailyRecord("runner", new DailyClock(() => day));
            // Begin is evaluated before Finish is entered, so the attempt is taken first and its
            // Scored result is handed straight to Finish.
            record.Finish(Today, record.Begin(Today), 120);
            day = Today.AddDays(1);
            record.Finish(day, record.Begin(day), 80);
            // A lower score does not replace a higher one: after 80, the 60 changes nothing.
            record.Finish(day, DailyPlay.Scored, 60);
            Assert.Equal(120, record.Best(Today));
            Assert.Equal(80, record.Best(day));
            Assert.Null(record.Best(Today.AddDays(-1)));
            Assert.Null(new DailyRecord("skydive", new DailyClock(() => day)).Best(Today));
        });
    }

    // An edited or damaged save: a value of the other kind is dropped, one out of range put within it, each with a warning.
    [Theory]
    [InlineData("Daily.Best.runner.20270105", "text", null, DailyPlay.Scored)]
    [InlineData("Daily.Best.runner.20270105", "-40", 0, DailyPlay.Scored)]
    [InlineData("Daily.Taken.runner.20270105", "text", null, DailyPlay.Scored)]
    [InlineData("Daily.Taken.runner.20270105", "7", null, DailyPlay.Practice)]
    [InlineData("Daily.Taken.runner.20270105", "-1", null, DailyPlay.Scored)]
    public void A_damaged_stored_value_is_put_right_with_a_warning(string key, string stored, int? best, DailyPlay play)
    {
        InStore(world =>
        {
            // Numeric rows are stored as integers and "text" as a string, which gives the record
            // both a value out of range and one of the wrong kind.
            if (int.TryParse(stored, out int number)) world.Store.SetInt(key, number);
            else world.Store.SetString(key, stored);
            // The clock is fixed to the date in the rows' keys, 20270105, so the damaged value is
            // the one read. A taken mark of 7 still counts as taken, while -1 counts as not taken.
            var record = new DailyRecord("runner", DailyClock.Fixed(Today));
            Assert.Equal(best, record.Best(Today));
            Assert.Equal(play, record.PlayOf(Today));
            // Exactly one entry may name the key, so reading the best and the play together must
            // not report the same value twice.
            Assert.Single(world.Log.Entries, e => e.Message.StartsWith("Stored " + key + " ", StringComparison.Ordinal));
        });
    }

    private static void InStore(Action<World> act)
    {
        // Strict calls let an exception in game code reach the test instead of only being logged.
        var world = new World { StrictCalls = true };
        try
        {
            world.Store = new InMemoryStore();
            act(world);
        }
        finally
        {
            world.Shutdown();
        }
    }
}
