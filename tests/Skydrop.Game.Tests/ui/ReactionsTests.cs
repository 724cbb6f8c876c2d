/*
 * Tries out the emoji pools, the comment labels and the manager that picks from a list for each,
 * inside a small test world. Rig builds that world and must run first, because the tests then
 * reach the parts through statics such as Emoji.inst, ObjectPooler.Instance and CommentSystem.Com.
 * A reaction goes from the manager's lists either to an emoji popped from a pool or to a text
 * written into a numbered label.
 */
using System.Numerics;
using Skydrop.Game.Tests.utility;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.ui;

public sealed class ReactionsTests
{
    private static readonly Template Heart = new("Heart", _ => { });
    private static readonly Template Angry = new("ANGRY", _ => { });

    /// <summary>
    /// The pooler is added ahead of the emoji, which register their pools in it, and the labels
    /// ahead of the comment system that holds them. A few frames run before returning so that
    /// start-up work is finished when a test begins.
    /// </summary>
    private static (ToolRig Rig, ReactionsManager Reactions, TextLabel[] Slots) Rig(Comments_Emojies lists, bool withInterface = true)
    {
        var rig = new ToolRig();
        rig.Add(new ObjectPooler(), "ObjectPooler");
        rig.Add(new Emoji { EmojiesGameObjects = [Heart, Angry] }, "Emoji");
        var slots = Enumerable.Range(0, 3).Select(i => rig.Add(new TextLabel(), "Slot " + i)).ToArray();
        rig.Add(new CommentSystem { CommentText = slots }, "Comments");
        // Comments are shown only while the screens exist; the screens themselves are not needed here.
        if (withInterface) UIManager.ui = new UIManager();
        var reactions = rig.Add(new ReactionsManager { Com_Emo = lists }, "Reactions");
        rig.Host.RunFrames(4);
        return (rig, reactions, slots);
    }

    [Fact]
    public void Emoji_templates_become_pools_of_three_under_their_lower_case_names()
    {
        var (_, _, _) = Rig(new Comments_Emojies());
        Assert.Equal(["heart", "angry"], Emoji.inst.Names);
        Assert.True(ObjectPooler.Instance.HasPool("heart_Emo"));
        Assert.True(ObjectPooler.Instance.HasPool("angry_Emo"));
        // The pool keys are lower case, but the copies keep the template's own spelling, so this
        // prefix is case-sensitive.
        Assert.Equal(3, Emoji.inst.Transform.Children.Count(c => c.GameObject.Name.StartsWith("Heart", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("HEART", true)]
    [InlineData("heart", true)]
    [InlineData("Angry", true)]
    [InlineData("smile", false)]
    public void Emoji_names_match_without_regard_to_case_and_unknown_names_log_a_line(string name, bool known)
    {
        var (rig, _, _) = Rig(new Comments_Emojies());
        var popped = Emoji.inst.SetEmojie(name, new Vector3(1, 2, 3));
        Assert.Equal(known, popped is not null);
        Assert.Equal(!known, rig.World.Log.Contains("No Emoji With This Name"));
        if (known) Assert.Equal(new Vector3(1, 2, 3), popped!.Transform.Position);
    }

    [Fact]
    public void A_fourth_pop_at_once_moves_the_oldest_of_the_three()
    {
        var (_, _, _) = Rig(new Comments_Emojies());
        // With three copies in the pool, the pop at x = 3 hands back the object from x = 0 and
        // moves it.
        var pops = Enumerable.Range(0, 4).Select(i => Emoji.inst.SetEmojie("heart", new Vector3(i, 0, 0))!).ToArray();
        Assert.Equal(3, pops.Take(3).Distinct().Count());
        Assert.Same(pops[0], pops[3]);
        Assert.Equal(new Vector3(3, 0, 0), pops[0].Transform.Position);
    }

    [Fact]
    public void In_turn_choice_cycles_each_list_with_its_own_counter()
    {
        var lists = new Comments_Emojies { GoodComments = ["NICE!", "GREAT!", "X3"], BadComments = ["OUCH", "OOPS"] };
        var (_, reactions, slots) = Rig(lists);
        var seen = new List<string>();
        // The good list gives entries 0, 1, 2 and wraps to 0, while the bad list gives 0, 1 and
        // wraps. With one shared counter the fourth call would give NICE! (3 mod 3) instead of X3.
        foreach (bool good in new[] { true, true, false, true, true, false, false })
        {
            reactions.CommentType(good, 1);
            seen.Add(slots[1].Text);
        }
        Assert.Equal(["NICE!", "GREAT!", "OUCH", "X3", "NICE!", "OOPS", "OUCH"], seen);
    }

    [Fact]
    public void Good_and_bad_emoji_pop_from_their_lists_and_comments_need_the_interface()
    {
        var lists = new Comments_Emojies { GoodEmojy = ["heart"], BadEmojy = ["angry"], GoodComments = ["NICE!"] };
        var (_, reactions, slots) = Rig(lists, withInterface: false);
        reactions.EmojyType(true, Vector3.One);
        reactions.EmojyType(false, Vector3.UnitX);
        // A handed-out emoji is parented to the pooler.
        var shown = ObjectPooler.Instance.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name);
        // The trailing 0 shows that both pools handed out their first copy.
        Assert.Equal(["Heart0", "ANGRY0"], shown);
        reactions.CommentType(true, 0);
        Assert.Equal("", slots[0].Text);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_comment_to_a_slot_that_does_not_exist_goes_to_slot_zero_with_a_log_line(int slot)
    {
        // The slots run from 0 to 2, so 3 and -1 are the nearest indices outside at either end.
        var (rig, _, slots) = Rig(new Comments_Emojies());
        CommentSystem.Com.Comment("X5", slot);
        Assert.Equal("X5", slots[0].Text);
        Assert.True(rig.World.Log.Contains("Text Index Is not Avielable"));
    }
}
