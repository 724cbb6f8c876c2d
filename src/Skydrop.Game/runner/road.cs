/*
 * Holds the road's state and no logic: RoadTilesSystem reads the settings and advances the cursor,
 * counters and tile list as it lays tiles.
 */
using Skydrop.Platform;

namespace Skydrop.Game.Runner;

#pragma warning disable CS8981 // the record keeps the game's own lower-case name
/// <summary>The designer's settings of the endless road and its run-time bookkeeping.</summary>
public sealed class road
{
    public Transform? Target;
    public Transform? Goal;
    public float LevelDistance;
    public string RoadIndexInPooler = "";
    /// <summary>
    /// Z of the next tile before RoadOffset, raised by RoadLength per tile; with length 10 and
    /// MaxRoadOnScreen 5, the first is laid once the target passes -4 - 50 + 10 = -44.
    /// </summary>
    public float SpowenReadZ = -4;
    public float RoadLength;
    public int MaxRoadOnScreen;
    public float RoadOffset;
    public List<GameObject> ActiveRoads = new();
    public int lastRoadIndex;
    public int STARTING_ROAD = 10;
    public int STARTING_COUNT;
    public Transform? LevelHolder;
    public float SideMax;
    public int MinRoadIndex;
    public int MaxRoadIndex;
    public int PastRoadIndex;
    public int CurrentRoadIndex;
    public bool RoadStarted;
    public bool RoadFinished;
    public int RoadMinCount;
    public int RoadMaxCount;
    public int RoadPCount;
    public bool RemoveRoad;
}
#pragma warning restore CS8981
