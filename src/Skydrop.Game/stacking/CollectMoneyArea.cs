/*
 * Lays pooled bills out in a grid and tracks them twice: Money lists the bills, UsedPlaces holds a
 * flag per place. Start lays the opening bills and then blocks refilling with CantSpawn.
 * RemoveMoney frees a place, sets the block again and restarts the countdown, at whose end Update
 * lifts it so that Refill can use the free places. A remembered pile stores its pickups in Prefs,
 * and the next Start lays only what is left.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>
/// A neat pile of bills: filled at start, refilled one bill every 0.2 s from 2 s after the last
/// pickup, or a one-time treasure whose emptiness is remembered across games.
/// </summary>
public sealed class CollectMoneyArea : Behaviour
{
    public const string BillTag = "Money";
    public const string KeyPrefix = "Money";
    public const string TakeSuffix = "take";
    private const float RefillSeconds = 0.2f;
    private const double PauseAfterPickupSeconds = 2;

    public int MaxCount;
    public int XCount = 3;
    public int YCount = 3;
    public int ZCount = 3;
    public float XGap = 0.5f;
    public float YGap = 0.5f;
    public float ZGap = 0.5f;
    public List<Transform> Money = new();
    public Vector3 MyPos;
    public List<bool> UsedPlaces = new();
    public float T;
    public bool CantSpawn;
    public bool AutoRefill;
    public bool SpawnInitially;
    public bool OneTimeSpawn;
    public bool TakeAll;
    public int Take;
    public bool ParentWhenPlace;
    public string Hash = "";
    public string SpownTag = "";

    private Countdown refillDelay;

    // Without a hash the first key would be "Money", the player's own money: such a pile keeps no keys.
    private bool Remembers => OneTimeSpawn && !string.IsNullOrEmpty(Hash);

    protected override void OnEnable()
    {
        Money = new List<Transform>(MaxCount);
        // Only the flags are cleared; the list keeps its length, so the places can be refilled
        // once the pile is enabled again.
        for (int i = 0; i < UsedPlaces.Count; i++) UsedPlaces[i] = false;
    }

    protected override void Start()
    {
        MyPos = Transform.Position;
        if (Remembers)
        {
            TakeAll = StoredKeys.AreaEmptied.ReadInt(KeyPrefix + Hash) > 0;
            if (!TakeAll) Take = StoredKeys.AreaTaken.ReadInt(KeyPrefix + Hash + TakeSuffix, 0, MaxCount);
        }
        if (!TakeAll)
        {
            // With MaxCount 9 and 4 bills taken, 5 are laid. Without SpawnInitially no bill
            // appears, but 5 free places are still registered.
            for (int i = MaxCount - Take; i > 0; i--) SpawnMoney(true, SpawnInitially);
        }
        CantSpawn = true;
    }

    /// <summary>
    /// Places are computed from MyPos, so call this after moving the pile; bills already laid are
    /// not moved by it.
    /// </summary>
    public void SetNewPos() => MyPos = Transform.Position;

    /// <summary>Place <paramref name="i"/>: layers divide by <see cref="YCount"/> squared, as the pile has always been laid.</summary>
    public Vector3 PlacePosition(int i) => new(
        MyPos.X + XGap * (i % XCount),
        MyPos.Y + YGap * (i / (YCount * YCount)),
        MyPos.Z + ZGap * (i / ZCount % ZCount));

    public MoneyAnimationScript? SpawnMoney(bool StartingSpown, bool Spawn) =>
        Place(StartingSpown, Spawn, column: false)?.GetComponent<MoneyAnimationScript>();

    public GameObject? SpawnMoneyGo(bool StartingSpown, bool Spawn) => Place(StartingSpown, Spawn, column: true);

    private GameObject? Place(bool startingSpawn, bool spawn, bool column)
    {
        int used = 0;
        foreach (bool place in UsedPlaces) if (place) used++;
        if (used >= MaxCount) return null;
        // An opening bill goes to the end of the pile; a later one takes the first free place, if
        // there is one.
        int i = Money.Count;
        if (!startingSpawn)
        {
            int free = UsedPlaces.IndexOf(false);
            if (free >= 0)
            {
                i = free;
                UsedPlaces[free] = true;
            }
        }
        GameObject? bill = null;
        // With the default counts and gaps, place 14 is column 2, layer 14 / 9 = 1 and row 14 / 3
        // % 3 = 1, so its bill appears at MyPos + (1, 0.5, 0.5).
        if (spawn && ObjectPooler.Instance is { } pooler) bill = pooler.Instantiat(BillTag, PlacePosition(i));
        if (bill is not null) Lay(bill, i, column);
        if (startingSpawn) UsedPlaces.Add(spawn);
        return bill;
    }

    private void Lay(GameObject bill, int i, bool column)
    {
        var show = bill.GetComponent<MoneyAnimationScript>();
        if (show is not null)
        {
            show.Initialarea = this;
            show.SpawnIndex = i;
            show.SpanwAnim?.Restart();
        }
        if (column && ParentWhenPlace)
        {
            // A parented bill leaves its grid spot for a line along the pile's own Z axis: place 5
            // sits at 0.5.
            bill.Transform.SetParent(Transform, true);
            bill.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
            bill.Transform.LocalPosition = new Vector3(0, 0, 0.1f * i);
        }
        Money.Add(bill.Transform);
        // Without a SpownTag the bill keeps its tag, and its collider is not switched on here
        // either.
        if (string.IsNullOrEmpty(SpownTag)) return;
        bill.Tag = SpownTag;
        if (!column && show?._Collider is { } collider) collider.Enabled = true;
    }

    protected override void Update()
    {
        Refill();
        // After this frame's refill step, as the end of a routine's wait would come.
        if (!refillDelay.IsOver(World.Time)) return;
        refillDelay = default;
        CantSpawn = false;
    }

    protected override void OnDisable() => refillDelay = default;

    private void Refill()
    {
        if (!AutoRefill || CantSpawn) return;
        // The step after T fills does the spawning: at 0.1 s a frame, two steps fill it and the
        // third lays a bill.
        if (T < RefillSeconds)
        {
            T += World.Time.DeltaTime;
            return;
        }
        T = 0;
        SpawnMoney(false, true);
    }

    public void RemoveMoney(GameObject M, int PosIndex)
    {
        if (PosIndex >= 0 && PosIndex < UsedPlaces.Count) UsedPlaces[PosIndex] = false;
        Money.Remove(M.Transform);
        CantSpawn = true;
        // An inactive pile gets no countdown, in line with OnDisable, which drops a running one;
        // CantSpawn then stays set.
        refillDelay = GameObject.ActiveInHierarchy ? Countdown.Begin(World.Time, PauseAfterPickupSeconds) : default;
        // Counted after the removal, so the pickups that leave 2, 1 and 0 bills each report.
        if (Money.Count <= 2) LevelScript.Report(TaskTargetType.CollectMoney, Transform);
        if (!Remembers) return;
        Take += 1;
        Prefs.SetInt(KeyPrefix + Hash + TakeSuffix, Take);
        if (Money.Count == 0) Prefs.SetInt(KeyPrefix + Hash, 1);
    }

    public void ClearAll()
    {
        Money = new List<Transform>(MaxCount);
        for (int i = 0; i < UsedPlaces.Count; i++) UsedPlaces[i] = false;
    }
}
