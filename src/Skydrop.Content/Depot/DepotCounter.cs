using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// A counter: the player and the product runners unstack packs and ammunition boxes onto its top,
/// skydivers come from the floor's edge to the spots behind it with an order sign, take what they
/// asked for and leave; every filled order throws bills onto the money pile beside it and adds to the score.
/// </summary>
internal static class DepotCounter
{
    public const int ScorePerOrder = 10;
    public const int PilePlaces = 18;
    public const int TopPlaces = 12;
    public static readonly Vector3 BodySize = new(3, 1.1f, 1.2f);

    public static GameObject Build(GameObject parent, DepotCounterData data)
    {
        var counter = SceneParts.Child(parent, "Counter");
        var body = SceneParts.Child(counter, "Body");
        body.AddComponent(new BoxCollider { Size = BodySize, Center = new Vector3(0, 0.55f, 0) });
        SceneParts.Box(body, new Vector3(3, 1, 1.2f), DepotLook.CounterFront, new Vector3(0, 0.5f, 0)).CastsShadow = true;
        SceneParts.Box(body, new Vector3(3.2f, 0.12f, 1.4f), DepotLook.CounterTop, new Vector3(0, 1.06f, 0));
        var pile = SalesPile(counter, data);
        var top = Top(counter);
        counter.AddComponent(new CounterService
        {
            Counter = top,
            Spots = Spots(counter, data.Spots),
            Door = Door(parent.Transform.Position),
            Sells = [.. data.Sells.Select(DepotProducts.Tag)],
            Need = data.PacksPerOrder,
            PatienceSeconds = data.PatienceSeconds,
            Pile = pile,
            PaidBills = PaidBills(counter, pile.Transform.LocalPosition),
            BillsPerOrder = data.BillsPerOrder,
            BillValue = data.BillValue,
        });
        return counter;
    }

    /// <summary>The counter top, where what is handed over waits; its trigger reaches the floor in front where the player stands.</summary>
    private static DropArea Top(GameObject counter)
    {
        var top = SceneParts.Child(counter, "Top", new Vector3(0, 1.12f, 0));
        top.Tag = DepotPlayer.CounterTag;
        top.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2.8f, 2.4f, 3.4f), Center = new Vector3(0, -0.6f, -1.0f) });
        var front = SceneParts.Child(counter, "Front", new Vector3(0, 0.02f, -1.7f));
        front.AddComponent<CueScript>();
        front.AddComponent(new SpriteRenderer
        {
            Sprite = SpriteKind.Square,
            Facing = SpriteFacing.Ground,
            Size = new Vector2(2.4f, 1.4f),
            Color = DepotLook.Pack.WithAlpha(0.35f),
        });
        var area = top.AddComponent<DropArea>();
        DepotPieces.Grid(area.StackingSettgins, TopPlaces, 3, 0.55f, 0.4f);
        area.StackingSettgins.Ranging = new Vector2(3, 2);
        return area;
    }

    /// <summary>Where customers stand behind the counter, side by side.</summary>
    private static Transform[] Spots(GameObject counter, int count)
    {
        var spots = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            float x = (i - (count - 1) / 2f) * 1.2f;
            var spot = SceneParts.Child(counter, "Customer Spot " + i, new Vector3(x, 0, 1.5f));
            spot.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            spots[i] = spot.Transform;
        }
        return spots;
    }

    /// <summary>Customers come in from the floor's side edge nearer the counter, a little behind it.</summary>
    internal static Vector3 Door(Vector3 counter)
    {
        float side = counter.X >= 0 ? 1 : -1;
        float z = Math.Clamp(counter.Z + 2.5f, -DepotLevelChecks.FloorHalfDepth + 1, DepotLevelChecks.FloorHalfDepth - 1);
        return new Vector3(side * (DepotLevelChecks.FloorHalfWidth - 0.8f), 0, z);
    }

    /// <summary>
    /// Green bills that fly in an arc from over the counter's far side, where the customers stand, onto the
    /// money pile at <paramref name="pile"/>: the emitter's cone opens along its up axis, turned toward the pile and up.
    /// </summary>
    private static ParticleSystem PaidBills(GameObject counter, Vector3 pile)
    {
        var from = new Vector3(0, 1.3f, 0.9f);
        var thrower = SceneParts.Child(counter, "Paid Bills", from);
        var toward = pile - from;
        var aim = Vector3.Normalize(new Vector3(toward.X, 0, toward.Z) + Vector3.UnitY * 1.05f);
        var axis = Vector3.Cross(Vector3.UnitY, aim);
        thrower.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Vector3.Dot(Vector3.UnitY, aim)));
        return thrower.AddComponent(new ParticleSystem
        {
            EmissionRate = 0,
            Looping = false,
            PlayOnAwake = false,
            StartColor = DepotLook.Bill,
            StartSize = 0.24f,
            StartSpeed = 6.2f,
            GravityModifier = 1.5f,
            LifetimeSeconds = 0.72f,
            Shape = EmitterShape.Cone,
            ShapeRadius = 0.25f,
            ConeAngleDegrees = 10,
            Look = ParticleLook.Cube,
            SpinDegreesPerSecond = 400,
            EndSizeScale = 0.7f,
            MaxParticles = 48,
        });
    }

    private static CollectMoneyArea SalesPile(GameObject counter, DepotCounterData data)
    {
        var pile = SceneParts.Child(counter, "Money Pile", new Vector3(2.4f, 0.05f, -1.6f));
        var area = pile.AddComponent(new CollectMoneyArea { MaxCount = PilePlaces, YGap = 0.1f });
        PileReach.Add(area);
        return area;
    }

}
