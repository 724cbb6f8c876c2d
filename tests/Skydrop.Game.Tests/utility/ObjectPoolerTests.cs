/*
 * Pins down how ObjectPooler fills its pools, hands out copies, grows and places what it hands
 * out. Most tests go through the Rig helper, which runs enough frames for the pools to be filled
 * before the first request. A copy counts as free once its object is inactive, so the tests give
 * one back with SetActive(false) instead of calling the pooler. Pool size is measured by counting
 * Activations components in the world, inactive ones included.
 */
using System.Numerics;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.utility;

public sealed class ObjectPoolerTests
{
    /// <summary>
    /// Serves two purposes: it counts how often a copy was enabled, and it marks pooled copies so
    /// that FindAll can count them.
    /// </summary>
    private sealed class Activations : Behaviour
    {
        public int Enables;
        protected override void OnEnable() => Enables++;
    }

    private static readonly Template Bullet = new("Bullet", root => root.AddComponent<Activations>());

    /// <summary>
    /// Pools with the Start setting fill one per wait, so one frame for the start and one more per
    /// pool are run before returning. A request made earlier could find no pool. The rig comes
    /// first because the pooler's GameObject is created without naming a world.
    /// </summary>
    private static (FlowRig Rig, ObjectPooler Pooler) Rig(params Pool[] pools)
    {
        var rig = new FlowRig();
        var pooler = new GameObject("ObjectPooler").AddComponent(new ObjectPooler { Pools = pools.ToList() });
        rig.Host.Step();
        rig.Host.RunFrames(pools.Length);
        return (rig, pooler);
    }

    private static Pool BulletPool(int size, Pool.Expansion expansion, Pool.ParentType parentType = Pool.ParentType.Manual, Pool.StartingTime start = Pool.StartingTime.Start) =>
        new() { tag = "Bullet", prefab = Bullet, size = size, expansion = expansion, parentType = parentType, StartT = start };

    [Fact]
    public void An_unknown_tag_logs_one_line_and_returns_nothing_and_the_overlay_request_stays_silent()
    {
        var (rig, pooler) = Rig(BulletPool(2, Pool.Expansion.None));
        Assert.Null(pooler.Instantiat("Gate", Vector3.One, Quaternion.Identity, pooler.Transform));
        Assert.Null(pooler.Instantiat("Gate", Vector3.One));
        Assert.Null(pooler.Instantiat("Gate", pooler.Transform));
        Assert.Equal(3, rig.World.Log.Entries.Count(e => e.Message == "Pool With tage Gate doen't exist"));
        // The overlay request also returns null for an unknown tag but writes nothing, so the
        // count stays at the three lines of the Instantiat overloads. Matching by the prefix
        // "Pool" would also catch a differently worded line.
        Assert.Null(pooler.InstantiatUI("Gate", Vector3.One));
        Assert.Equal(3, rig.World.Log.Entries.Count(e => e.Message.StartsWith("Pool", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_auto_parented_pool_lays_its_inactive_copies_under_a_named_holder()
    {
        var (rig, _) = Rig(BulletPool(30, Pool.Expansion.None, Pool.ParentType.Auto));
        // The holder is a root object whose name carries the tag and the size; Single fails if it
        // is missing or made twice.
        var holder = rig.World.Roots.Single(r => r.Name == "Bullet Holder [30]");
        Assert.Equal(Vector3.Zero, holder.Transform.Position);
        var names = holder.Transform.Children.Select(c => c.GameObject.Name).ToArray();
        // Order matters as well as names: the children must run from Bullet0 to Bullet29 in the
        // order they were built.
        Assert.Equal(Enumerable.Range(0, 30).Select(i => "Bullet" + i), names);
        Assert.All(holder.Transform.Children, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void Without_expansion_requests_cycle_oldest_first_through_copies_in_use()
    {
        var (_, pooler) = Rig(BulletPool(2, Pool.Expansion.None));
        var first = pooler.Instantiat("Bullet", new Vector3(1, 0, 0))!;
        var second = pooler.Instantiat("Bullet", new Vector3(2, 0, 0))!;
        // Both copies are active by now, and None forbids growth, so the oldest is taken back from
        // its user and moved to the new position.
        var third = pooler.Instantiat("Bullet", new Vector3(3, 0, 0))!;
        Assert.NotSame(first, second);
        Assert.Same(first, third);
        Assert.Equal(new Vector3(3, 0, 0), third.Transform.Position);
        // Enabled when built and when first handed out; handing it out again while active does not enable it again.
        Assert.Equal(2, third.GetComponent<Activations>()!.Enables);
    }

    [Fact]
    public void With_expansion_a_busy_head_is_passed_over_for_a_free_copy_and_only_a_busy_pool_grows()
    {
        // Trace: first and second are handed out, first is freed and comes back as third, then
        // both are busy and a copy is added. From there the pool holds three copies, and the
        // requests below must find whichever one is free.
        var (rig, pooler) = Rig(BulletPool(2, Pool.Expansion.Expand));
        var first = pooler.Instantiat("Bullet", Vector3.Zero)!;
        var second = pooler.Instantiat("Bullet", Vector3.Zero)!;
        first.SetActive(false);
        var third = pooler.Instantiat("Bullet", Vector3.Zero)!;
        Assert.Same(first, third);
        // Both copies busy now: a new one, named with the suffix 0.
        var fourth = pooler.Instantiat("Bullet", Vector3.Zero)!;
        // The auto-parented pool numbers its initial copies from 0 too, so a name does not
        // identify a copy; the other checks compare references.
        Assert.Equal("Bullet0", fourth.Name);
        Assert.True(second.ActiveSelf && third.ActiveSelf && fourth.ActiveSelf);
        fourth.SetActive(false);
        // The busy head (second) is passed over and keeps its place.
        Assert.Same(fourth, pooler.Instantiat("Bullet", Vector3.Zero));
        second.SetActive(false);
        Assert.Same(second, pooler.Instantiat("Bullet", Vector3.Zero));
        // Two copies were built and one was added; a higher count would mean the pool grew while a
        // free copy was waiting.
        Assert.Equal(3, rig.World.FindAll<Activations>(includeInactive: true).Count);
    }

    [Fact]
    public void Copies_in_use_for_different_times_keep_an_expanding_pool_as_large_as_the_most_in_use_at_once()
    {
        // Mixed lifetimes make busy copies sit in front of free ones again and again. A pool that
        // grew whenever its head was busy would swell over the 20,000 steps.
        var (rig, pooler) = Rig(BulletPool(4, Pool.Expansion.Expand));
        // Three copies are never given back, as the bottom of a pile.
        for (int i = 0; i < 3; i++) pooler.Instantiat("Bullet", Vector3.Zero);
        var held = new List<(GameObject Copy, int Until)>();
        int most = 0;
        for (int step = 0; step < 20_000; step++)
        {
            // Expired copies are freed before the next request, so that request can reuse them.
            // The loop runs backwards because RemoveAt shifts the later entries.
            for (int i = held.Count - 1; i >= 0; i--)
            {
                if (held[i].Until > step) continue;
                held[i].Copy.SetActive(false);
                held.RemoveAt(i);
            }
            // Most copies come back soon, every seventh only after a long while, as a customer out of patience.
            int life = step % 7 == 0 ? 40 : 2;
            held.Add((pooler.Instantiat("Bullet", Vector3.Zero)!, step + life));
            // Counts the three copies never given back. At most 2 short-lived and 6 long-lived
            // copies are held together (starts 7 steps apart, each lasting 40), so the peak is 8 +
            // 3 = 11.
            most = Math.Max(most, held.Count + 3);
        }
        Assert.InRange(rig.World.FindAll<Activations>(includeInactive: true).Count, 4, most);
    }

    [Theory]
    [InlineData(5, 10, 3)]
    [InlineData(60, 80, 20)]
    public void An_expanding_pool_stays_its_size_in_steady_use_after_a_burst(int size, int burst, int inUse)
    {
        var (rig, pooler) = Rig(BulletPool(size, Pool.Expansion.Expand));
        var held = new Queue<GameObject>();
        // The burst asks for more than the pool holds without freeing anything, so each request
        // beyond the size must add a copy: size 5 and burst 10 leave 10 copies.
        for (int i = 0; i < burst; i++) held.Enqueue(pooler.Instantiat("Bullet", Vector3.Zero)!);
        while (held.Count > 0) held.Dequeue().SetActive(false);
        int afterBurst = rig.World.FindAll<Activations>(includeInactive: true).Count;

        for (int i = 0; i < 10_000; i++)
        {
            // Freeing the oldest copy just before each request keeps at most inUse copies out,
            // well under the pool's size, so none of the 10,000 requests has a reason to add one.
            if (held.Count == inUse) held.Dequeue().SetActive(false);
            held.Enqueue(pooler.Instantiat("Bullet", Vector3.Zero)!);
        }

        // The sum equals burst, which holds because burst exceeds size in both rows.
        Assert.Equal(size + (burst - size), afterBurst);
        Assert.Equal(afterBurst, rig.World.FindAll<Activations>(includeInactive: true).Count);
    }

    [Fact]
    public void A_free_copy_is_reused_once_its_own_logic_deactivates_it()
    {
        var (_, pooler) = Rig(BulletPool(1, Pool.Expansion.Expand));
        var first = pooler.Instantiat("Bullet", Vector3.Zero)!;
        first.SetActive(false);
        Assert.Same(first, pooler.Instantiat("Bullet", Vector3.One));
    }

    [Fact]
    public void Parent_overloads_attach_after_placing_in_world_space()
    {
        var (_, pooler) = Rig(BulletPool(2, Pool.Expansion.None));
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var atOrigin = pooler.Instantiat("Bullet", parent.Transform)!;
        Assert.Same(parent.Transform, atOrigin.Transform.Parent);
        Assert.Equal(Vector3.Zero, atOrigin.Transform.Position);
        // The copy is placed at the world origin first and then attached with its world position
        // kept, so under a parent at x = 5 its local x becomes -5. Attaching first would give
        // other numbers.
        Assert.Equal(new Vector3(-5, 0, 0), atOrigin.Transform.LocalPosition);
        var placed = pooler.Instantiat("Bullet", new Vector3(1, 2, 3), Quaternion.CreateFromYawPitchRoll(1, 0, 0))!;
        // Without a parent argument the copy ends up under the pooler itself.
        Assert.Same(pooler.Transform, placed.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), placed.Transform.Position);
    }

    [Fact]
    public void Start_pools_fill_one_per_wait_and_awake_pools_at_creation()
    {
        var rig = new FlowRig();
        // The list mixes the cases: "Gate" fills on creation, "Pop" in the first frame, "+1" only
        // after further waits. "Blood" has no prefab and never becomes a pool, but must not stop
        // the entries behind it.
        var pooler = new GameObject("ObjectPooler").AddComponent(new ObjectPooler
        {
            Pools =
            [
                new Pool { tag = "Pop", prefab = Bullet, size = 1 },
                new Pool { tag = "Blood", prefab = null, size = 1 },
                new Pool { tag = "Gate", prefab = Bullet, size = 1, StartT = Pool.StartingTime.Awake },
                new Pool { tag = "+1", prefab = Bullet, size = 1 },
            ],
        });
        Assert.True(pooler.HasPool("Gate"));
        Assert.False(pooler.HasPool("Pop"));
        rig.Host.Step();
        Assert.True(pooler.HasPool("Pop"));
        Assert.False(pooler.HasPool("+1"));
        rig.Host.RunFrames(3);
        Assert.True(pooler.HasPool("+1"));
        Assert.False(pooler.HasPool("Blood"));
        // PoolIndex is the position in the Pools list, so the entry without a prefab still counts
        // and the fourth entry gets 3.
        Assert.Equal(3, pooler.Pools[3].PoolIndex);
    }

    [Fact]
    public void An_empty_pool_or_destroyed_copies_give_a_fresh_copy()
    {
        // With size 0 and no expansion there is nothing to cycle through, yet a request must still
        // deliver an active copy.
        var (rig, pooler) = Rig(BulletPool(0, Pool.Expansion.None));
        var made = pooler.Instantiat("Bullet", Vector3.Zero)!;
        Assert.True(made.ActiveSelf);
        rig.World.Destroy(made);
        // The frame lets the destruction take effect, so the next request meets a pool whose only
        // copy is gone.
        rig.Host.Step();
        var next = pooler.Instantiat("Bullet", Vector3.Zero)!;
        Assert.False(next.IsDestroyed);
    }

    private static readonly Template Badge = new("Badge", root => root.AddComponent<UiRect>().SizeDelta = new Vector2(40, 40));

    [Fact]
    public void An_overlay_rectangle_lands_on_the_screen_point_of_the_world_position()
    {
        var rig = new FlowRig();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 2, -10);
        var lens = camera.AddComponent<Camera>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var pooler = new GameObject("ObjectPooler").AddComponent(new ObjectPooler
        {
            Pools = [new Pool { tag = "Kiss", prefab = Badge, size = 2, Parent = canvas.Transform, StartT = Pool.StartingTime.Awake }],
        });
        rig.Host.Step();
        var world = new Vector3(3, 4, 5);
        var badge = pooler.InstantiatUI("Kiss", world)!;
        // The expected point comes from the same camera's projection, so the test holds for
        // whatever screen size the rig uses. The box centre is compared, to two decimals, because
        // the 40 × 40 badge must be centred on that point.
        var expected = lens.WorldToScreenPoint(world);
        var box = badge.GetComponent<UiRect>()!.ScreenBox;
        Assert.Same(canvas.Transform, badge.Transform.Parent);
        Assert.Equal(expected.X, box.Center.X, 2);
        Assert.Equal(expected.Y, box.Center.Y, 2);
    }
}
