using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// A station's spot on the floor: a ring with its trigger, the remaining cost over it, a fill bar in
/// front of it and a title; it keeps its state under the level's save identity.
/// </summary>
internal static class DepotStation
{
    public const float RingSize = 2.4f;

    /// <summary>
    /// How far in front of the ring, on the camera's side, the trigger reaches: past the fill bar to where
    /// the player's body, seen from above and behind, covers the ring.
    /// </summary>
    private const float BarReach = 1f;

    /// <summary>What a crate-paid station's cost reads after its number.</summary>
    public const string CratesSign = " CRATES";

    /// <summary>
    /// A build station that is paid with money, or with carried crates, and once built hides itself and
    /// shows <paramref name="built"/>.
    /// </summary>
    public static BuildScript Build(GameObject parent, string saveKey, string title, int cost, GameObject built, bool crates = false)
    {
        var station = Spot(parent, "Build " + title, crates ? DepotPlayer.CrateBuildTag : DepotPlayer.BuildTag, saveKey, title,
            crates ? DepotLook.CrateEdge : DepotLook.BuildRing, out var visual);
        if (crates) visual.CostSign = CratesSign;
        var build = station.AddComponent(new BuildScript
        {
            Type = BuildType.Build,
            Events = true,
            Building = new BuildingSettings { Cost = cost },
            Visual = visual,
            _OnBuildEvents = new OnBuildEvents { HideCostOnBuild = true, HideAreaOnBuild = true, ChangeTagOnBuild = true },
        });
        var trigger = station.GetComponent<BoxCollider>()!;
        build.BuildEvent.AddListener(() =>
        {
            built.SetActive(true);
            trigger.Enabled = false;
        });
        built.SetActive(false);
        return build;
    }

    /// <summary>An upgrade station paid with money again for each level up to <paramref name="max"/>.</summary>
    public static BuildScript Upgrade(GameObject parent, string saveKey, string title, int cost, int increase, int max)
    {
        var station = Spot(parent, "Upgrade " + title, DepotPlayer.UpgradeTag, saveKey, title, DepotLook.UpgradeRing, out var visual);
        return station.AddComponent(new BuildScript
        {
            Type = BuildType.Upgrade,
            Building = new BuildingSettings { Cost = cost },
            Upgrades = new UpgradeValues { IncreaseCost = increase, UpgradeMax = max },
            Visual = visual,
        });
    }

    /// <summary>A label of the floor that slides in from a side of the screen rather than be cut there.</summary>
    internal static void KeepWhole(TextLabel label) => label.GameObject.AddComponent(new OnScreenLabel { Label = label, SidesOnly = true });

    private static GameObject Spot(GameObject parent, string name, string tag, string saveKey, string title, Color ring, out BuildVisial visual)
    {
        var station = SceneParts.Child(parent, name);
        station.Tag = tag;
        station.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(RingSize, 1, RingSize + BarReach), Center = new Vector3(0, 0.5f, -BarReach / 2) });
        station.AddComponent(new DynamicSaving { EnableSaving = true, SaveHash = saveKey, ID = "" });
        var area = SceneParts.Child(station, "Ring", new Vector3(0, 0.03f, 0));
        area.AddComponent(new SpriteRenderer { Sprite = SpriteKind.Ring, Facing = SpriteFacing.Ground, Size = new Vector2(RingSize), RingThickness = 0.08f, Color = ring });
        area.AddComponent(new SpriteRenderer { Sprite = SpriteKind.Square, Facing = SpriteFacing.Ground, Size = new Vector2(RingSize * 0.7f), Color = ring.WithAlpha(0.18f) });
        var holder = SceneParts.Child(station, "Cost", new Vector3(0, 0.9f, 0));
        var cost = SceneParts.Child(holder, "Amount").AddComponent(new TextLabel
        {
            Text = "",
            WorldHeight = 0.55f,
            FontSize = 56,
            Color = Color.White,
            Outline = DepotLook.Outline,
            FaceCamera = true,
        });
        KeepWhole(cost);
        var heading = SceneParts.Child(holder, "Title", new Vector3(0, 0.6f, 0)).AddComponent(new TextLabel
        {
            Text = title,
            WorldHeight = 0.32f,
            FontSize = 40,
            Color = DepotLook.PadYellow,
            Outline = DepotLook.Outline,
            FaceCamera = true,
        });
        KeepWhole(heading);
        var bar = WorldBar.Flat(SceneParts.Child(area, "Bar", new Vector3(0, 0.02f, -RingSize / 2 - 0.3f)), RingSize * 0.8f, DepotLook.BarBack, DepotLook.BarFill);
        visual = new BuildVisial
        {
            DynamicNumbers = true,
            CostSign = "$",
            BuildingCost = cost,
            PayingValue = bar,
            CostHolder = holder.Transform,
            BuildAreaHolder = area,
        };
        return station;
    }
}
