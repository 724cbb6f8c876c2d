/*
 * Checks which store keys each mode's money, best score and winnings go to. `Start` builds the
 * main scene for one mode over an in-memory store, and the tests then act through the static
 * `Progress` and `GameManager.inst`, so it must run before either is used. The store outlives the
 * world, which lets a test shut one game down and start another on the same save. Winnings are
 * held under their own key until they are banked into money.
 */
using Skydrop.Content.Depot;
using Skydrop.Content.Levels;
using Skydrop.Content.Runner;
using Skydrop.Content.Scenes;
using Skydrop.Content.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Meta;

/// <summary>Each mode's money and best score are its own; a save from before keeps its coins with the skydive.</summary>
public sealed class ModeWalletTests
{
    /// <summary>
    /// Loads the test levels but takes the save suffix and shop from the real mode, so the keys are
    /// the ones that mode uses in play. Clearing the synchronization context keeps awaits begun
    /// here from capturing the test runner's.
    /// </summary>
    private static World Start(IKeyValueStore store, string id)
    {
        var mode = GameModes.Find(id)!;
        SynchronizationContext.SetSynchronizationContext(null);
        var world = new World { StrictCalls = true, Store = store };
        var host = new HeadlessHost(world, 1.0 / 64.0);
        MainScene.Build(world, new MainSceneOptions
        {
            Levels = LevelLibrary.Default().Load(LevelLibrary.TestMode, world.Log),
            Mode = mode.Id,
            SaveSuffix = mode.SaveSuffix,
            ShopUnits = mode.ShopUnits(),
        });
        host.RunFrames(5);
        return world;
    }

    /// <summary>
    /// The skydive keeps the keys without a suffix and so inherits the old 1024 coins; the depot
    /// and the runner start from zero under their own. The 40 diamonds are shared by all three.
    /// </summary>
    [Theory]
    [InlineData(SkydiveMode.ModeId, 1024, 125, "Money", "BesctScore")]
    [InlineData(DepotMode.ModeId, 0, 0, "Moneystack", "BesctScorestack")]
    [InlineData(RunnerMode.ModeId, 0, 0, "Moneyrunner", "BesctScorerunner")]
    public void A_save_from_before_keeps_its_coins_and_best_with_the_skydive_and_every_mode_spends_only_its_own(
        string mode, int money, int best, string moneyKey, string bestKey)
    {
        var store = new InMemoryStore();
        store.SetInt("Money", 1024);
        store.SetInt("MoneyOverAll", 3000);
        store.SetInt("BesctScore", 125);
        store.SetInt("Diamonds", 40);
        var world = Start(store, mode);
        Assert.Equal((money, best, 40), (Progress.Money, Progress.BestScore, Progress.Diamonds));

        Progress.AddMoney(70);
        // The score starts from zero so that exactly 300 is saved, which beats both the old best
        // of 125 and a fresh 0.
        Progress.Score = 0;
        Progress.AddScore(300);
        Progress.SaveBestScore();
        Assert.Equal(money + 70, store.GetInt(moneyKey));
        Assert.Equal(300, store.GetInt(bestKey));
        if (mode != SkydiveMode.ModeId) Assert.Equal((1024, 125), (store.GetInt("Money"), store.GetInt("BesctScore")));
        world.Shutdown();
    }

    [Fact]
    public void Winnings_a_killed_game_left_on_its_win_screen_are_banked_at_the_next_start_once()
    {
        var store = new InMemoryStore();
        store.SetInt("Moneystack", 200);
        // Stands for a win that was never banked. The start moves it over: 200 + 70 = 270 in
        // money, 70 in the overall total, which had no earlier value, and 0 left in winnings.
        store.SetInt("Winningsstack", 70);
        var world = Start(store, DepotMode.ModeId);
        Assert.Equal(270, Progress.Money);
        Assert.Equal((270, 70, 0), (store.GetInt("Moneystack"), store.GetInt("MoneyOverAllstack"), store.GetInt("Winningsstack")));
        Assert.True(world.Log.Contains("70 coins, are banked"));
        world.Shutdown();

        // With the winnings already at 0, a second start must add nothing.
        Start(store, DepotMode.ModeId).Shutdown();
        Assert.Equal(270, store.GetInt("Moneystack"));
    }

    [Fact]
    public void Closing_the_game_on_a_win_screen_banks_the_winnings()
    {
        var store = new InMemoryStore();
        var world = Start(store, RunnerMode.ModeId);
        GameManager.inst.StartGame();
        Progress.AddLevelMoney(70);
        GameManager.inst.Win();
        // The test level pays its own 50 at the win.
        Assert.Equal((0, 120), (store.GetInt("Moneyrunner"), store.GetInt("Winningsrunner")));
        // Shutdown does the banking: the 70 + 50 = 120 held since the win moves into money and the
        // overall total, and the winnings go back to 0.
        world.Shutdown();
        Assert.Equal((120, 120, 0), (store.GetInt("Moneyrunner"), store.GetInt("MoneyOverAllrunner"), store.GetInt("Winningsrunner")));
    }
}
