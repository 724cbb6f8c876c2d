/*
 * Follows trigger and collision callbacks from enter to exit and compares the lines that
 * ContactLog writes. The tests add logs to one or both sides, move, disable or destroy something
 * between steps, and step the host so that the events are sent. Most use a zone 2 wide at the
 * origin, spanning -1 to 1 on each axis. What counts is whether a side is moving: two still
 * colliders are not paired, but a pair that has already met goes on after the mover stops.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Physics;

public sealed class TriggerEventTests
{
    /// <summary>
    /// Four ways for a collider to count as moving: a kinematic body, the IsMoving mark, a plain
    /// trigger whose transform is changed, and a character controller.
    /// </summary>
    public enum Mover { KinematicBody, MarkedMoving, MovedByCode, CharacterController }

    public enum Ending { MoveOut, DisableMoverCollider, DeactivateMover, DestroyMover, DisableZoneCollider, DeactivateZone }

    public static TheoryData<Mover, Ending, string[], string[]> Cases()
    {
        var zoneSeesAll = new[] { "zone:Enter:mover", "zone:Stay:mover", "zone:Exit:mover" };
        var moverSeesAll = new[] { "mover:Enter:zone", "mover:Stay:zone", "mover:Exit:zone" };
        var moverSeesNoExit = new[] { "mover:Enter:zone", "mover:Stay:zone" };
        var zoneSeesNoExit = new[] { "zone:Enter:mover", "zone:Stay:mover" };
        var data = new TheoryData<Mover, Ending, string[], string[]>();
        foreach (var mover in Enum.GetValues<Mover>())
        {
            data.Add(mover, Ending.MoveOut, zoneSeesAll, moverSeesAll);
            data.Add(mover, Ending.DisableMoverCollider, zoneSeesAll, moverSeesAll);
            data.Add(mover, Ending.DisableZoneCollider, zoneSeesAll, moverSeesAll);
        }
        // An inactive or destroyed object hears nothing; the other side still hears the exit.
        data.Add(Mover.KinematicBody, Ending.DeactivateMover, zoneSeesAll, moverSeesNoExit);
        data.Add(Mover.MovedByCode, Ending.DestroyMover, zoneSeesAll, moverSeesNoExit);
        data.Add(Mover.KinematicBody, Ending.DestroyMover, zoneSeesAll, moverSeesNoExit);
        data.Add(Mover.MarkedMoving, Ending.DeactivateZone, zoneSeesNoExit, moverSeesAll);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Enter_stay_and_exit_reach_both_sides(Mover kind, Ending ending, string[] zoneLines, string[] moverLines)
    {
        var host = Scene.StepHost();
        var zone = Scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.GameObject.AddComponent<ContactLog>();
        var mover = MakeMover(kind, new Vector3(-5, 0, 0));
        var moverLog = mover.GameObject.AddComponent<ContactLog>();
        host.RunFrames(2);

        mover.Transform.Position = Vector3.Zero;
        host.RunFrames(3);
        // Three steps inside: the first sends Enter, the next two send Stay.
        Assert.Equal(2, zoneLog.Stays);
        switch (ending)
        {
            case Ending.MoveOut: mover.Transform.Position = new Vector3(5, 0, 0); break;
            case Ending.DisableMoverCollider: mover.Enabled = false; break;
            case Ending.DeactivateMover: mover.GameObject.SetActive(false); break;
            case Ending.DestroyMover: host.World.Destroy(mover.GameObject); break;
            case Ending.DisableZoneCollider: zone.Enabled = false; break;
            case Ending.DeactivateZone: zone.GameObject.SetActive(false); break;
        }
        // More steps than the exit needs, so a second exit or a late stay would show up as an
        // extra line.
        host.RunFrames(3);

        Assert.Equal(zoneLines, zoneLog.Lines);
        Assert.Equal(moverLines, moverLog.Lines);
    }

    private static Collider MakeMover(Mover kind, Vector3 position)
    {
        var obj = new GameObject("mover");
        obj.Transform.Position = position;
        switch (kind)
        {
            case Mover.KinematicBody:
                obj.AddComponent(new Rigidbody { IsKinematic = true });
                return obj.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
            case Mover.MarkedMoving:
                return obj.AddComponent(new SphereCollider { Radius = 0.5f, IsMoving = true });
            case Mover.MovedByCode:
                // Neither a body nor the mark: it has to be noticed by its change of position.
                return obj.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
            default:
                return obj.AddComponent(new CharacterController { Radius = 0.4f, Height = 1.6f });
        }
    }

    [Fact]
    public void Static_colliders_are_never_tested_against_each_other()
    {
        var host = Scene.StepHost();
        var zone = Scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var log = zone.GameObject.AddComponent<ContactLog>();
        // Lies in the middle of the zone, but has no body and no mark and does not move, so five
        // steps leave the log empty.
        Scene.Sphere("still", Vector3.Zero, 0.5f);
        host.RunFrames(5);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_joined_collider_turned_into_a_trigger_meets_others_as_one(bool movingSide)
    {
        var host = Scene.StepHost();
        var wall = Scene.Box("wall", Vector3.Zero, new Vector3(2, 2, 2));
        var log = wall.GameObject.AddComponent<ContactLog>();
        // The sphere reaches back to z 0.7 and the wall ends at z 1, so they overlap from the
        // first step, and the kinematic body added next is not pushed out.
        var mover = Scene.Sphere("mover", new Vector3(0, 0, 1.2f), 0.5f);
        mover.GameObject.AddComponent(new Rigidbody { IsKinematic = true });
        host.Step();
        (movingSide ? (Collider)mover : wall).IsTrigger = true;
        host.Step();
        // The pair is the same: it goes on, now as a trigger contact.
        Assert.Equal(new[] { "wall:CollisionEnter:mover", "wall:Stay:mover" }, log.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_no_longer_marked_moving_settles_into_the_scenery(bool clearMark)
    {
        var host = Scene.StepHost();
        var mover = new GameObject("mover").AddComponent(new SphereCollider { Radius = 0.5f, IsMoving = true });
        host.Step();
        if (clearMark) mover.IsMoving = false;
        host.RunFrames(60);
        // Created only now, around the mover, so the log shows how the mover counts after 60
        // frames: still marked, it enters and stays; without the mark, both sides are still and
        // nothing is sent.
        var zone = Scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var log = zone.GameObject.AddComponent<ContactLog>();
        host.RunFrames(2);
        Assert.Equal(clearMark ? Array.Empty<string>() : new[] { "zone:Enter:mover", "zone:Stay:mover" }, log.Lines);
    }

    [Fact]
    public void A_trigger_moved_by_code_that_stops_inside_a_zone_keeps_staying()
    {
        var host = Scene.StepHost();
        var zone = Scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var log = zone.GameObject.AddComponent<ContactLog>();
        var mover = Scene.Sphere("mover", new Vector3(-5, 0, 0), 0.5f, trigger: true);
        host.Step();
        mover.Transform.Position = Vector3.Zero;
        host.RunFrames(200);
        Assert.Equal(new[] { "zone:Enter:mover", "zone:Stay:mover" }, log.Lines);
        // Of the 200 steps the first sends Enter and the other 199 send Stay, although the mover
        // has long been still.
        Assert.Equal(199, log.Stays);
    }

    [Fact]
    public void A_body_asleep_inside_a_zone_keeps_staying()
    {
        var host = Scene.StepHost();
        Scene.Ground();
        var zone = Scene.Box("zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        var log = zone.GameObject.AddComponent<ContactLog>();
        var carrier = new GameObject("carrier");
        carrier.Transform.Position = new Vector3(0, 0.5f, 0);
        var body = carrier.AddComponent<Rigidbody>();
        carrier.AddComponent(new BoxCollider());
        Assert.True(host.RunUntil(() => body.IsSleeping, 5));
        int stays = log.Stays;
        host.RunFrames(10);
        // The count was read once the body slept, so ten more steps must bring exactly ten stays
        // from a sleeping body.
        Assert.Equal(stays + 10, log.Stays);
        // The ground touches the zone's lower face at y 0 but, like the zone, does not move, so no
        // line names it.
        Assert.Equal(new[] { "zone:Enter:carrier", "zone:Stay:carrier" }, log.Lines);
    }

    [Fact]
    public void A_trigger_on_a_child_of_a_body_reports_to_the_child_and_to_the_body()
    {
        var host = Scene.StepHost();
        var zone = Scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var carrier = new GameObject("carrier");
        carrier.Transform.Position = new Vector3(-5, 0, 0);
        carrier.AddComponent(new Rigidbody { IsKinematic = true });
        var carrierLog = carrier.AddComponent<ContactLog>();
        var hand = new GameObject("hand");
        // The hand must sit with the carrier, outside the zone; left at the origin it would
        // already overlap on the first step.
        hand.Transform.SetParent(carrier.Transform, false);
        hand.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        var handLog = hand.AddComponent<ContactLog>();
        host.Step();
        carrier.Transform.Position = Vector3.Zero;
        host.Step();
        // The carrier has no collider of its own; it hears of the hand's contact through its body.
        // One step inside sends Enter and no Stay yet.
        Assert.Equal(new[] { "carrier:Enter:zone" }, carrierLog.Lines);
        Assert.Equal(new[] { "hand:Enter:zone" }, handLog.Lines);
    }

    [Fact]
    public void A_collider_that_leaves_and_returns_within_one_step_exits_and_enters_again()
    {
        var host = Scene.StepHost();
        var zone = Scene.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        var log = zone.GameObject.AddComponent<ContactLog>();
        var mover = Scene.Sphere("mover", Vector3.Zero, 0.5f, trigger: true);
        mover.IsMoving = true;
        // Turned off and on before the first step, so no contact exists yet to exit, and the step
        // sends a plain Enter.
        mover.Enabled = false;
        mover.Enabled = true;
        host.Step();
        // Now a contact exists: it ends and starts again, though the mover overlaps the zone at
        // both steps, so the second step sends Exit before Enter and no Stay.
        mover.GameObject.SetActive(false);
        mover.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "zone:Enter:mover", "zone:Exit:mover", "zone:Enter:mover" }, log.Lines);
    }
}
