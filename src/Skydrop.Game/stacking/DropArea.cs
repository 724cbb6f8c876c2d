using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>
/// A place on the ground that holds elements in a neat pile: it receives what carriers unstack into
/// it, and as a source it spawns elements into its places, refills them, or spawns them once for the
/// whole game and remembers what was taken through its save identity.
/// </summary>
public sealed partial class DropArea : Behaviour
{
    public List<Transform> Bricks = new();
    public DropAreaSettings DropAreaSettings = new();
    public DynamicSettings StackingSettgins = new();
    public SpawningSettings SpawnSetting = new();
    public AreaEvents Events = new();
    public Debugging _Debugging = new();
    public DynamicSaving? _Saving;
    public DynamicSettings? DropSettings;
    public int PlacedIndex;
    public bool ActiveCollider;
    public bool TakeAll;
    public bool CantSpawn;
    public int Take;
    public float Tms;

    protected override void Start()
    {
        // Room for a full pile from the start, so that a pile first filled in play grows no list.
        Bricks.Capacity = Math.Max(Bricks.Capacity, StackingSettgins.MaxStack);
        _Saving = GetComponent<DynamicSaving>();
        if (SpawnSetting.SpawnTimerHolder is { } holder)
        {
            if (Camera.Main is { } camera) holder.LookAt(camera.Transform.Position);
            holder.GameObject.SetActive(false);
        }
        SetUpSource();
    }

    public int GetStackedCount() => Bricks.Count;

    public int GetDropIndex() => DropAreaSettings.DropIndex;

    public bool CheckForAutoSpawnOnStay() => SpawnSetting.SpownWhenPlayerStay;

    /// <summary>Slot <paramref name="n"/>, counted from 1: a column, or a grid of layers aligned with the world axes.</summary>
    public Vector3 GetBrickPosition(int n)
    {
        var p = Transform.Position;
        var s = StackingSettgins;
        if (!s.UsesGrid) return new Vector3(p.X, p.Y + s.StackGap * (n - 1), p.Z);
        int k = n - 1;
        float perLayer = s.Ranging.X * s.Ranging.Y;
        float place = MathF.Truncate(k % perLayer);
        float column = MathF.Truncate(place % s.Ranging.X);
        float row = MathF.Truncate(place / s.Ranging.X);
        float layer = MathF.Truncate(k / perLayer);
        float dx = s.AdjustPositions ? s.Ranging.X * s.RangingGap.X / 2 - s.RangingGap.X / 2 : 0;
        float dz = s.AdjustPositions ? s.Ranging.Y * s.RangingGap.Y / 2 - s.RangingGap.Y / 2 : 0;
        return new Vector3(p.X + s.RangingGap.X * column - dx, p.Y + s.StackGap * layer, p.Z + s.RangingGap.Y * row - dz);
    }

    public void DropElement(Transform Brick, DynamicSettings? Stack_DropSetting)
    {
        if (_Debugging._Debug) Log.Info("Drop " + Brick.GameObject.Name);
        DropSettings = Stack_DropSetting ?? StackingSettgins;
        Receive(Brick, removeOnArrival: false);
        Events.DropEvent.Invoke();
    }

    /// <summary>Flies an element into the next slot and forgets it on arrival.</summary>
    public void FakeDrop(Transform Brick) => Receive(Brick, removeOnArrival: true);

    public void ClearAll()
    {
        Bricks = new List<Transform>(StackingSettgins.MaxStack);
        for (int i = 0; i < SpawnSetting.UsedPlaces.Count; i++) SpawnSetting.UsedPlaces[i] = false;
    }

    private void Receive(Transform brick, bool removeOnArrival)
    {
        Bricks.Add(brick);
        brick.SetParent(Transform, true);
        BeginFlight(brick, removeOnArrival);
    }

    /// <summary>Switched off, the area drops its flights and its respawn wait, as routines of it would stop.</summary>
    protected override void OnDisable()
    {
        flights.Clear();
        respawnDelay = default;
    }

    protected override void FixedUpdate()
    {
        if (!ActiveCollider || Bricks.Count > 0) return;
        DropAreaSettings.Collider?.SetActive(false);
        ActiveCollider = false;
    }
}
