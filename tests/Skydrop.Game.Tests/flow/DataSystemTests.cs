/*
 * Checks DataSystem, which shows stored values as text, against a store with known contents, and
 * SaveKeysManager's choice by index. Rig fills the store, adds Progress and DataSystem and steps
 * one frame, after which SavedData holds the texts. Values reads them in list order, so the
 * expected arrays follow the order of the entries in Rig.
 */
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.flow;

public sealed class DataSystemTests
{
    private static (FlowRig Rig, DataSystem Data) Rig(bool developer = false)
    {
        var store = new InMemoryStore();
        store.SetInt("Money", 120);
        store.SetFloat("SliderValue", 0.25f);
        store.SetString("Name", "Ada");
        var rig = new FlowRig(store, progress: _ => { });
        var data = new GameObject("DataSystem").AddComponent(new DataSystem
        {
            DeveloperKeys = developer,
            SavedData =
            [
                new Data { dataType = DataType.Intiger, Name = "Money" },
                new Data { dataType = DataType.Float, Name = "SliderValue" },
                new Data { dataType = DataType.String, Name = "Name" },
                new Data { dataType = DataType.Booloean, Name = "Money", Value = "kept" },
                new Data { dataType = DataType.Intiger, Name = "SliderValue" },
                new Data { dataType = DataType.Intiger, Name = "Keys" },
            ],
        });
        rig.Host.Step();
        return (rig, data);
    }

    private static string[] Values(DataSystem data) => data.SavedData.Select(d => d.Value).ToArray();

    [Fact]
    public void Stored_values_read_back_as_text_by_their_kind_and_absent_ones_as_Null()
    {
        var (_, data) = Rig();
        // A value of another kind counts as absent: SliderValue is stored as a float, so its
        // Intiger entry gives Null. The Booloean entry keeps its preset text although Money is
        // stored.
        Assert.Equal(["120", "0.25", "Ada", "kept", "Null", "Null"], Values(data));
    }

    [Fact]
    public void Clearing_one_key_or_everything_shows_Null_but_leaves_the_money_in_memory()
    {
        var (rig, data) = Rig();
        data.ClearData(0);
        Assert.Equal(["Null", "0.25", "Ada", "kept", "Null", "Null"], Values(data));
        data.DeletEverything();
        Assert.Equal(["Null", "Null", "Null", "kept", "Null", "Null"], Values(data));
        Assert.Equal(120, Progress.Money);
        // Keys was never stored, so this clears an absent key. Money must not return to the store
        // from the 120 still held in memory.
        data.ClearData(5);
        Assert.False(rig.World.Store.HasKey("Money"));
    }

    [Theory]
    [InlineData(true, 130)]
    [InlineData(false, 120)]
    public void The_A_key_adds_five_money_a_press_only_in_developer_mode(bool developer, int money)
    {
        var (rig, _) = Rig(developer);
        // Holding A for three frames counts as one press, so with the second press the money goes
        // from 120 to 130.
        rig.Host.KeyDown(Key.A);
        rig.Host.RunFrames(3);
        rig.Host.KeyUp(Key.A);
        rig.Host.PressKey(Key.A);
        Assert.Equal(money, Progress.Money);
    }

    [Fact]
    public void The_save_key_suffix_is_chosen_by_index()
    {
        var rig = new FlowRig();
        var keys = new GameObject("Keys").AddComponent(new SaveKeysManager { Keys = ["A", "B"] });
        Assert.Equal("", keys.CurrentSaveKey);
        // The index counts from zero, so 1 picks B.
        keys.SetKey(1);
        Assert.Equal("B", keys.CurrentSaveKey);
        Assert.NotNull(rig);
    }
}
