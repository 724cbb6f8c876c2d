using System.Numerics;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// The whole of a counter's pile reaches the player: standing anywhere over it, every bill on it sets off
/// toward the player, also those laid while the player waits there and those hidden behind its body that
/// its feet do not touch.
/// </summary>
public sealed class PileReach : Behaviour
{
    /// <summary>How far past its outer bills the pile reaches.</summary>
    public const float Margin = 0.5f;

    public CollectMoneyArea? Pile { get; set; }

    /// <summary>A trigger over every place of <paramref name="pile"/>, on its own object, and the reach that answers it.</summary>
    public static void Add(CollectMoneyArea pile)
    {
        float x = (pile.XCount - 1) * pile.XGap;
        float z = (pile.ZCount - 1) * pile.ZGap;
        pile.GameObject.AddComponent(new BoxCollider
        {
            IsTrigger = true,
            Size = new Vector3(x + 2 * Margin, 1.2f, z + 2 * Margin),
            Center = new Vector3(x / 2, 0.5f, z / 2),
        });
        pile.GameObject.AddComponent(new PileReach { Pile = pile });
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (Pile is null || !other.GameObject.CompareTag("Player")) return;
        var bills = Pile.Money;
        for (int i = 0; i < bills.Count; i++)
        {
            if (bills[i].GetComponent<MoneyAnimationScript>() is { isMoving: false } bill)
                bill.StartAnimation(other.Transform, Vector3.Zero, true, false, true, true, 0, false);
        }
    }
}
