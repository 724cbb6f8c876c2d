using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Runner;

/// <summary>
/// Lays the road ahead of its target from pooled tiles, one tile length apart along the run, so that
/// a set number of tiles always lies ahead; with <see cref="road.RemoveRoad"/> the oldest tile is put
/// away each time a new one is laid.
/// </summary>
public sealed class RoadTilesSystem : Behaviour
{
    public const float TileHeight = -0.5f;

    public road Road = new();

    /// <summary>Draws the stretch indexes and lengths; the level content reads them, the laying does not.</summary>
    public Random Random = new(1);

    protected override void Update()
    {
        var r = Road;
        if (Component.IsMissing(r.Target)) return;
        float z = r.Target!.Position.Z;
        float length = r.RoadLength;
        if (!(z - length > r.SpowenReadZ - length * r.MaxRoadOnScreen)) return;
        if (!LayTile()) return;
        r.STARTING_COUNT = r.STARTING_COUNT != 0 ? r.STARTING_COUNT - 1 : r.STARTING_ROAD;
        if (r.RemoveRoad && r.ActiveRoads.Count > 0)
        {
            var oldest = r.ActiveRoads[0];
            r.ActiveRoads.RemoveAt(0);
            if (!GameObject.IsMissing(oldest)) oldest.SetActive(false);
        }
    }

    private bool LayTile()
    {
        var r = Road;
        if (ObjectPooler.Instance is not { IsDestroyed: false } pooler) return false;
        StretchBookkeeping();
        var tile = r.LevelHolder is { IsDestroyed: false } holder
            ? pooler.Instantiat(r.RoadIndexInPooler, Transform.Position, holder)
            : pooler.Instantiat(r.RoadIndexInPooler, Transform.Position);
        if (tile is null) return false;
        var placed = Vector3.UnitZ * (r.SpowenReadZ + r.RoadOffset);
        tile.Transform.Position = new Vector3(placed.X, TileHeight, placed.Z);
        if (!r.RoadStarted)
        {
            if (!r.RoadFinished) r.RoadFinished = true;
            else r.RoadStarted = true;
        }
        r.SpowenReadZ += r.RoadLength;
        r.ActiveRoads.Add(tile);
        return true;
    }

    private void StretchBookkeeping()
    {
        var r = Road;
        if (r.RoadPCount > 0)
        {
            r.RoadPCount--;
            return;
        }
        r.PastRoadIndex = r.CurrentRoadIndex;
        r.CurrentRoadIndex = Between(r.MinRoadIndex, r.MaxRoadIndex);
        r.RoadStarted = false;
        r.RoadFinished = false;
        r.RoadPCount = Between(r.RoadMinCount, r.RoadMaxCount);
    }

    // An empty range gives its lower bound rather than failing.
    private int Between(int min, int max) => max > min ? Random.Next(min, max) : min;
}
