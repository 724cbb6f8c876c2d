/*
 * Runs a one-spot counter level on a headless host and follows its first customer from arrival to
 * the door. The test starts the game, waits for a customer that is asking, drops a chosen mix of
 * packs and ammo boxes on the counter top, then compares the counter's tallies, the customer's
 * stack and the money pile with the expected row. The level has no crew and the test never moves
 * the player, so what `Put` drops is the whole supply.
 */
using Skydrop.Content.Depot;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Depot;

/// <summary>A counter's customer served from what lies on the counter top: its order, what it takes, and how it leaves.</summary>
public sealed class DepotCounterTests : IDisposable
{
    private const double Frame = 1.0 / 30;

    // One spot, so one customer at a time; nobody but the test puts anything on the counter.
    private const string CounterLevel = """
        {
          "kind": "depot", "name": "Counter", "saveId": "depot-counter-test",
          "player": { "start": { "x": -12, "z": -16 } },
          "pad": { "position": { "x": -8, "z": 12 }, "crates": 9, "refillSeconds": 0.3 },
          "tables": [
            { "id": "table", "position": { "x": 0, "z": 9 } },
            { "id": "press", "position": { "x": 0, "z": 1 }, "makes": "ammo", "perCrate": 2 }
          ],
          "counters": [
            {
              "id": "counter", "position": { "x": 8, "z": -5 }, "sells": [ "pack", "ammo" ], "spots": 1,
              "packsPerOrder": 3, "billsPerOrder": 3, "patienceSeconds": 8
            }
          ],
          "piles": [ { "id": "start", "position": { "x": -4, "z": -14 }, "bills": 3 } ],
          "tasks": [ { "collect": "start", "title": "Collect the money" } ]
        }
        """;

    private readonly DepotLevelFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Rows read packs and boxes put down, then happy customers, packs taken, bills paid and
    /// elements left on top. With 4 packs against an order of 3, three are taken, three bills land
    /// and one pack stays; with 2 packs both are taken, but the customer leaves angry and no bill
    /// is paid.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1, 3, 3, 0)]
    [InlineData(4, 0, 1, 3, 3, 1)]
    [InlineData(2, 0, 0, 2, 0, 0)]
    [InlineData(0, 3, 0, 0, 0, 3)]
    public void A_customer_asking_for_packs_takes_only_its_order_and_pays_only_when_it_is_filled(
        int packs, int boxes, int happy, int taken, int bills, int leftOnTop)
    {
        var world = folder.Start(CounterLevel);
        var host = new HeadlessHost(world, Frame);
        host.RunFrames(3);
        host.Call(() => GameManager.inst.StartGame());
        var counter = world.FindAll<CounterService>().Single();
        var top = counter.Counter!;
        AiScript? customer = null;
        Assert.True(host.RunUntil(() => (customer = world.FindAll<AiScript>().FirstOrDefault(c => c.DropBag)) is not null, 20), "no customer came");
        Assert.Equal("3 x", customer!.needText!.Text);
        host.Call(() =>
        {
            Put(top, DepotPools.PackTag, packs);
            Put(top, DepotPools.AmmoTag, boxes);
        });

        Assert.True(host.RunUntil(() => customer.Done, 15), "the customer never left");
        // Read as soon as the customer is done, so the tallies hold one visit, which ended either
        // happy or angry.
        Assert.Equal(happy, counter.Happy);
        Assert.Equal(1 - happy, counter.Angry);
        Assert.Equal(taken, counter.Served);
        Assert.Equal(taken, customer.Collect!.Bricks.Count);
        // The sign counts down what is still wanted: 2 taken of 3 leaves "1 x".
        Assert.Equal(3 - taken + " x", customer.needText.Text);
        Assert.All(customer.Collect.Bricks, b => Assert.Equal(DepotPools.PackTag, b.GetComponent<ElementScript>()!.ElementName));
        Assert.Equal(leftOnTop, top.Bricks.Count);
        Assert.Equal(bills, counter.Pile!.Money.Count);
        Assert.False(customer.OrderSigne!.ActiveSelf);

        Assert.True(host.RunUntil(() => !customer.GameObject.ActiveSelf, 20), "the customer never got home, at " + customer.Transform.Position);
        Assert.InRange(AgentWalk.FlatDistance(customer.Transform.Position, counter.Door), 0, 1);
        world.Shutdown();
    }

    private static void Put(DropArea top, string product, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var element = ObjectPooler.Instance.Instantiat(product, top.Transform.Position)!;
            top.DropElement(element.Transform, null);
        }
    }
}
