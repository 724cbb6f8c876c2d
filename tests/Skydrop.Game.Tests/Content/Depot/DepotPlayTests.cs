/*
 * Plays the shipped depot levels headless through the autoplay and checks the result line, then
 * checks that a half-played depot survives a restart. The first two tests leave the playing to
 * AutoplayRunner and read only its outcome. The restart test builds two Depot sessions in turn on
 * one store file: the first is played by a pilot and disposed, the second only loads. What the
 * second shows must therefore have come through the file.
 */
using Skydrop.Content.Autoplay;
using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Title;
using Skydrop.Game.Stacking;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Depot;

/// <summary>The shipped depot levels played whole through input alone, and a depot kept across a quit.</summary>
public sealed class DepotPlayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_autoplay_wins_each_shipped_depot_level(int index)
    {
        // The index counts from 0, while the outcome line counts levels from 1. The line is passed
        // as the assertion message, so a lost level names the task it stopped at.
        var outcome = AutoplayRunner.PlayHeadless(index, mode: GameModes.Depot);
        Assert.True(outcome.Won, outcome.Line);
        // A win in under 10 seconds fails too, which catches a level that counts as won almost
        // without being played.
        Assert.InRange(outcome.Seconds, 10, 180);
    }

    [Fact]
    public void A_depot_level_the_autoplay_does_not_win_is_reported_at_its_task_not_at_a_skydive_phase()
    {
        var world = new World();
        var session = AutoplayRunner.Prepare(world, 0, mode: GameModes.Depot);
        // Three seconds are too few to finish the first task, so the session ends as a loss with
        // no task done. The 10 seconds given to RunUntil only bound the wait and must stay above
        // this timeout.
        session.TimeoutSeconds = 3;
        new HeadlessHost(world, AutoplayRunner.FrameSeconds).RunUntil(() => session.Outcome is not null, 10);
        world.Shutdown();
        Assert.StartsWith("level 1: lose at task 1 \"Collect the money\" after ", session.Outcome!.Line);
    }

    /// <summary>
    /// One run of the depot on a store file. It owns both the world and the store, so a second run
    /// on the same path should start only after this one is disposed.
    /// </summary>
    private sealed class Depot : IDisposable
    {
        public Depot(string storePath, bool pilot)
        {
            SynchronizationContext.SetSynchronizationContext(null);
            World = new World { StrictCalls = true };
            Store = SqliteStore.Open(storePath, World.Log);
            // The store must be in place before StartMode, which builds the level from the saved
            // progress.
            World.Store = Store;
            Host = new HeadlessHost(World, 1.0 / 30);
            TitleScene.StartMode(World, GameModes.Depot, LevelLibrary.Default(), developerMode: false);
            if (pilot) new GameObject(World, "Autoplay").AddComponent<DepotPilot>();
            Host.RunFrames(3);
        }

        public World World { get; }
        public SqliteStore Store { get; }
        public HeadlessHost Host { get; }

        public BuildScript Station(string name) => World.FindAll<BuildScript>(includeInactive: true).Single(s => s.GameObject.Name == name);

        public CollectMoneyArea Pile => World.FindAll<CollectMoneyArea>().Single(p => p.GameObject.Name == "Money start");

        public void Dispose()
        {
            // The world goes down first, while its store is still open.
            World.Shutdown();
            Store.Dispose();
        }
    }

    [Fact]
    public void A_depot_left_in_the_middle_comes_back_with_its_stations_built_its_pile_emptied_and_its_task()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, DataFolder.StoreFileName);
        int bills, money;
        using (var first = new Depot(path, pilot: true))
        {
            // Three completed tasks put the run in the middle of the level: table and counter
            // stand, and the shelf is the next target.
            Assert.True(first.Host.RunUntil(() => LevelScript.init is { CompletedTasks: >= 3 }, 120), "the pilot builds the table and the counter");
            first.Host.RunFrames(15);
            Assert.True(first.Station("Build TABLE").IsBuilt);
            Assert.True(first.Station("Build COUNTER").IsBuilt);
            // Both numbers are kept outside the using block because the second run is compared
            // with them after this world is gone.
            bills = first.Pile.Money.Count;
            money = Progress.Money;
            Assert.True(bills <= 2, "bills left: " + bills);
        }

        // With no pilot to play on, the state compared below is the loaded one and not fresh
        // progress.
        using var second = new Depot(path, pilot: false);
        second.Host.RunFrames(10);
        Assert.Equal(3, LevelScript.init!.CompletedTasks);
        Assert.True(second.Station("Build TABLE").IsBuilt);
        Assert.True(second.Station("Build COUNTER").IsBuilt);
        // A station restored as built must also hide its build area, not just report IsBuilt.
        Assert.False(second.Station("Build TABLE").Visual.BuildAreaHolder!.ActiveSelf);
        Assert.True(second.World.FindAll<DropArea>().Exists(s => s.CompareTag("TableIn")), "the built table stands");
        Assert.Equal(bills, second.Pile.Money.Count);
        Assert.Equal(money, Progress.Money);
        Assert.Equal(second.Station("Build SHELF").Transform, LevelScript.init.CurrentTarget);
    }
}
