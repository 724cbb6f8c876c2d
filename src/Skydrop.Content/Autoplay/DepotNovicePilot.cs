using System.Numerics;
using Skydrop.Content.Depot;
using Skydrop.Game;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Autoplay;

/// <summary>
/// Plays a depot level as a newcomer would, through input alone: it reads the menu a moment and
/// taps START, then walks where the guide line points once it shows: to the money, to the step of
/// the loop it leads to, or to the station while it has money to pay there. Otherwise it does the
/// loop the first tasks taught, one full load at a time: crates from the pad until "MAX", into the
/// table, the packs to the counter, the bills it sees on the floor. Its thumb strays by seeded
/// noise, every input reaches the game <see cref="NoviceTraits.ReactionSeconds"/> late, and it looks around
/// again only every <see cref="GlanceSeconds"/>.
/// </summary>
public sealed class DepotNovicePilot : Behaviour
{
    /// <summary>Seconds between the novice's looks at what to do next.</summary>
    public const double GlanceSeconds = 0.6;

    /// <summary>Within this many units of where it goes the novice eases its thumb, as it sees itself arrive.</summary>
    public const float Ease = 1.5f;

    /// <summary>Seconds at a table that takes none of the crates before the novice sees it is full.</summary>
    public const double TableFullSeconds = 4;

    /// <summary>How far from where it began the novice looks for a place it has not seen.</summary>
    public const float ExploreRadius = 12;

    /// <summary>Seconds the novice keeps walking to where the line first led it, when the line swings on the way.</summary>
    public const double CommitSeconds = 4;

    public int Seed { get; init; } = 1;

    private ReactionDelay hands = null!;
    private PilotNoise noise = null!;
    private StickWalker walker = null!;
    private PlayerCollecter? player;
    private Transform? committed;
    private double committedAt;
    private int cratesHeld = -1;
    private double cratesChangedAt;
    private bool tableFull;
    private readonly HashSet<Behaviour> seen = new();
    private Wanderer wanderer = null!;
    private double glancedAt = double.NegativeInfinity;
    private (Vector3 Goal, float Reach)? place;
    private readonly LateTap tap = new();
    private readonly List<UiButton> buttons = new(64);
    private double menuSeenAt = double.NaN;

    private double Now => World.Time.RealTimeSeconds;

    protected override void Awake()
    {
        hands = new ReactionDelay(NoviceTraits.ReactionSeconds);
        noise = new PilotNoise(Seed);
        walker = new StickWalker(hands, Ease);
        wanderer = new Wanderer(noise, ExploreRadius);
    }

    protected override void Update()
    {
        Play();
        hands.Release(World.Input, Now);
    }

    private void Play()
    {
        if (GameManager.inst is not { IsDestroyed: false } game) return;
        if (tap.IsDown) tap.Release(hands, World.Input, Now);
        if (game.CurrentState == GameState.MainMenu)
        {
            PressStart();
            return;
        }
        if (game.CurrentState != GameState.Playing) return;
        if (player is not { IsDestroyed: false }) player = World.FindWithTag("Player")?.GetComponent<PlayerCollecter>();
        if (player is null) return;
        if (Now - glancedAt > GlanceSeconds)
        {
            glancedAt = Now;
            place = Decide(player);
        }
        var here = player.Transform.Position;
        float stray = noise.Wander(NoviceTraits.StickStray, NoviceTraits.StraySeconds, World.Time.UnscaledDeltaTime);
        if (place is var (goal, reach)) walker.Walk(World, here, goal, reach, stray);
        else walker.Push(World, wanderer.Heading(Now, here), stray);
    }

    private void PressStart()
    {
        if (double.IsNaN(menuSeenAt)) menuSeenAt = Now;
        if (Now - menuSeenAt < NoviceTraits.ReadingSeconds) return;
        if (AutoplayPilot.StartButtonCentre(World, buttons) is not { } start) return;
        tap.Press(hands, World.Input, Now, start);
        menuSeenAt = double.NaN;
    }

    /// <summary>The place to walk to, or null to look around for one not seen yet.</summary>
    private (Vector3 Goal, float Reach)? Decide(PlayerCollecter carrier)
    {
        var here = carrier.Transform.Position;
        Look();
        if (GuideGoal(here) is { } guided) return guided;
        var crates = carrier.DynamicCollectHolder[0];
        var packs = carrier.DynamicCollectHolder.Count > 1 ? carrier.DynamicCollectHolder[1] : crates;
        if (packs.Bricks.Count > 0 && DepotSight.Nearest(here, DepotSight.Active<DropArea>(World, DepotPlayer.CounterTag, seen)) is { } counter) return (counter, 0.5f);
        if (DepotSight.NearestPile(World, here, seen) is { } bills) return (bills, 0.3f);
        // A newcomer fills up before it goes: it turns to the table at "MAX", or when the pad under it is bare.
        WatchTable(here, crates.Bricks.Count);
        bool loaded = crates.Bricks.Count > 0 && !tableFull && (crates.IsFull || (DepotSight.NearSource(World, here) && PadBare(here)));
        if (loaded) return DepotSight.Nearest(here, DepotSight.Active<DropArea>(World, DepotPlayer.TableInTag, seen)) is { } table ? (table, 0.5f) : null;
        if ((crates.Bricks.Count == 0 || tableFull) && !packs.IsFull && DepotSight.NearestTray(World, here, seen) is { } tray) return (tray, 0.3f);
        return DepotSight.Source(World, here, seen) is { } source ? (source, 0.3f) : null;
    }

    /// <summary>Remembers the pad, the trays, the counters and the money piles that come into sight.</summary>
    private void Look()
    {
        foreach (var area in World.FindAll<DropArea>())
            if (area.GameObject.ActiveInHierarchy && ScreenView.Sees(World, area.Transform.Position)) seen.Add(area);
        foreach (var pile in World.FindAll<CollectMoneyArea>())
            if (pile.GameObject.ActiveInHierarchy && ScreenView.Sees(World, pile.Transform.Position)) seen.Add(pile);
    }

    /// <summary>
    /// Where the guide line points, while it shows: a pile's bills, a step of the loop, or the task's
    /// station while the novice has money to pay there (it pays what it has and goes to earn the rest).
    /// </summary>
    private (Vector3, float)? GuideGoal(Vector3 here)
    {
        if (LevelScript.init is not { IsDestroyed: false } level || level.Tuto is not { To: { } shown } guide) return null;
        if (guide.Lr is not { Enabled: true } || shown.GameObject.IsDestroyed) return null;
        var target = Commit(here, shown);
        if (target.GetComponent<CollectMoneyArea>() is { } pile)
            return pile.Money.Count > 0 ? (DepotSight.NearestBill(here, pile), 0.3f) : null;
        bool station = level.CurrentTask is { type: TaskTargetType.BuildMachine } && target == level.CurrentTarget;
        if (station && Progress.Money <= 0) return null;
        return (target.Position, station ? 0.3f : 0.5f);
    }

    /// <summary>
    /// The place the novice set out for when the line pointed there: a line that swings to another
    /// place on the way is followed only once that place is reached, or after <see cref="CommitSeconds"/>.
    /// </summary>
    private Transform Commit(Vector3 here, Transform shown)
    {
        bool keep = committed is { IsDestroyed: false } c && c != shown && Now - committedAt < CommitSeconds
            && Flat(c.Position - here).Length() > 1;
        if (!keep && committed != shown)
        {
            committed = shown;
            committedAt = Now;
        }
        return committed!;
    }

    /// <summary>A table the novice stands at that takes none of its crates for a while is full until its load changes.</summary>
    private void WatchTable(Vector3 here, int crates)
    {
        if (crates != cratesHeld)
        {
            cratesHeld = crates;
            cratesChangedAt = Now;
            tableFull = false;
            return;
        }
        bool atTable = DepotSight.Nearest(here, DepotSight.Active<DropArea>(World, DepotPlayer.TableInTag)) is { } table && Flat(table - here).Length() < 1.5f;
        if (crates > 0 && atTable && Now - cratesChangedAt > TableFullSeconds) tableFull = true;
    }

    /// <summary>No crate left lying on the source the player stands at.</summary>
    private bool PadBare(Vector3 here)
    {
        foreach (var area in World.FindAll<DropArea>())
        {
            if (area.SpawnSetting.SpawnTag != DepotPools.CrateTag || !area.GameObject.ActiveInHierarchy) continue;
            if (Flat(area.Transform.Position - here).Length() < 2.5f) return area.GetStackedCount() == 0 && !area.SpawnSetting.SpownWhenPlayerStay;
        }
        return true;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
