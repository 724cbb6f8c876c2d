/*
 * Checks how a CollectMoneyArea lays out its bills, pays for them, remembers what was taken and
 * refills. Bills lie out of the carrier's reach, so a flight starts when a test moves the carrier
 * onto one or calls StartAnimation itself. A bill stays in pile.Money and is unpaid until it
 * arrives. Tests about saving build several StackWorlds one after another over the same
 * InMemoryStore, each world playing the next session.
 */
using System.Numerics;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Stacking;

public class MoneyPileTests
{
    /// <summary>
    /// About 14 units from the carrier's start at the origin, whose trigger has a radius of 1.
    /// </summary>
    private static readonly Vector3 PilePlace = new(10, 0, 10);

    private static CollectMoneyArea Pile(StackWorld depot, int count, bool oneTime = false, string hash = "", bool refill = false)
    {
        var pile = new GameObject("Pile");
        pile.Transform.Position = PilePlace;
        return pile.AddComponent(new CollectMoneyArea { MaxCount = count, SpawnInitially = true, OneTimeSpawn = oneTime, Hash = hash, AutoRefill = refill });
    }

    /// <summary>Touches the bills one after another and waits until they have reached the carrier.</summary>
    private static void Collect(StackWorld depot, CollectMoneyArea pile, int count, double seconds = 4)
    {
        // Copied to a list because a bill leaves pile.Money when it arrives, which would disturb a
        // query still reading from it.
        var bills = pile.Money.Take(count).ToList();
        foreach (var bill in bills) depot.Call(() => bill.GetComponent<MoneyAnimationScript>()!.StartAnimation(depot.Carrier, Vector3.Zero, true, false, true, true, 0, false));
        depot.Run(seconds);
    }

    [Fact]
    public void A_pile_of_ten_lays_a_three_by_three_square_and_the_tenth_bill_above_the_first()
    {
        var depot = new StackWorld();
        var pile = Pile(depot, 10);
        depot.Step(2);
        Assert.Equal(10, pile.Money.Count);
        // Columns run along X and rows along Z, 0.5 apart: bill 5 has column 2 and row 1 and lies
        // at (1, 0, 0.5) from the pile. Bill 9 starts the second layer.
        for (int i = 0; i < 9; i++) Assert.Equal(PilePlace + new Vector3(0.5f * (i % 3), 0, 0.5f * (i / 3)), pile.Money[i].Position);
        Assert.Equal(PilePlace + new Vector3(0, 0.5f, 0), pile.Money[9].Position);
    }

    [Fact]
    public void A_touched_bill_hops_back_or_up_hovers_flies_home_and_pays_only_on_arrival()
    {
        var depot = new StackWorld();
        var pile = Pile(depot, 1);
        depot.Step(2);
        var bill = pile.Money[0];
        var start = bill.Position;
        depot.MoveCarrier(bill.Position);
        depot.Step(3);
        var show = bill.GetComponent<MoneyAnimationScript>()!;
        Assert.True(show.isMoving);
        depot.Run(0.6);
        var hop = show.GoTo;
        // The hop may go back or stay level on X and Z but must rise; the small tolerance absorbs
        // float rounding.
        Assert.True(hop.X <= start.X + 1e-4f && hop.Z <= start.Z + 1e-4f && hop.Y > start.Y, $"{hop}");
        // The carrier leaves in mid-flight, so the bill has to follow it to its new place, and
        // nothing is paid yet.
        depot.MoveCarrier(new Vector3(-5, 0, -5));
        Assert.Contains(bill, pile.Money);
        Assert.Equal(0, Progress.Money);
        depot.Run(3);
        Assert.False(bill.GameObject.ActiveSelf);
        Assert.DoesNotContain(bill, pile.Money);
        Assert.Equal(1, Progress.Money);
    }

    [Fact]
    public void A_bill_picked_up_again_sounds_higher_and_a_fresh_one_starts_at_one()
    {
        var depot = new StackWorld();
        var pile = Pile(depot, 3);
        depot.Step(2);
        var show = pile.Money[0].GetComponent<MoneyAnimationScript>()!;
        Assert.Equal(1, show.Pitch2);
        Collect(depot, pile, 1);
        // The component outlives its flight, so its pitch has gone up by 0.1 for the next pick-up.
        Assert.Equal(1.1f, show.Pitch2, 3);
    }

    [Fact]
    public void A_one_time_treasure_comes_back_with_what_was_left_and_once_emptied_stays_empty()
    {
        var store = new InMemoryStore();
        var first = new StackWorld(store: store);
        var pile = Pile(first, 10, oneTime: true, hash: "Chest");
        first.Step(2);
        Collect(first, pile, 4);
        // This key counts the bills taken so far. The next world lays out 10 - 4 = 6.
        Assert.Equal(4, store.GetInt("MoneyChesttake"));

        var second = new StackWorld(store: store);
        pile = Pile(second, 10, oneTime: true, hash: "Chest");
        second.Step(2);
        Assert.Equal(6, pile.Money.Count);
        Collect(second, pile, 6);
        // Set to 1 once the remaining six are gone; it marks the treasure as emptied for later
        // sessions.
        Assert.Equal(1, store.GetInt("MoneyChest"));

        var third = new StackWorld(store: store);
        pile = Pile(third, 10, oneTime: true, hash: "Chest");
        // Three seconds instead of two frames, so that a late spawn would be noticed as well.
        third.Run(3);
        Assert.Empty(pile.Money);
    }

    [Fact]
    public void A_one_time_pile_without_a_hash_never_touches_the_players_money_key()
    {
        var store = new InMemoryStore();
        store.SetInt(Progress.MoneyKey, 50);
        var depot = new StackWorld(store: store);
        var pile = Pile(depot, 3, oneTime: true);
        depot.Step(2);
        Assert.Equal(3, pile.Money.Count);
        Collect(depot, pile, 3);
        // 50 stored at the start plus three bills worth 1 each. The pile itself writes nothing
        // here, so the next world lays out all three again.
        Assert.Equal(53, Progress.Money);
        Assert.Equal(53, store.GetInt(Progress.MoneyKey));
        Assert.False(store.HasKey("Moneytake"));

        var next = new StackWorld(store: store);
        pile = Pile(next, 3, oneTime: true);
        next.Step(2);
        Assert.Equal(3, pile.Money.Count);
    }

    [Fact]
    public void A_refilling_pile_refills_two_seconds_after_the_last_arrival_one_bill_a_fifth_of_a_second_lowest_place_first()
    {
        var depot = new StackWorld();
        var pile = Pile(depot, 9, refill: true);
        depot.Step(2);
        // Taken out of order on purpose: the refill must go by place, not by the order in which
        // bills left.
        var taken = new[] { pile.Money[4], pile.Money[1], pile.Money[7] };
        foreach (var bill in taken) depot.Call(() => bill.GetComponent<MoneyAnimationScript>()!.StartAnimation(depot.Carrier, Vector3.Zero, true, false, true, true, 0, false));
        depot.Host.RunUntil(() => pile.Money.Count == 6, 10);
        double lastArrival = depot.Now;
        var counts = new List<(double, int)>();
        // 200 frames are about 3.1 s, enough for the two-second wait and three bills a fifth of a
        // second apart.
        for (int f = 0; f < 200; f++)
        {
            int before = pile.Money.Count;
            depot.Step();
            if (pile.Money.Count != before) counts.Add((depot.Now - lastArrival, pile.Money.Count));
        }
        Assert.Equal([7, 8, 9], counts.Select(c => c.Item2));
        Assert.InRange(counts[0].Item1, 2.0, 2.25);
        Assert.InRange(counts[1].Item1 - counts[0].Item1, 0.2, 0.25);
        // Six bills remained at indices 0 to 5, so index 6 is the first new one. It fills the
        // place of bill 1, the lowest of the free places 1, 4 and 7.
        Assert.Equal(PilePlace + new Vector3(0.5f, 0, 0), pile.Money[6].Position);
    }
}
