/*
 * Follows a customer from its order to its departure: packs go onto its stack, the open rest is
 * counted, and EndDropping makes it leave with a happy or an angry reaction. Depot adds pools for
 * the two reactions, Customer builds the figure with stack, sign and label, and Give puts packs
 * straight onto the stack. A reaction can be seen only as an active pooled object, so Shown
 * searches the whole scene for it. Leaving takes pauses and a walk, so the world must run after
 * EndDropping before the outcome is read.
 */
using System.Numerics;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Stacking;

public class CustomerTests
{
    private static readonly Vector3 Door = new(0, 0, 12);

    private static StackWorld Depot() => new(pools: depot =>
    {
        // The templates add nothing to their objects, since Shown needs no more than a name and an
        // active state.
        depot.Add(AiScript.KissTag, new Template("Kiss", _ => { }), 4);
        depot.Add(AiScript.AngryTag, new Template("Angry", _ => { }), 4);
    });

    /// <summary>A customer standing at the door with a stack of 6 anchors, an order sign and its label.</summary>
    private static AiScript Customer(StackWorld depot, int need, bool byLayer = false)
    {
        var body = new GameObject("Customer") { Tag = "Customer" };
        body.Transform.Position = Door;
        body.AddComponent(new NavAgent { Acceleration = 30, Speed = 5 });
        var stackObject = new GameObject("Stack");
        stackObject.Transform.SetParent(body.Transform, false);
        new GameObject("Root").Transform.SetParent(stackObject.Transform, false);
        var anchors = new Transform[6];
        // The anchors rise from height 1 to 3 in steps of 0.4. Six are more than the four packs
        // given at most, so the stack does not fill up.
        for (int i = 0; i < anchors.Length; i++)
        {
            anchors[i] = new GameObject("Anchor").Transform;
            anchors[i].SetParent(stackObject.Transform, false);
            anchors[i].LocalPosition = new Vector3(0, 1 + 0.4f * i, 0.4f);
        }
        var stack = stackObject.AddComponent(new DynamicCollection { Tags = ["Pack"], DynamicFollowers = anchors });
        var sign = new GameObject("Sign");
        sign.Transform.SetParent(body.Transform, false);
        sign.Transform.LocalPosition = new Vector3(0, 3, 0);
        var label = sign.AddComponent<TextLabel>();
        var customer = body.AddComponent(new AiScript { Need = need, Collect = stack, OrderSigne = sign, needText = label, Agent = body.GetComponent<NavAgent>(), SausageTheknes = byLayer });
        // Gives the components their first frames, so that the label already shows the order when
        // the caller reads it.
        depot.Step(2);
        return customer;
    }

    private static void Give(StackWorld depot, AiScript customer, int count, int layer = 0)
    {
        for (int i = 0; i < count; i++)
        {
            var pack = depot.Loose(customer.Transform.Position + new Vector3(0, 1, 0), tag: "Pack");
            // The layer is set before the pack joins the stack, because a customer judged by layer
            // looks at its first pack.
            pack.GameObject.Layer = layer;
            depot.Call(() => customer.Collect!.AddBricks(pack.Transform));
        }
        depot.Run(1);
    }

    private static int Shown(StackWorld depot, string tag)
    {
        int count = 0;
        // Starts from the roots, so a reaction is found whichever object it hangs under.
        foreach (var root in depot.World.Roots) count += Active(root.Transform, tag);
        return count;
    }

    private static int Active(Transform t, string name)
    {
        // An inactive object hides its children too, so the branch ends here and idle pooled
        // objects are not counted.
        if (!t.GameObject.ActiveInHierarchy) return 0;
        // Matching by prefix still finds an object whose name carries a suffix after the tag.
        int count = t.GameObject.Name.StartsWith(name, StringComparison.Ordinal) ? 1 : 0;
        for (int i = 0; i < t.ChildCount; i++) count += Active(t.GetChild(i), name);
        return count;
    }

    [Theory]
    [InlineData(3, 3, AiScript.KissTag, "0 x")]
    [InlineData(3, 2, AiScript.AngryTag, "1 x")]
    [InlineData(3, 4, AiScript.KissTag, "-1 x")]
    public void A_customer_leaves_happy_with_its_order_filled_and_angry_short_of_it(int need, int given, string reaction, string rest)
    {
        var depot = Depot();
        var customer = Customer(depot, need);
        Assert.Equal(need + " x", customer.needText!.Text);
        Give(depot, customer, given);
        // The returned rest is dropped here; the call is made for the label, which shows need
        // minus given. Four packs for an order of three read "-1 x" and still count as filled.
        depot.Call(() => customer.RestCount());
        Assert.Equal(rest, customer.needText.Text);

        depot.Call(customer.EndDropping);
        // The tag changes within the call itself, before another frame, so a search for "Customer"
        // stops matching at once.
        Assert.Equal("Untagged", customer.GameObject.Tag);
        depot.Run(2);
        Assert.Equal(1, Shown(depot, reaction));
        Assert.Equal(0, Shown(depot, reaction == AiScript.KissTag ? AiScript.AngryTag : AiScript.KissTag));
        // Two seconds may end before or after the customer has got home, where it is switched off,
        // so either state passes.
        Assert.True(customer.Done || !customer.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_customer_given_nothing_ignores_the_call_to_leave()
    {
        var depot = Depot();
        var customer = Customer(depot, 3);
        // With no pack on the stack the call changes nothing: the customer keeps its tag and does
        // not start to leave.
        depot.Call(customer.EndDropping);
        depot.Run(3);
        Assert.False(customer.end);
        Assert.False(customer.Done);
        Assert.Equal("Customer", customer.GameObject.Tag);
    }

    [Fact]
    public void Leaving_with_three_packs_takes_the_pause_thirty_counting_frames_and_the_second_pause()
    {
        var depot = Depot();
        var customer = Customer(depot, 3);
        Give(depot, customer, 3);
        depot.Call(customer.EndDropping);
        double start = depot.Now;
        while (!customer.Done) depot.Step();
        // The lower bound is the first pause plus thirty frames. The upper one adds the second
        // pause of 0.5 s and a spare frame for each of the two stages.
        Assert.InRange(depot.Now - start, 0.5 + 30 * StackWorld.Frame, 0.5 + 31 * StackWorld.Frame + 0.5 + StackWorld.Frame);
    }

    [Theory]
    [InlineData(14, 1)]
    [InlineData(0, 0)]
    public void Judged_by_layer_a_customer_is_happy_only_when_its_first_pack_is_on_the_satisfying_layer(int layer, int kisses)
    {
        var depot = Depot();
        // One pack for an order of five would be too few by count, yet layer 14 still earns the
        // kiss. On another layer neither reaction appears.
        var customer = Customer(depot, 5, byLayer: true);
        Give(depot, customer, 1, layer);
        depot.Call(customer.EndDropping);
        depot.Run(2);
        Assert.Equal(kisses, Shown(depot, AiScript.KissTag));
        Assert.Equal(0, Shown(depot, AiScript.AngryTag));
    }

    [Fact]
    public void A_customer_walks_up_shows_its_sign_and_after_leaving_goes_home_empty_handed_and_can_come_again()
    {
        var depot = Depot();
        var customer = Customer(depot, 2);
        var counter = new GameObject("Counter Place").Transform;
        counter.Position = new Vector3(0, 0, 2);
        Assert.False(customer.OrderSigne!.ActiveSelf);
        depot.Call(() => customer.GoTo(counter, null, 0));
        // The counter is ten units from the door, a little over two seconds at the agent's speed
        // of 5.
        depot.Run(4);
        Assert.True(customer.DropBag);
        Assert.True(customer.OrderSigne.ActiveSelf);
        Assert.InRange(AgentWalk.FlatDistance(customer.Transform.Position, counter.Position), 0, 0.1f);

        Give(depot, customer, 2);
        depot.Call(customer.EndDropping);
        depot.Run(6);
        Assert.False(customer.GameObject.ActiveSelf);
        // Coming home must clear the target, the list and the counter, or the next visit would
        // begin with old packs.
        Assert.Null(customer.TargetPos);
        Assert.Empty(customer.Collect!.Bricks);
        Assert.Equal(0, customer.Collect.CollectCount);

        // Leaving changed the tag and coming home switched the object off, so both are restored
        // before it is sent out again, in one call with no frame between.
        depot.Call(() =>
        {
            customer.GameObject.Tag = "Customer";
            customer.GameObject.SetActive(true);
            customer.GoTo(counter, null, 0);
        });
        depot.Run(4);
        // The full order is open again, so packs from the first visit do not count.
        Assert.Equal(2, customer.RestCount());
        Give(depot, customer, 1);
        depot.Call(customer.EndDropping);
        depot.Run(2);
        Assert.True(customer.end);
        Assert.True(customer.Done || !customer.GameObject.ActiveSelf);
    }
}
