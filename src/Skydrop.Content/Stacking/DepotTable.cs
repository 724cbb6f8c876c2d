/*
 * Builds a packing table out of child objects: a solid body with a striped belt, an input station
 * on the left and an output tray on the right. Build makes both trays first, then links them: the
 * station's BuildEvent has the output tray spawn an element. A TrayGate on the table watches the
 * same two components and marks the station as owned while packs on the tray plus crates already
 * paid reach the tray's MaxStack.
 */
using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Stacking;

/// <summary>
/// A packing table: crates stacked onto its input tray ride its belt and come out as parachute packs
/// on its output tray, one pack per <see cref="DepotTableData.CratesPerPack"/> crates.
/// </summary>
internal static class DepotTable
{
    /// <summary>
    /// Both trays sit this far from the table's centre along x, input at -2.4 and output at +2.4.
    /// The body reaches only 1.4 each way, so the trays stand clear of it.
    /// </summary>
    public const float TrayOffset = 2.4f;
    public static readonly Vector3 BodySize = new(2.8f, 1, 1.3f);

    public static GameObject Build(GameObject parent, DepotTableData data)
    {
        var table = SkydiveParts.Child(parent, "Table");
        var body = SkydiveParts.Child(table, "Body");
        body.AddComponent(new BoxCollider { Size = BodySize, Center = new Vector3(0, 0.5f, 0) });
        SkydiveParts.Box(body, new Vector3(2.8f, 0.85f, 1.3f), DepotLook.TableBody, new Vector3(0, 0.425f, 0));
        Belt(body);
        var tray = OutputTray(table, data);
        var input = InputTray(table, data);
        input.BuildEvent.AddListener(() => tray.SpawnElement(false, true));
        table.AddComponent(new TrayGate { Station = input, Tray = tray });
        return table;
    }

    private static void Belt(GameObject body)
    {
        var belt = SkydiveParts.Child(body, "Belt", new Vector3(0, 0.87f, 0));
        SkydiveParts.Box(belt, new Vector3(2.7f, 0.04f, 0.8f), DepotLook.Belt);
        var stripes = new List<Transform>();
        // Eight stripes 0.35 apart cover 2.8, the same as the Length given to BeltMotion, so
        // change the count, the step and Length together.
        for (int i = 0; i < 8; i++)
        {
            var stripe = SkydiveParts.Child(belt, "Stripe", new Vector3(-1.3f + i * 0.35f, 0.025f, 0));
            SkydiveParts.Box(stripe, new Vector3(0.08f, 0.01f, 0.78f), DepotLook.BeltStripe);
            stripes.Add(stripe.Transform);
        }
        belt.AddComponent(new BeltMotion { Stripes = stripes, Length = 2.8f });
    }

    /// <summary>The input: a station taking crates, each order of <see cref="DepotTableData.CratesPerPack"/> making one pack.</summary>
    private static BuildScript InputTray(GameObject table, DepotTableData data)
    {
        var input = SkydiveParts.Child(table, "Input Tray", new Vector3(-TrayOffset, 0, 0));
        input.Tag = DepotPlayer.TableInTag;
        // The trigger is 1.8 wide around a drawn tray of 1.3, so it reaches 0.25 past the tray on
        // each side, yet ends 0.1 short of the body.
        input.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.8f, 1, 1.8f), Center = new Vector3(0, 0.5f, 0) });
        SkydiveParts.Box(input, new Vector3(1.3f, 0.3f, 1.3f), DepotLook.Tray, new Vector3(0, 0.15f, 0));
        SkydiveParts.Child(input, "Sign", new Vector3(0, 1.3f, 0)).AddComponent(new TextLabel
        {
            Text = "CRATES",
            WorldHeight = 0.3f,
            FontSize = 40,
            Color = DepotLook.CrateEdge,
            Outline = DepotLook.Outline,
            FaceCamera = true,
        });
        // The cost of one order is the crates for one pack, and the huge UpgradeMax keeps the
        // upgrade limit out of reach, so the station can go on taking orders.
        return input.AddComponent(new BuildScript
        {
            Type = BuildType.Upgrade,
            Events = true,
            Building = new BuildingSettings { Cost = data.CratesPerPack, PaySpeed = 8 },
            Upgrades = new UpgradeValues { UpgradeMax = int.MaxValue },
        });
    }

    /// <summary>The output: a tray whose places fill with packs as the table makes them.</summary>
    private static DropArea OutputTray(GameObject table, DepotTableData data)
    {
        var output = SkydiveParts.Child(table, "Output Tray", new Vector3(TrayOffset, 0, 0));
        SkydiveParts.Box(output, new Vector3(1.5f, 0.1f, 1.5f), DepotLook.Tray, new Vector3(0, 0.05f, 0));
        var area = SkydiveParts.Child(output, "Packs", new Vector3(0, 0.1f, 0)).AddComponent<DropArea>();
        // The grid is laid into the same settings object from which TrayGate reads MaxStack.
        DepotPieces.Grid(area.StackingSettgins, data.TrayPlaces, 2, 0.6f, 0.4f);
        area.SpawnSetting.EnableSpawning = true;
        area.SpawnSetting.SpawnTag = DepotPools.PackTag;
        return area;
    }
}
