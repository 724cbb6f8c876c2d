using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>The cargo pad, the crate shelves and the money piles of a depot.</summary>
internal static class DepotPieces
{
    /// <summary>A yellow-striped square on which crates land in a 3 x 3 grid, refilling after each pickup; all of it hands crates to the player.</summary>
    public static DropArea Pad(GameObject root, DepotPadData data)
    {
        var pad = SceneParts.Child(root, "Cargo Pad", SceneParts.Ground(data.Position));
        pad.Tag = "Pad";
        float size = DepotLevelChecks.PadRadius * 1.6f;
        SceneParts.Box(pad, new Vector3(size, 0.04f, size), DepotLook.PadYellow, new Vector3(0, 0.02f, 0));
        for (int i = 0; i < 5; i++)
        {
            var stripe = SceneParts.Child(pad, "Stripe", new Vector3(-size / 2 + 0.35f + i * (size - 0.7f) / 4, 0.045f, 0));
            stripe.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
            SceneParts.Box(stripe, new Vector3(0.18f, 0.01f, size * 0.55f), DepotLook.PadStripe);
        }
        var area = pad.AddComponent<DropArea>();
        Grid(area.StackingSettgins, data.Crates, 3, 0.75f, 0.45f);
        HandOverZone.Add(area, new Vector2(size));
        var s = area.SpawnSetting;
        s.EnableSpawning = true;
        s.SpawnTag = DepotPools.CrateTag;
        s.SpawnInitially = true;
        s.AutoRefill = true;
        s.AutoFillDelay = data.RefillSeconds;
        s.StartRespawningDelay = 1.5f;
        return area;
    }

    /// <summary>A rack of crates near the tables that hands one to a player standing at it, one every half second.</summary>
    public static GameObject Shelf(GameObject parent, DepotShelfData data)
    {
        var shelf = SceneParts.Child(parent, "Shelf");
        shelf.Tag = "Shelf";
        shelf.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2.2f, 1, 2.2f), Center = new Vector3(0, 0.5f, 0) });
        SceneParts.Box(shelf, new Vector3(2, 0.1f, 2), DepotLook.Shelf, new Vector3(0, 0.05f, 0));
        for (int i = 0; i < 4; i++)
        {
            var post = SceneParts.Child(shelf, "Post", new Vector3(i % 2 == 0 ? -0.95f : 0.95f, 0, i < 2 ? -0.95f : 0.95f));
            SceneParts.Box(post, new Vector3(0.12f, 1.4f, 0.12f), DepotLook.Shelf, new Vector3(0, 0.7f, 0));
        }
        var area = shelf.AddComponent<DropArea>();
        Grid(area.StackingSettgins, data.Places, 2, 0.75f, 0.45f);
        area.Transform.LocalPosition = Vector3.Zero;
        var s = area.SpawnSetting;
        s.EnableSpawning = true;
        s.SpawnTag = DepotPools.CrateTag;
        s.SpawnInitially = true;
        s.SpownWhenPlayerStay = true;
        s.AutoFillDelay = 0.5f;
        s.DirectSpawnOffset = new Vector3(0, 0.3f, 0);
        return shelf;
    }

    /// <summary>A pile of bills lying in the depot; a one-time pile remembers under the level's identity what was taken.</summary>
    public static CollectMoneyArea Pile(GameObject root, DepotPileData data, string saveId)
    {
        var pile = SceneParts.Child(root, "Money " + data.Id, SceneParts.Ground(data.Position, 0.05f) + new Vector3(-0.5f, 0, -0.5f));
        var area = pile.AddComponent(new CollectMoneyArea
        {
            MaxCount = data.Bills,
            SpawnInitially = true,
            OneTimeSpawn = data.OneTime,
            Hash = saveId + "." + data.Id,
            YGap = 0.1f,
        });
        pile.AddComponent(new BillValue { Pile = area, Value = data.BillValue });
        return area;
    }

    public static void Grid(DynamicSettings settings, int places, int columns, float gap, float layer)
    {
        settings.MaxStack = places;
        settings.Ranging = new Vector2(columns, columns);
        settings.RangingGap = new Vector2(gap, gap);
        settings.StackGap = layer;
        settings.AdjustPositions = true;
    }
}
