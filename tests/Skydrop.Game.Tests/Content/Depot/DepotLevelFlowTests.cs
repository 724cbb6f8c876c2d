using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Depot;

/// <summary>The depot from one level to the next: what the play screen shows, and levels played again after the last.</summary>
public sealed class DepotLevelFlowTests : IDisposable
{
    private readonly DepotRun run = new();
    private World world => run.World;
    private HeadlessHost host => run.Host;

    public void Dispose() => run.Dispose();

    private void Start(int level) => run.Start(level);

    /// <summary>The text of the play screen's coin counter.</summary>
    private string PlayCoins() => world.FindAll<Score_MoneyUI>(includeInactive: true)
        .Single(c => c.GetComponentInParent<UIMainScript>() is { type: UiType.GamePlay } && (c.type is ScoreType.Money or ScoreType.LevelMoney))
        .UIText!.Text;

    [Fact]
    public void The_play_screen_counts_the_players_money_on_a_depot_level_reached_with_next_level()
    {
        Start(0);
        host.Call(() => Progress.AddMoney(37));
        host.Call(GameManager.inst.StartGame);
        host.RunFrames(5);
        Assert.Equal("37", PlayCoins());

        host.Call(GameManager.inst.Win);
        host.Run(1.5);
        host.Call(GameManager.inst.NextLevel);
        host.RunFrames(10);
        host.Call(GameManager.inst.StartGame);
        host.RunFrames(10);
        Assert.Equal(Progress.Money.ToString(System.Globalization.CultureInfo.InvariantCulture), PlayCoins());
        Assert.NotEqual(0, Progress.Money);
        host.Call(() => Progress.AddMoney(-5));
        host.RunFrames(30);
        Assert.Equal(Progress.Money.ToString(System.Globalization.CultureInfo.InvariantCulture), PlayCoins());
    }

    /// <summary>
    /// Level 1 of the depot as it stands after it was won: its tasks counted done, its stations built,
    /// its one-time pile emptied. Played again after the last level, it must be played again.
    /// </summary>
    private static void WonFirstLevel()
    {
        Prefs.SetInt("Task.depot-1", 4);
        foreach (var piece in new[] { "table", "counter", "shelf" }) Prefs.SetInt("depot-1." + piece, 1);
        Prefs.SetInt("Moneydepot-1.start", 1);
    }

    [Fact]
    public void The_first_depot_level_played_again_after_the_last_starts_fresh_and_is_not_won_at_once()
    {
        WonFirstLevel();
        // The stored level just past the last shipped one: the depot wraps to its first level.
        Start(Skydrop.Content.Autoplay.AutoplayRunner.ShippedLevels(world.Log, GameModes.Depot).Count);
        host.Call(GameManager.inst.StartGame);
        host.Run(5);

        Assert.Equal(GameState.Playing, GameManager.inst.CurrentState);
        Assert.Equal(0, LevelScript.init!.CompletedTasks);
        Assert.Equal(10, world.FindAll<Game.Stacking.CollectMoneyArea>().Single(p => p.GameObject.Name == "Money start").Money.Count);
        var table = world.FindAll<Game.Stacking.BuildScript>(includeInactive: true).Single(s => s.GameObject.Name == "Build TABLE");
        Assert.False(table.IsBuilt);
        Assert.Equal(0, Prefs.GetInt("depot-1.shelf"));

        // Left in the middle of that second round, the level comes back as it was left, not fresh again.
        Prefs.SetInt("Task.depot-1", 1);
        Prefs.SetInt("depot-1.tablePay", 2);
        var store = world.Store;
        world.Shutdown();
        var again = new World { StrictCalls = true, Store = store };
        TitleScene.StartMode(again, GameModes.Depot, LevelLibrary.Default(), developerMode: false);
        new HeadlessHost(again, 1.0 / 30).RunFrames(10);
        Assert.Equal(1, LevelScript.init!.CompletedTasks);
        Assert.Equal(2, again.FindAll<Game.Stacking.BuildScript>(includeInactive: true).Single(s => s.GameObject.Name == "Build TABLE").Payed);
        again.Shutdown();
    }
}
