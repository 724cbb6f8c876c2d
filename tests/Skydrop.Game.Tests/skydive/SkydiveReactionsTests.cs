/*
 * Checks which emoji, headline and kill counter appear when a gate, a kill or a rescue is
 * reported. Each test builds the same small scene with Rig and calls SkydiveMoments directly,
 * without playing a level. The outcome is read from the text slots, chosen by the constants of
 * SkydiveReactions, and for gates also from the pool's active child.
 */
using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Game.Tests.utility;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.skydive;

public sealed class SkydiveReactionsTests
{
    private static (ToolRig Rig, TextLabel[] Slots) Rig()
    {
        var rig = new ToolRig();
        rig.Add(new ObjectPooler(), "ObjectPooler");
        rig.Add(new Emoji { EmojiesGameObjects = [new Template("Heart", _ => { }), new Template("Sad", _ => { })] }, "Emoji");
        var slots = Enumerable.Range(0, 3).Select(i => rig.Add(new TextLabel(), "Slot " + i)).ToArray();
        rig.Add(new CommentSystem { CommentText = slots }, "Comments");
        UIManager.ui = new UIManager();
        rig.Add(new ReactionsManager
        {
            Com_Emo = new Comments_Emojies { GoodComments = ["NICE!"], BadComments = ["OOPS!"], GoodEmojy = ["heart"], BadEmojy = ["sad"] },
        }, "Reactions");
        rig.Add(new SkydiveReactions(), "Player");
        // Gives the added components a few frames to start before a test reports its first moment.
        rig.Host.RunFrames(4);
        return (rig, slots);
    }

    [Theory]
    [InlineData(true, "NICE!", "Heart0")]
    [InlineData(false, "OOPS!", "Sad0")]
    public void A_gate_pops_a_good_or_bad_emoji_above_it_and_a_headline(bool good, string comment, string emoji)
    {
        var (_, slots) = Rig();
        SkydiveMoments.GateTaken(new Vector3(1, 10, 0), good);
        Assert.Equal(comment, slots[SkydiveReactions.HeadlineSlot].Text);
        // Single also fails the test when a second emoji is showing. The expected height of 12.2
        // is the gate's 10 plus 2.2.
        var shown = ObjectPooler.Instance.Transform.Children.Single(c => c.GameObject.ActiveSelf);
        Assert.Equal(emoji, shown.GameObject.Name);
        Assert.Equal(new Vector3(1, 12.2f, 0), shown.Position);
    }

    [Fact]
    public void Kills_close_together_count_up_as_a_multi_kill_and_a_pause_starts_over()
    {
        var (rig, slots) = Rig();
        SkydiveMoments.EnemyKilled(Vector3.Zero);
        // One kill is not a multi-kill, so the counter stays empty. After 25 frames the series is
        // still open and two more kills make X3; after 100 frames it has lapsed, so the next two
        // give X2 and not X5.
        Assert.Equal("", slots[SkydiveReactions.CounterSlot].Text);
        rig.Host.RunFrames(25);
        SkydiveMoments.EnemyKilled(Vector3.Zero);
        SkydiveMoments.EnemyKilled(Vector3.Zero);
        Assert.Equal("X3", slots[SkydiveReactions.CounterSlot].Text);
        rig.Host.RunFrames(100);
        SkydiveMoments.EnemyKilled(Vector3.Zero);
        SkydiveMoments.EnemyKilled(Vector3.Zero);
        Assert.Equal("X2", slots[SkydiveReactions.CounterSlot].Text);
    }

    [Fact]
    public void A_saved_hostage_gets_a_good_reaction()
    {
        var (_, slots) = Rig();
        SkydiveMoments.HostageSaved(Vector3.One);
        Assert.Equal("NICE!", slots[SkydiveReactions.HeadlineSlot].Text);
    }
}
