/*
 * Checks the labels that show money, keys, diamonds and scores. Counter builds a game flow with a
 * label and a Score_MoneyUI on the same object; the tests then change amounts through Progress,
 * whose events make the counter rewrite its text and raise OnChange. A refresh normally waits for
 * the end of the frame or for DisplayDelay, so the host has to be stepped between a change and its
 * check.
 */
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.ui;

public sealed class Score_MoneyUITests
{
    /// <summary>
    /// The label is added before the counter, which uses a text on its own object when none is
    /// assigned and hides itself if it finds none. The text starts as "old" so that an empty label
    /// proves the counter cleared it.
    /// </summary>
    private static (FlowRig Rig, Score_MoneyUI Counter, TextLabel Text) Counter(ScoreType type, float delay = 0, IKeyValueStore? store = null)
    {
        var rig = new FlowRig(store, progress: _ => { });
        var obj = new GameObject(type + " counter");
        var text = obj.AddComponent<TextLabel>();
        text.Text = "old";
        var counter = obj.AddComponent(new Score_MoneyUI { type = type, DisplayDelay = delay });
        return (rig, counter, text);
    }

    [Theory]
    [InlineData(ScoreType.Money, "120")]
    [InlineData(ScoreType.Diamond, "3")]
    [InlineData(ScoreType.Keys, "7")]
    [InlineData(ScoreType.BestScore, "90")]
    [InlineData(ScoreType.Score, "0")]
    [InlineData(ScoreType.AddedMoney, "")]
    [InlineData(ScoreType.AddedScore, "")]
    public void A_counter_starts_empty_and_shows_its_value_at_the_end_of_the_frame(ScoreType type, string shown)
    {
        var store = new InMemoryStore();
        // The keys must be spelled as the game stores them, "BesctScore" included, or the counter
        // would not find the amounts.
        foreach (var (key, value) in new[] { ("Money", 120), ("Diamonds", 3), ("Keys", 7), ("BesctScore", 90) }) store.SetInt(key, value);
        var (rig, _, text) = Counter(type, store: store);
        Assert.Equal("", text.Text);
        rig.Host.Step();
        Assert.Equal(shown, text.Text);
    }

    [Fact]
    public void Two_changes_within_the_delay_give_two_refreshes_of_the_value_at_each_end()
    {
        var (rig, counter, text) = Counter(ScoreType.Money, delay: 0.5f);
        var seen = new List<string>();
        counter.OnChange.AddListener(() => seen.Add(text.Text));
        rig.Host.Step();
        // The change at 0 ms is due at 500 ms and the one at 250 ms at 750 ms. A refresh reads the
        // amount when it fires, so the first already shows 15, not 10. The opening display of 0
        // raises no OnChange.
        Progress.AddMoney(10);
        rig.RunMilliseconds(250);
        Progress.AddMoney(5);
        Assert.Equal("0", text.Text);
        rig.RunMilliseconds(250);
        rig.Host.Step();
        Assert.Equal(["15"], seen);
        rig.RunMilliseconds(250);
        Assert.Equal(["15", "15"], seen);
    }

    [Theory]
    [InlineData(ScoreType.BestScore, "onScore", true)]
    [InlineData(ScoreType.AddedScore, "onScore", true)]
    [InlineData(ScoreType.AddedMoney, "onMoney", true)]
    [InlineData(ScoreType.Money, "onScore", false)]
    [InlineData(ScoreType.Keys, "onKey", true)]
    [InlineData(ScoreType.Diamond, "onMoney", false)]
    [InlineData(ScoreType.LevelMoney, "onLevelMoney", true)]
    public void A_counter_refreshes_only_on_the_events_of_its_kind(ScoreType type, string change, bool refreshed)
    {
        var (rig, counter, _) = Counter(type);
        int refreshes = 0;
        counter.OnChange.AddListener(() => refreshes++);
        rig.Host.Step();
        switch (change)
        {
            // Adding zero points still raises the score event.
            case "onScore": Progress.AddScore(0); break;
            case "onMoney": Progress.AddMoney(3); break;
            case "onKey": Progress.AddKey(2); break;
            case "onLevelMoney": Progress.AddLevelMoney(4); break;
        }
        rig.Host.RunFrames(2);
        Assert.Equal(refreshed ? 1 : 0, refreshes);
    }

    [Fact]
    public void The_level_money_counter_refreshes_at_once_and_keeps_the_old_amount_over_the_main_menu_reset()
    {
        // The five-second delay would expose any wait: the amount must be in the label with no
        // frame run after the change.
        var (rig, counter, text) = Counter(ScoreType.LevelMoney, delay: 5);
        rig.Host.Step();
        Progress.AddLevelMoney(40);
        Assert.Equal("40", text.Text);
        rig.Game.MainMenu();
        rig.Host.RunFrames(3);
        Assert.Equal("40", text.Text);
        // Switching the counter off and on makes it read the amount again, which the main menu had
        // set back to 0.
        counter.Enabled = false;
        counter.Enabled = true;
        rig.Host.Step();
        Assert.Equal("0", text.Text);
    }

    [Fact]
    public void A_hidden_label_is_shown_by_a_refresh_when_asked()
    {
        var rig = new FlowRig(progress: _ => { });
        var labelObject = new GameObject("Label");
        var label = labelObject.AddComponent<TextLabel>();
        labelObject.SetActive(false);
        new GameObject("Counter").AddComponent(new Score_MoneyUI { type = ScoreType.AddedMoney, UIText = label, ActiveOnAction = true });
        rig.Host.Step();
        Progress.AddMoney(25);
        rig.Host.Step();
        Assert.True(labelObject.ActiveSelf);
        Assert.Equal("25", label.Text);
    }

    [Fact]
    public void A_counter_without_a_text_logs_and_hides_itself()
    {
        var rig = new FlowRig();
        var obj = new GameObject("Counter");
        // No frame is run, so the missing text must be noticed while the component is being added.
        obj.AddComponent(new Score_MoneyUI());
        Assert.False(obj.ActiveSelf);
        Assert.True(rig.World.Log.Contains("No Text Component Found"));
    }
}
