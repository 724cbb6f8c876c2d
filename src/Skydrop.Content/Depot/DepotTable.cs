using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// A belt machine: crates unstacked onto its input tray ride the belt one at a time, turn into what
/// the machine makes halfway along it (a packing table makes parachute packs, the ammunition press
/// two boxes per crate) and drop onto its output tray, from where carriers take them.
/// </summary>
internal static class DepotTable
{
    public const float TrayOffset = 2.4f;
    public const string CratesSign = "CRATES";
    private const float TraySize = 1.5f;
    public const int InputPlaces = 8;
    public static readonly Vector3 BodySize = new(2.8f, 1, 1.3f);
    private const float BeltLength = 2.6f;
    private const float BeltHeight = 1.0f;

    public static GameObject Build(GameObject parent, DepotTableData data)
    {
        var table = SceneParts.Child(parent, "Table");
        var body = SceneParts.Child(table, "Body");
        bool ammo = data.Makes == DepotProducts.Ammo;
        body.AddComponent(new BoxCollider { Size = BodySize, Center = new Vector3(0, 0.5f, 0) });
        SceneParts.Box(body, new Vector3(2.8f, 0.85f, 1.3f), ammo ? DepotLook.PressBody : DepotLook.TableBody, new Vector3(0, 0.425f, 0));
        var belt = Belt(body);
        var machine = table.AddComponent(new ExchangeElements
        {
            InputArea = InputTray(table),
            OutPutArea = OutputTray(table, data),
            ChangeType = ExchangeType.NewObject,
            NewElementName = DepotProducts.Tag(data.Makes),
            DroppedCount = data.PerCrate,
            WayPoints = WayPoints(table),
            ApplayChangeAt = 2,
            ProcessSpeed = BeltLength / data.BeltSeconds,
            Delay = 0.25f,
        });
        table.AddComponent(new OutputGate { Machine = machine, Most = data.TrayPlaces });
        Press(table, machine, belt, ammo ? DepotLook.AmmoBand : DepotLook.Pack);
        return table;
    }

    /// <summary>Onto the belt's near end, to its middle where the crate is made over, and to its far end.</summary>
    private static Transform[] WayPoints(GameObject table)
    {
        var points = new Transform[3];
        for (int i = 0; i < points.Length; i++)
        {
            var point = SceneParts.Child(table, "Belt Point " + i, new Vector3(-BeltLength / 2 + i * BeltLength / 2, BeltHeight, 0));
            points[i] = point.Transform;
        }
        return points;
    }

    /// <summary>
    /// The frame over the belt's middle, where a crate is made over: two posts, a bar with a lamp, and a
    /// yellow head that stamps while the machine works and puffs out what it makes.
    /// </summary>
    private static void Press(GameObject table, ExchangeElements machine, BeltMotion belt, Color made)
    {
        var frame = SceneParts.Child(table, "Press Frame");
        SceneParts.Box(frame, new Vector3(0.14f, 1.15f, 0.14f), DepotLook.PressFrame, new Vector3(0, 1.42f, -0.5f));
        SceneParts.Box(frame, new Vector3(0.14f, 1.15f, 0.14f), DepotLook.PressFrame, new Vector3(0, 1.42f, 0.5f));
        SceneParts.Box(frame, new Vector3(0.3f, 0.16f, 1.14f), DepotLook.PressFrame, new Vector3(0, 2.05f, 0));
        var lamp = SceneParts.Box(frame, new Vector3(0.22f, 0.14f, 0.22f), DepotLook.LampOff, new Vector3(0, 2.2f, 0));
        lamp.Unlit = true;
        var head = SceneParts.Child(frame, "Head", new Vector3(0, 1.72f, 0));
        SceneParts.Box(head, new Vector3(0.16f, 0.5f, 0.16f), DepotLook.BeltStripe, new Vector3(0, 0.1f, 0));
        SceneParts.Box(head, new Vector3(0.6f, 0.22f, 0.72f), DepotLook.PadYellow, new Vector3(0, -0.2f, 0));
        SceneParts.Box(head, new Vector3(0.62f, 0.05f, 0.74f), DepotLook.PadStripe, new Vector3(0, -0.3f, 0));
        var puff = SceneParts.Chunks(SceneParts.Child(frame, "Puff", new Vector3(0, BeltHeight + 0.1f, 0)), [Color.White, made, Color.White], 24, speed: 3, size: 0.16f, radius: 0.3f);
        puff.Bursts.Clear();
        table.AddComponent(new MachineWorking { Machine = machine, Belt = belt, Head = head.Transform, Lamp = lamp, Puff = puff });
    }

    private static BeltMotion Belt(GameObject body)
    {
        var belt = SceneParts.Child(body, "Belt", new Vector3(0, 0.87f, 0));
        SceneParts.Box(belt, new Vector3(2.7f, 0.04f, 0.8f), DepotLook.Belt);
        var stripes = new List<Transform>();
        for (int i = 0; i < 8; i++)
        {
            var stripe = SceneParts.Child(belt, "Stripe", new Vector3(-1.3f + i * 0.35f, 0.025f, 0));
            SceneParts.Box(stripe, new Vector3(0.08f, 0.01f, 0.78f), DepotLook.BeltStripe);
            stripes.Add(stripe.Transform);
        }
        return belt.AddComponent(new BeltMotion { Stripes = stripes, Length = 2.8f });
    }

    /// <summary>The input: an area that takes the crates carriers unstack onto it, a few at a time.</summary>
    private static DropArea InputTray(GameObject table)
    {
        // The area's own place is the top of the tray, so the crates it holds sit on it.
        var input = SceneParts.Child(table, "Input Tray", new Vector3(-TrayOffset, 0.3f, 0));
        input.Tag = DepotPlayer.TableInTag;
        input.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.8f, 1, 1.8f), Center = new Vector3(0, 0.2f, 0) });
        input.AddComponent<CueScript>();
        SceneParts.Box(input, new Vector3(1.3f, 0.3f, 1.3f), DepotLook.Tray, new Vector3(0, -0.15f, 0));
        Sign(input, CratesSign, DepotLook.CrateEdge);
        var area = input.AddComponent<DropArea>();
        DepotPieces.Grid(area.StackingSettgins, InputPlaces, 2, 0.6f, 0.45f);
        return area;
    }

    /// <summary>The sign over a tray, saying what goes onto it or comes off it.</summary>
    private static void Sign(GameObject tray, string text, Color color)
    {
        var sign = SceneParts.Child(tray, "Sign", new Vector3(0, 1.6f, 0)).AddComponent(new TextLabel
        {
            Text = text,
            WorldHeight = 0.3f,
            FontSize = 40,
            Color = color,
            Outline = DepotLook.Outline,
            FaceCamera = true,
        });
        DepotStation.KeepWhole(sign);
    }

    /// <summary>The output: a tray the machine drops what it makes onto; it is named by what it holds.</summary>
    private static DropArea OutputTray(GameObject table, DepotTableData data)
    {
        var output = SceneParts.Child(table, "Output Tray", new Vector3(TrayOffset, 0, 0));
        SceneParts.Box(output, new Vector3(TraySize, 0.1f, TraySize), DepotLook.Tray, new Vector3(0, 0.05f, 0));
        bool ammo = data.Makes == DepotProducts.Ammo;
        Sign(output, ammo ? "AMMO" : "PACKS", ammo ? DepotLook.AmmoBand : DepotLook.Pack);
        var area = SceneParts.Child(output, "Packs", new Vector3(0, 0.1f, 0)).AddComponent<DropArea>();
        DepotPieces.Grid(area.StackingSettgins, data.TrayPlaces, 2, 0.6f, 0.4f);
        area.SpawnSetting.SpawnTag = DepotProducts.Tag(data.Makes);
        HandOverZone.Add(area, new Vector2(TraySize));
        return area;
    }
}
