using System.Numerics;
using Skydrop.Game;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// While the task in progress is a station the player cannot pay yet, the direction line leads round
/// the loop that earns the money instead, one step at a time: to the bills waiting on a counter's pile,
/// with crates in hand to a machine's input, to what a machine has made while there is room for it,
/// with products in hand to a counter, and else to the crates on the pad. Once the money is there it
/// points at the station again.
/// </summary>
public sealed class DepotGuide : Behaviour
{
    public const string BillsStep = "COLLECT THE BILLS";
    public const string CounterStep = "BRING THEM TO THE COUNTER";
    public const string MadeStep = "TAKE WHAT THE TABLE MADE";
    public const string InputStep = "PUT THE CRATES ON THE TABLE";
    public const string PadStep = "PICK UP CRATES AT THE PAD";
    public const string CratesStep = "FETCH CRATES FROM THE PAD";

    public LevelScript? Tasks { get; set; }
    public TutorialDirection? Line { get; set; }
    public DynamicCollection? Crates { get; set; }
    public DynamicCollection? Products { get; set; }
    public DropArea? Pad { get; set; }
    public List<ExchangeElements> Machines { get; set; } = new();
    public List<CounterService> Counters { get; set; } = new();

    /// <summary>The step of the loop the line leads to, in the player's words; empty while it points at the task itself.</summary>
    public string Step { get; private set; } = "";

    private Vector3 player;

    protected override void LateUpdate()
    {
        Step = "";
        if (Tasks is null || Line?.To is null || Tasks.CurrentTarget is not { } target) return;
        var to = target;
        if (Tasks.CurrentTask is { type: TaskTargetType.BuildMachine, Bulding: { } station } && !station.CheckForBuild())
        {
            if (PaidWithCrates(station))
            {
                if (Crates is { Bricks.Count: 0 } && Pad is not null) to = Say(Pad.Transform, CratesStep);
            }
            else if (Progress.Money < station.RemainingCost() && EarningStep() is { } step)
            {
                to = step;
            }
        }
        if (Line.To != to) Line.To = to;
    }

    /// <summary>The next step of the loop, or none while the depot has no machine and counter to earn with.</summary>
    private Transform? EarningStep()
    {
        player = Line!.From?.Position ?? Vector3.Zero;
        var input = NearestInput();
        var counter = NearestCounter(bills: false);
        if (input is null || counter is null) return null;
        if (NearestCounter(bills: true) is { } pile) return Say(pile, BillsStep);
        if (Crates is { Bricks.Count: > 0 }) return Say(input, InputStep);
        if (Products is { IsFull: false } && NearestOutput() is { } made) return Say(made, MadeStep);
        if (Products is { Bricks.Count: > 0 }) return Say(counter, CounterStep);
        return Pad is null ? null : Say(Pad.Transform, PadStep);
    }

    /// <summary>A station whose cost is paid in carried crates rather than money.</summary>
    public static bool PaidWithCrates(BuildScript station) => station.GameObject.CompareTag(DepotPlayer.CrateBuildTag);

    private Transform Say(Transform to, string step)
    {
        Step = step;
        return to;
    }

    /// <summary>The nearest open counter's top, or with <paramref name="bills"/> the nearest pile with bills on it.</summary>
    private Transform? NearestCounter(bool bills)
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < Counters.Count; i++)
        {
            var counter = Counters[i];
            if (counter.IsDestroyed || !counter.GameObject.ActiveInHierarchy) continue;
            var place = bills ? (counter.Pile is { Money.Count: > 0 } pile ? pile.Transform : null) : counter.Counter?.Transform;
            Closer(place, ref best, ref bestDistance);
        }
        return best;
    }

    private Transform? NearestInput()
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < Machines.Count; i++)
        {
            if (!Working(Machines[i]) || Machines[i].InputArea is not { } tray) continue;
            if (tray.GetStackedCount() < tray.StackingSettgins.MaxStack) Closer(tray.Transform, ref best, ref bestDistance);
        }
        return best;
    }

    private Transform? NearestOutput()
    {
        Transform? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < Machines.Count; i++)
        {
            if (Working(Machines[i]) && Machines[i].OutPutArea is { Bricks.Count: > 0 } tray) Closer(tray.Transform, ref best, ref bestDistance);
        }
        return best;
    }

    private static bool Working(ExchangeElements machine) => !machine.IsDestroyed && machine.GameObject.ActiveInHierarchy;

    private void Closer(Transform? place, ref Transform? best, ref float bestDistance)
    {
        if (place is null) return;
        float distance = Vector3.DistanceSquared(place.Position, player);
        if (distance >= bestDistance) return;
        best = place;
        bestDistance = distance;
    }
}
