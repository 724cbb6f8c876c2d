/*
 * Builds a depot counter: the solid body, the customer, the money pile and the order station with
 * its sign. The station takes packs as its cost, and its BuildEvent is what links it to the pile:
 * each time it fires, Pay puts down the bills and adds the score. The pile is made before the
 * listener is added because the listener captures it.
 */
using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Stacking;

/// <summary>
/// A counter with a skydiver waiting behind it: its sign shows how many packs the order still needs,
/// and every order filled puts bills on the money pile beside it and adds to the score.
/// </summary>
internal static class DepotCounter
{
    /// <summary>
    /// Added once for each filled order, whatever its size or the number of bills.
    /// </summary>
    public const int ScorePerOrder = 10;
    public const int PilePlaces = 18;
    public static readonly Vector3 BodySize = new(3, 1.1f, 1.2f);

    public static GameObject Build(GameObject parent, DepotCounterData data)
    {
        var counter = SkydiveParts.Child(parent, "Counter");
        var body = SkydiveParts.Child(counter, "Body");
        // Half of the 1.1 height is 0.55, so this centre rests the collider on the ground.
        body.AddComponent(new BoxCollider { Size = BodySize, Center = new Vector3(0, 0.55f, 0) });
        SkydiveParts.Box(body, new Vector3(3, 1, 1.2f), DepotLook.CounterFront, new Vector3(0, 0.5f, 0));
        SkydiveParts.Box(body, new Vector3(3.2f, 0.12f, 1.4f), DepotLook.CounterTop, new Vector3(0, 1.06f, 0));
        var customer = SkydiveParts.Child(counter, "Customer", new Vector3(0, 0, 1.3f));
        // The half turn points the customer back across the counter, toward the order area at
        // negative z.
        customer.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        SkydiveParts.Character(customer, Color.FromHex("#35C76A"), null, FigureOutfit.Helmet, false);
        var pile = SalesPile(counter, data);
        var order = Order(counter, data);
        order.BuildEvent.AddListener(() => Pay(pile, data));
        return counter;
    }

    /// <summary>Where the player hands over packs: a station whose cost is one order.</summary>
    private static BuildScript Order(GameObject counter, DepotCounterData data)
    {
        var front = SkydiveParts.Child(counter, "Order", new Vector3(0, 0, -1.7f));
        front.Tag = DepotPlayer.CounterTag;
        // The area spans z -2.5 to -0.9 and the body's front is at -0.6, so a player can stand in
        // it without being blocked by the counter.
        front.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2.6f, 1, 1.6f), Center = new Vector3(0, 0.5f, 0) });
        front.AddComponent(new SpriteRenderer
        {
            Sprite = SpriteKind.Square,
            Facing = SpriteFacing.Ground,
            Size = new Vector2(2.4f, 1.4f),
            Color = DepotLook.Pack.WithAlpha(0.35f),
        });
        var sign = SkydiveParts.Child(counter, "Order Sign", new Vector3(0, 3.1f, 1.3f));
        var label = sign.AddComponent(new TextLabel
        {
            Text = "",
            WorldHeight = 0.7f,
            FontSize = 64,
            Color = DepotLook.Pack,
            Outline = DepotLook.Outline,
            FaceCamera = true,
        });
        // The cost is counted in packs. The station is an upgrade with the highest possible limit,
        // so in practice it goes on taking orders instead of finishing after one.
        return front.AddComponent(new BuildScript
        {
            Type = BuildType.Upgrade,
            Events = true,
            Building = new BuildingSettings { Cost = data.PacksPerOrder, PaySpeed = 10 },
            Upgrades = new UpgradeValues { UpgradeMax = int.MaxValue },
            Visual = new BuildVisial { CostSign = " PACKS", BuildingCost = label },
        });
    }

    private static CollectMoneyArea SalesPile(GameObject counter, DepotCounterData data)
    {
        var pile = SkydiveParts.Child(counter, "Money Pile", new Vector3(2.4f, 0.05f, -1.6f));
        return pile.AddComponent(new CollectMoneyArea { MaxCount = PilePlaces, YGap = 0.1f });
    }

    private static void Pay(CollectMoneyArea pile, DepotCounterData data)
    {
        for (int i = 0; i < data.BillsPerOrder; i++)
        {
            // A null from SpawnMoney is skipped and the loop goes on; each bill that does come
            // back carries the full BillValue.
            if (pile.SpawnMoney(false, true) is { } bill) bill.CollectMoneyCount = data.BillValue;
        }
        Progress.AddScore(ScorePerOrder);
    }
}
