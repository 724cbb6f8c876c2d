/*
 * Checks how Progress changes, clamps, stores and announces money, diamonds, keys, score and level
 * money. Progress exposes its values and events as statics, so the tests call it directly and use
 * the rig mainly for the store, the frames and the component instance. Rig subscribes a recorder
 * to six events once the FlowRig exists, and the tests compare the recorded names with the values
 * in memory and in the store. Tests about loading attach a Progress component themselves, because
 * the moment of subscription decides what is heard.
 */
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.flow;

public sealed class ProgressTests
{
    /// <summary>
    /// Names are kept in the order raised, and most checks compare the whole list, so a surplus
    /// event fails a test just as a missing one does.
    /// </summary>
    private readonly List<string> raised = new();

    /// <summary>
    /// Subscribing comes after the FlowRig is built, so events raised during its construction are
    /// not recorded.
    /// </summary>
    private FlowRig Rig(IKeyValueStore? store = null, Action<Progress>? progress = null)
    {
        var rig = new FlowRig(store, progress: progress ?? (_ => { }));
        Progress.onMoney += () => raised.Add("onMoney");
        Progress.onDiamond += () => raised.Add("onDiamond");
        Progress.onKey += () => raised.Add("onKey");
        Progress.onKeyAdded += () => raised.Add("onKeyAdded");
        Progress.onScore += () => raised.Add("onScore");
        Progress.onLevelMoney += () => raised.Add("onLevelMoney");
        return rig;
    }

    /// <summary>
    /// 300 - 500 is clamped to 0 and adds nothing to the lifetime total. At the top the balance
    /// stays at 999999999 while the total still gains the full amount. An amount of 0 or a clamped
    /// result still raises onMoney once.
    /// </summary>
    [Theory]
    [InlineData(300, -500, 0, 0)]
    [InlineData(300, 0, 300, 0)]
    [InlineData(300, 50, 350, 50)]
    [InlineData(999999999, 999999999, 999999999, 999999999)]
    [InlineData(5, int.MinValue, 0, 0)]
    public void Money_is_clamped_stored_and_announced_while_the_lifetime_total_counts_only_gains(int start, int amount, int money, int lifetimeGain)
    {
        var store = new InMemoryStore();
        // The keys are written as literals, so a changed key constant, which would cut players off
        // from saved values, makes this test fail.
        store.SetInt("Money", start);
        store.SetInt("MoneyOverAll", 1000);
        var rig = Rig(store);
        Progress.AddMoney(amount);
        Assert.Equal(money, Progress.Money);
        Assert.Equal(money, store.GetInt("Money"));
        Assert.Equal(1000 + lifetimeGain, Progress.MoneyOverAll);
        Assert.Equal(1000 + lifetimeGain, store.GetInt("MoneyOverAll"));
        // AddedMoney holds the amount asked for, not the effective change: -500 even where only
        // 300 could be taken.
        Assert.Equal(amount, Progress.AddedMoney);
        Assert.Equal(["onMoney"], raised);
    }

    /// <summary>
    /// Three ranges apply on loading: balances lie in 0 to 999999999, the lifetime total in 0 to
    /// int.MaxValue, and the best score only has the floor of 0.
    /// </summary>
    [Theory]
    [InlineData(-500, 0, 0)]
    [InlineData(int.MaxValue, 999999999, int.MaxValue)]
    [InlineData(270, 270, 270)]
    public void Stored_values_outside_their_ranges_load_as_the_nearest_end(int stored, int balance, int total)
    {
        var store = new InMemoryStore();
        foreach (var key in new[] { Progress.MoneyKey, Progress.DiamondsKey, Progress.KeysKey, Progress.BestScoreKey, Progress.MoneyOverAllKey }) store.SetInt(key, stored);
        Rig(store);
        Assert.Equal((balance, balance, balance), (Progress.Money, Progress.Diamonds, Progress.Keys));
        Assert.Equal((Math.Max(0, stored), total), (Progress.BestScore, Progress.MoneyOverAll));
    }

    [Fact]
    public void The_top_balance_holds_while_the_lifetime_total_takes_both_amounts()
    {
        Rig();
        Progress.AddMoney(999999999);
        Progress.AddMoney(999999999);
        Assert.Equal(999999999, Progress.Money);
        Assert.Equal(1999999998, Progress.MoneyOverAll);
    }

    // The lifetime total is a stored 32-bit number: past its top it would wrap to a negative total.
    [Theory]
    [InlineData(2000000000, 999999999, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(2000000000, 147483647, int.MaxValue)]
    public void The_lifetime_total_stops_at_its_top_instead_of_wrapping(int lifetime, int amount, int expected)
    {
        // 2000000000 + 147483647 is exactly int.MaxValue and lands on the top, while 2000000000 +
        // 999999999 is 2999999999 and no longer fits in 32 bits.
        var store = new InMemoryStore();
        store.SetInt("MoneyOverAll", lifetime);
        Rig(store);
        Progress.AddMoney(amount);
        Assert.Equal(expected, Progress.MoneyOverAll);
        Assert.Equal(expected, store.GetInt("MoneyOverAll"));
    }

    /// <summary>
    /// 10 - 30 is raised to 0, and 999999990 + 20 = 1000000010 is cut to 999999999. AddedDiamonds
    /// keeps the unclamped request.
    /// </summary>
    [Theory]
    [InlineData(10, -30, 0)]
    [InlineData(999999990, 20, 999999999)]
    public void Diamonds_are_clamped_and_stored(int start, int amount, int expected)
    {
        var store = new InMemoryStore();
        store.SetInt("Diamonds", start);
        Rig(store);
        Progress.AddDiamonds(amount);
        Assert.Equal(expected, Progress.Diamonds);
        Assert.Equal(expected, store.GetInt("Diamonds"));
        Assert.Equal(amount, Progress.AddedDiamonds);
        Assert.Equal(["onDiamond"], raised);
    }

    /// <summary>
    /// Unlike money and diamonds, a key count may go below zero when changed: -1 from an empty
    /// store is kept and written as -1, although loading a negative count gives 0. For a gain,
    /// onKey comes before onKeyAdded.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "onKey", "onKeyAdded" })]
    [InlineData(-1, new[] { "onKey" })]
    [InlineData(0, new[] { "onKey" })]
    public void Keys_are_stored_unclamped_and_only_gains_are_announced_as_added(int amount, string[] events)
    {
        var rig = Rig();
        Progress.AddKey(amount);
        Assert.Equal(amount, Progress.Keys);
        Assert.Equal(amount, rig.World.Store.GetInt("Keys"));
        Assert.Equal(events, raised);
    }

    [Fact]
    public void The_best_score_is_written_when_saved_and_only_once_it_was_passed()
    {
        var store = new InMemoryStore();
        store.SetInt("BesctScore", 5);
        Rig(store);
        Progress.AddScore(5);
        // The key is deleted so that a write shows up as the key coming back. A score of 5 only
        // equals the stored best, so the save that follows must write nothing.
        store.DeleteKey("BesctScore");
        Progress.AddScore(0);
        Progress.SaveBestScore();
        Assert.False(store.HasKey("BesctScore"));
        Progress.AddScore(1);
        Progress.AddScore(2);
        // The best score has already followed the score to 8 in memory; the store is touched only
        // by SaveBestScore.
        Assert.False(store.HasKey("BesctScore"));
        Assert.Equal(8, Progress.BestScore);
        Progress.SaveBestScore();
        Assert.Equal(8, store.GetInt("BesctScore"));
        // Deleting again shows that the first save used up the pending change, so a second save
        // without a new best writes nothing.
        store.DeleteKey("BesctScore");
        Progress.SaveBestScore();
        Assert.False(store.HasKey("BesctScore"));
        Assert.Equal(2, Progress.AddedScore);
        // Four AddScore calls give four events, the one with 0 included, and AddedScore holds just
        // the last amount.
        Assert.Equal(4, raised.Count(e => e == "onScore"));
    }

    [Fact]
    public void Collect_pays_the_level_money_then_clears_it_without_its_event()
    {
        var rig = Rig();
        int collected = 0;
        rig.Progress!.collectEvent.AddListener(() => collected++);
        Progress.AddLevelMoney(120);
        // Drops the onLevelMoney raised by AddLevelMoney, so the list shows what Collect alone
        // raises. Level money falls from 120 to 0 without an event, so a listener that displays it
        // is not told.
        raised.Clear();
        Progress.Collect();
        Assert.Equal(120, Progress.Money);
        Assert.Equal(120, Progress.MoneyOverAll);
        Assert.Equal(0, Progress.LevelMoney);
        Assert.Equal(["onMoney"], raised);
        Assert.Equal(1, collected);
    }

    [Fact]
    public void Loading_announces_itself_before_it_reads_and_raises_no_change_event()
    {
        var store = new InMemoryStore();
        foreach (var (key, value) in new[] { ("Money", 120), ("MoneyOverAll", 400), ("Diamonds", 3), ("Keys", 7), ("BesctScore", 90) }) store.SetInt(key, value);
        // Starting at -1 separates an event that was not raised from one raised while Money was
        // still 0.
        int moneySeenAtLoad = -1;
        var rig = new FlowRig(store, loader: _ => { });
        Progress.onLoadData += () => moneySeenAtLoad = Progress.Money;
        Progress.onMoney += () => raised.Add("onMoney");
        // Adding the component triggers the load, so the listeners must be in place before this
        // statement.
        new GameObject("Progress").AddComponent(new Progress());
        Assert.Equal(0, moneySeenAtLoad);
        Assert.Equal((120, 400, 3, 7, 90), (Progress.Money, Progress.MoneyOverAll, Progress.Diamonds, Progress.Keys, Progress.BestScore));
        Assert.Empty(raised);
    }

    [Fact]
    public void An_empty_store_loads_every_value_as_zero()
    {
        Rig();
        Assert.Equal((0, 0, 0, 0, 0, 0, 0), (Progress.Money, Progress.MoneyOverAll, Progress.Diamonds, Progress.Keys, Progress.BestScore, Progress.Score, Progress.LevelMoney));
    }

    [Theory]
    [InlineData(Progress.LoadAt.Awak, false)]
    [InlineData(Progress.LoadAt.Start, true)]
    public void A_listener_enabled_after_the_creation_step_hears_only_a_load_at_start(Progress.LoadAt loadAt, bool heard)
    {
        var rig = new FlowRig();
        bool loaded = false;
        var obj = new GameObject("Progress");
        // loadAt is set in the initializer because an Awak load happens inside AddComponent,
        // before the listener below exists. A Start load waits for the next step and is heard.
        obj.AddComponent(new Progress { loadAt = loadAt });
        Progress.onLoadData += () => loaded = true;
        rig.Host.Step();
        Assert.Equal(heard, loaded);
    }

    [Fact]
    public void The_money_progress_level_is_logged_when_it_changes()
    {
        var rig = Rig(progress: p => { p.enableMoneyProgress = true; p.LevelEach_Money = 50; });
        rig.Host.Step();
        Progress.AddMoney(120);
        Progress.AddMoney(10);
        Assert.Equal(2, rig.Progress!.Level);
        // 120 holds two full steps of 50 and 130 still holds two, so the second gain leaves the
        // level alone and exactly one entry matches.
        Assert.Single(rig.World.Log.Entries, e => e.Message == "Level 2 Started");
    }
}
