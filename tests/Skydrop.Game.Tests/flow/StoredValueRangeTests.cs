/*
 * Plants stored values that are out of range or of the wrong type in an in-memory store, starts a
 * mode on that store and runs it headlessly at 30 frames a second. The store is filled before
 * TitleScene.StartMode, because the start is where the values are expected to be put right. What
 * counts afterwards is what the store holds, what the log says, and the coins or health the mode
 * arrives at. Put, Read and HasKind translate between the text in the test rows and the store's
 * typed values. Each test builds its own World and shuts it down in a finally block.
 */
using System.Globalization;
using Skydrop.Content.Depot;
using Skydrop.Content.Levels;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;
using Skydrop.Content.Skydive;
using Skydrop.Content.Title;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.flow;

/// <summary>Stored values the game never writes (an edited or damaged save) are put right as the mode starts, with one warning each.</summary>
public sealed class StoredValueRangeTests
{
    /// <summary>
    /// The type a value is stored under, which also picks the getter that checks it later. It can
    /// differ from the type the game uses for that key: Money is planted as a Fraction and Level as
    /// Text, and those rows expect the entry to be gone.
    /// </summary>
    public enum Kind { Whole, Fraction, Text }

    // The depot's first level has four tasks and a packing table that costs 4; the rank bar has six ranks (0 to 5) of 100 points.
    // A count beyond "done" starts again rather than give the level or the station away.
    [Theory]
    [InlineData(DepotMode.ModeId, "Task.depot-1", Kind.Whole, "-1", "0")]
    [InlineData(DepotMode.ModeId, "Task.depot-1", Kind.Whole, "2147483647", "0")]
    [InlineData(DepotMode.ModeId, "depot-1.tablePay", Kind.Whole, "-1000", "0")]
    [InlineData(DepotMode.ModeId, "depot-1.tablePay", Kind.Whole, "2147483647", "0")]
    [InlineData(DepotMode.ModeId, "DepotSpeed", Kind.Whole, "1000000", "8")]
    [InlineData(DepotMode.ModeId, "SliderLevelstack", Kind.Whole, "300000000", "5")]
    [InlineData(SkydiveMode.ModeId, "Health", Kind.Whole, "1073741825", "10")]
    [InlineData(SkydiveMode.ModeId, "RankPendingskydive", Kind.Fraction, "NaN", "0")]
    [InlineData(SkydiveMode.ModeId, "RankPendingskydive", Kind.Fraction, "Infinity", "0")]
    [InlineData(SkydiveMode.ModeId, "SliderValueskydive", Kind.Fraction, "-Infinity", "0")]
    [InlineData(SkydiveMode.ModeId, "SliderValueskydive", Kind.Fraction, "NaN", "0")]
    [InlineData(SkydiveMode.ModeId, "SliderValueskydive", Kind.Fraction, "1e30", "100")]
    [InlineData(SkydiveMode.ModeId, "Money", Kind.Fraction, "5.5", null)]
    [InlineData(SkydiveMode.ModeId, "Level", Kind.Text, "three", null)]
    [InlineData(RunnerMode.ModeId, "StartSquad", Kind.Whole, "1000000", "10")]
    [InlineData(RunnerMode.ModeId, "Levelrunner", Kind.Whole, "-5", "0")]
    public void A_value_out_of_the_game_s_range_is_put_right_with_one_warning_and_the_mode_plays(string mode, string key, Kind kind, string stored, string? expected)
    {
        var world = new World { StrictCalls = true };
        try
        {
            var store = new InMemoryStore();
            world.Store = store;
            // The value has to be in the store before StartMode; planted later, it would miss the
            // checks made at the start.
            Put(store, key, kind, stored);
            TitleScene.StartMode(world, GameModes.Find(mode)!, LevelLibrary.Default(), developerMode: false);
            var host = new HeadlessHost(world, 1.0 / 30);
            host.RunFrames(30);
            // One second has passed before the game starts, and the 150 frames after it are five
            // more seconds of play, so a value that only does harm once the mode is running shows
            // up too.
            GameManager.inst.StartGame();
            host.RunFrames(150);

            // The space after the key keeps a short key from matching a longer one: "Stored Level
            // " does not match a message about Levelrunner.
            var warnings = world.Log.Entries.Where(e => e.Message.Contains("Stored " + key + " ", StringComparison.Ordinal)).ToList();
            Assert.True(warnings.Count == 1, "warnings: " + string.Join(" | ", warnings.Select(w => w.Message)));
            Assert.Equal(LogLevel.Warning, warnings[0].Level);
            Assert.DoesNotContain(world.Log.Entries, e => e.Level == LogLevel.Error);
            // A null expectation means the entry must be gone under the type it was planted with.
            // The other rows compare the corrected value as text, and as they are Whole or
            // Fraction, Read needs no case for Text.
            if (expected is null) Assert.False(HasKind(store, key, kind), key + " is still stored as " + kind);
            else Assert.Equal(expected, Read(store, key, kind));
        }
        finally
        {
            // Runs when an assertion throws as well, so a failed row does not leave its world
            // running.
            world.Shutdown();
        }
    }

    // The marks' sum overflowed (410,065,408 coins) or a negative count paid 1,000,000 coins at the next win.
    [Theory]
    [InlineData(300000000, 0)]
    [InlineData(2, -100000)]
    [InlineData(0, 0, 1e30f)]
    public void Rank_points_run_into_the_bar_pay_at_most_the_marks_the_bar_has(int level, int paid, float pending = 20)
    {
        var world = new World { StrictCalls = true };
        try
        {
            world.Store = new InMemoryStore();
            // Worked without a limit, 300,000,000 ranks of three marks at ten coins are
            // 9,000,000,000, which wraps in 32 bits to 410,065,408.
            world.Store.SetInt("SliderLevelstack", level);
            // A paid count of -100,000 would leave 100,000 marks owing, which is 1,000,000 coins
            // at ten each.
            world.Store.SetInt("RankPaidstack", paid);
            world.Store.SetFloat("RankPendingstack", pending);
            TitleScene.StartMode(world, GameModes.Depot, LevelLibrary.Default(), developerMode: false);
            // Ten seconds of frames, enough for the bar to run and pay. The lower bound of 10
            // below means that at least one mark must have been paid, so a bar that never moved
            // fails as well.
            new HeadlessHost(world, 1.0 / 30).RunFrames(300);

            // Six ranks of four segments: three marks inside each rank, eighteen in all, ten coins each.
            Assert.InRange(Progress.Money, 10, 18 * 10);
            // Six ranks are numbered 0 to 5, so the planted 300,000,000 must have been brought
            // down in the store and not just in the sum.
            Assert.InRange(world.Store.GetInt("SliderLevelstack"), 0, 5);
            // The bar rises one rank per run of points and keeps the rest in its fill.
            Assert.InRange(world.Store.GetFloat("SliderValuestack"), 0, StoredKeys.MostPendingPoints);
        }
        finally
        {
            world.Shutdown();
        }
    }

    [Fact]
    public void A_health_level_far_beyond_the_shop_gives_the_shop_s_most_health_not_an_overflow()
    {
        var world = new World { StrictCalls = true };
        try
        {
            world.Store = new InMemoryStore();
            // This is 2^30 + 1. One less is 2^30, and that times a per-level amount of 2 or more
            // no longer fits in an int.
            world.Store.SetInt(SkydiveUpgrades.HealthUnit, 1073741825);
            TitleScene.StartMode(world, GameModes.Skydive, LevelLibrary.Default(), developerMode: false);
            new HeadlessHost(world, 1.0 / 30).RunFrames(10);

            var health = world.FindAll<SkydiveUpgrades>().Single().Health!;
            // Level 1 gives the base of 20 and each level above it adds HealthPerLevel, hence
            // MaxLevel - 1 steps. Single() above also requires exactly one SkydiveUpgrades in the
            // world.
            Assert.Equal(20 + SkydiveUpgrades.HealthPerLevel * (SkydiveUpgrades.MaxLevel - 1), health.InitHealth);
        }
        finally
        {
            world.Shutdown();
        }
    }

    /// <summary>
    /// Parses with the invariant culture, so "5.5", "1e30", "NaN" and "-Infinity" read the same on
    /// every machine. A Whole text must fit an int or the parse throws; 2147483647 is the largest
    /// that does.
    /// </summary>
    private static void Put(InMemoryStore store, string key, Kind kind, string text)
    {
        switch (kind)
        {
            case Kind.Whole: store.SetInt(key, int.Parse(text, CultureInfo.InvariantCulture)); break;
            case Kind.Fraction: store.SetFloat(key, float.Parse(text, CultureInfo.InvariantCulture)); break;
            default: store.SetString(key, text); break;
        }
    }

    /// <summary>
    /// Formats with the invariant culture to match the expected strings: a float of 100 comes out
    /// as "100", without decimals. Anything but Whole is read as a float.
    /// </summary>
    private static string Read(InMemoryStore store, string key, Kind kind) => kind == Kind.Whole
        ? store.GetInt(key).ToString(CultureInfo.InvariantCulture)
        : store.GetFloat(key).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Finds out whether a value is stored by reading the key twice with different fallbacks: a
    /// stored value comes back both times, while a missing one gives 0 and then 1, which differ.
    /// Fractions are compared by their bits because NaN is not equal to itself, so a stored NaN
    /// would otherwise look missing.
    /// </summary>
    private static bool HasKind(InMemoryStore store, string key, Kind kind) => kind switch
    {
        Kind.Whole => store.GetInt(key, 0) == store.GetInt(key, 1),
        Kind.Fraction => BitConverter.SingleToInt32Bits(store.GetFloat(key, 0)) == BitConverter.SingleToInt32Bits(store.GetFloat(key, 1)),
        _ => store.GetString(key, "") == store.GetString(key, "\u0001"),
    };
}
