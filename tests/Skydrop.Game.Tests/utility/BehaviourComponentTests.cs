/*
 * Exercises scene behaviours for movement, deactivation, collision and ray detection inside a
 * headless world. Each test builds its own ToolRig, adds a component with its settings and
 * advances virtual time, either to a given second or by whole frames of 0.02 s. It then reads
 * transforms, active flags or counters raised by listeners. Timed results are checked against
 * ranges or just before and after the due moment, because a behaviour can only act on a frame
 * boundary.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.utility;

public sealed class BehaviourComponentTests
{
    [Fact]
    public void MoveTo_arrives_about_two_seconds_after_its_jitter_and_stays()
    {
        var rig = new ToolRig();
        var target = new GameObject(rig.World, "Target").Transform;
        target.Position = new Vector3(6, 0, 0);
        // The delay keeps its default here, so the checks allow 0.1 s for the jitter: at 1.9 s the
        // mover must still be short of the target, at 2.2 s exactly on it. The later ten frames
        // would show an overshoot or drift.
        var mover = rig.Add(new MoveTo { type = MoveToType.Transform, _Transfrom = new MoveToTransform { TargetTransfrom = target } });
        rig.RunTo(0.1 + 1.8);
        Assert.NotEqual(target.Position, mover.Transform.Position);
        rig.RunTo(0.1 + 2.1);
        Assert.Equal(target.Position, mover.Transform.Position);
        rig.Host.RunFrames(10);
        Assert.Equal(target.Position, mover.Transform.Position);
    }

    [Theory]
    [InlineData(1024, 1280, 1.5f)]
    [InlineData(2048, 1280, 3f)]
    public void MoveTo_with_dynamic_speed_scales_its_speed_by_the_screen_pixels(int width, int height, float expected)
    {
        // The second screen has twice the pixels of the first (2048 × 1280 against 1024 × 1280),
        // so the distance covered doubles from 1.5 to 3. The target lies 100 units away, so the
        // mover is still travelling when it is measured.
        var rig = new ToolRig(width, height);
        var mover = rig.Add(new MoveTo
        {
            type = MoveToType.WorldPosition,
            MoveToPosition = new MoveToPos { Position = new Vector3(100, 0, 0) },
            dynamicSpeed = true,
            delay = new DelaytoMove { Delay = 0 },
        });
        rig.RunTo(0.5);
        // Half a second is 25 frames, so one frame is 4% of the distance; the range leaves room
        // for about one frame either way.
        Assert.InRange(mover.Transform.Position.X, expected * 0.95f, expected * 1.06f);
    }

    [Theory]
    [InlineData("Crate")]
    [InlineData("")]
    [InlineData("X")]
    public void MoveTo_by_tag_with_nothing_to_follow_stays_where_it_is(string tag)
    {
        var rig = new ToolRig();
        var mover = rig.Add(new MoveTo { Tag = new MoveToTag { Tag = tag }, delay = new DelaytoMove { Delay = 0 } });
        // A start away from the origin would expose a fallback to a zero target, which a mover
        // resting at the origin would hide.
        mover.Transform.Position = new Vector3(1, 2, 3);
        rig.Host.RunFrames(20);
        Assert.Equal(new Vector3(1, 2, 3), mover.Transform.Position);
    }

    [Fact]
    public void MoveTo_along_a_direction_sets_its_step_targets_for_the_given_frames_only()
    {
        var rig = new ToolRig();
        // At speed 100 a frame can cover 100 × 0.02 = 2 units, more than the one-unit step, so
        // speed does not hold the mover back. Ten frames run, yet Loop = 2 allows two steps of (0,
        // 1, 0), hence y = 2.
        var mover = rig.Add(new MoveTo
        {
            type = MoveToType.AddPosition,
            _Direction = new AddVectore { Loop = 2, Direction = new Vector3(0, 1, 0) },
            MoveSpeed = 100,
            delay = new DelaytoMove { Delay = 0 },
        });
        rig.Host.RunFrames(10);
        Assert.Equal(new Vector3(0, 2, 0), mover.Transform.Position);
    }

    [Fact]
    public void Unactive_on_a_timer_counts_its_start_delay_only_on_the_first_enabling()
    {
        var rig = new ToolRig();
        // The first run adds up to 0.5 + 1 + 0.2 = 1.7 s. The second leaves out the 0.5 s start
        // delay and gives 1.2 s.
        var timer = rig.Add(new Unactive { unactiveOn = Unactive.UnactiveOn.Timer, Timer = 1, StartDelay = 0.5f, EndDelay = 0.2f });
        var obj = timer.GameObject;
        // Within a few frames of 1.7 s and 1.2 s: each check waits for its frame.
        Assert.InRange(InactiveAfter(rig, obj), 1.68, 1.8);
        obj.SetActive(true);
        Assert.InRange(InactiveAfter(rig, obj), 1.18, 1.3);
    }

    [Fact]
    public void Unactive_on_a_resting_body_ends_once_it_sleeps_and_destroys_when_asked()
    {
        var rig = new ToolRig();
        var body = rig.Add(new Rigidbody { UseGravity = false });
        var rest = body.GameObject.AddComponent(new Unactive { unactiveOn = Unactive.UnactiveOn.Sleep_RB, FinalAction = Unactive.Unactive_Destroy.Destroy });
        // This object has no Rigidbody, so there is nothing whose sleep could end it; it must
        // still be active after more than a hundred frames.
        var bare = rig.Add(new Unactive { unactiveOn = Unactive.UnactiveOn.Sleep_RB });
        rig.Host.Step();
        body.Sleep();
        rig.Host.RunFrames(3);
        Assert.True(rest.GameObject.IsDestroyed);
        rig.Host.RunFrames(100);
        Assert.True(bare.GameObject.ActiveSelf);
    }

    [Fact]
    public void CollisionDetect_raises_once_per_matching_tag_entry_on_enter_stay_and_exit()
    {
        var rig = new ToolRig();
        var zone = rig.Add(new SphereCollider { IsTrigger = true, Radius = 1 }, "Zone");
        // "Player" is listed twice on purpose: one contact must raise each event twice, and the
        // "Enemy" entry must add nothing.
        var detect = zone.GameObject.AddComponent(new CollisionDetect { colliderType = CollideType.Trigger, Target = ["Player", "Player", "Enemy"] });
        var counts = new int[3];
        detect.EnterAction.AddListener(() => counts[0]++);
        detect.StayEvent.AddListener(() => counts[1]++);
        detect.ExitEvent.AddListener(() => counts[2]++);
        var player = new GameObject(rig.World, "Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(10, 0, 0);
        player.AddComponent(new SphereCollider { Radius = 0.5f, IsMoving = true });
        // The first frame runs with the player 10 units off, beyond the combined radii of 1.5, so
        // the later move to the origin counts as an entry.
        rig.Host.Step();
        player.Transform.Position = Vector3.Zero;
        rig.Host.RunFrames(3);
        player.Transform.Position = new Vector3(10, 0, 0);
        rig.Host.RunFrames(2);
        Assert.Equal(2, counts[0]);
        // Stay repeats for each frame of contact, so its total depends on the frames run; being
        // even shows that both matching entries were raised each time.
        Assert.True(counts[1] >= 2 && counts[1] % 2 == 0);
        Assert.Equal(2, counts[2]);
    }

    [Theory]
    [InlineData(new[] { "Crate", "Crate" }, 5f, 2, 0)]
    [InlineData(new[] { "Wall" }, 5f, 0, 1)]
    [InlineData(new[] { "Crate" }, 2f, 0, 1)]
    public void RaycastDetect_raises_on_for_each_matching_target_and_out_otherwise(string[] targets, float distance, int on, int off)
    {
        var rig = new ToolRig();
        var crate = new GameObject(rig.World, "Crate") { Tag = "Crate" };
        // The crate sits 4 units ahead, so a ray of length 5 reaches it and one of length 2 falls
        // short, which counts as a miss just like a wrong tag.
        crate.Transform.Position = new Vector3(0, 0, 4);
        crate.AddComponent(new BoxCollider());
        var ray = rig.Add(new raycastDetect { casttype = CastType.FixUpdate, Distance = distance, Targets = targets, DebugRay = Debuging.GreenLine });
        int ons = 0, offs = 0;
        ray.Onaction.AddListener(() => ons++);
        ray.OutAction.AddListener(() => offs++);
        rig.Host.Step();
        // Clearing the counters after the first frame leaves the results of exactly one cast to
        // compare.
        ons = offs = 0;
        rig.Host.Step();
        Assert.Equal((on, off), (ons, offs));
        var line = ray.GetComponent<LineRenderer>()!;
        Assert.Equal(Color.Green, line.Color);
        // The drawn line keeps the full cast distance even when the crate is hit nearer.
        Assert.Equal(new Vector3(0, 0, distance), line.GetPosition(1));
    }

    /// <summary>
    /// Steps until the object turns inactive and returns the virtual seconds that took. The 5 s
    /// limit stops an endless loop when it never does; the returned value then lies outside both
    /// expected ranges and the test fails.
    /// </summary>
    private static double InactiveAfter(ToolRig rig, GameObject obj)
    {
        double start = rig.World.Time.TimeSeconds;
        while (obj.ActiveSelf && rig.World.Time.TimeSeconds - start < 5) rig.Host.Step();
        return rig.World.Time.TimeSeconds - start;
    }
}
