using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>Gives the bills on a pile their worth; bills are pooled, so a bill takes the worth of the pile it is laid on.</summary>
public sealed class BillValue : Behaviour
{
    public CollectMoneyArea? Pile { get; set; }
    public int Value { get; set; } = 1;

    protected override void LateUpdate()
    {
        if (Pile is null) return;
        var bills = Pile.Money;
        for (int i = 0; i < bills.Count; i++)
        {
            if (bills[i].GetComponent<MoneyAnimationScript>() is { } bill) bill.CollectMoneyCount = Value;
        }
    }
}
