/*
 * Follows a hostage from waiting, through pick-up by the player, to being saved in a rescue zone
 * and winning the level. Each test builds the SkydiveWorld first, adds hostages and zones to it,
 * and steps it before touching anyone, because a hostage is tinted and listed in the level only
 * once the world has stepped. Touch does the pick-up, after which the test moves the player to
 * lead the hostage somewhere. A finished rescue is recognised by the hostage's game object going
 * inactive.
 */
using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

public class HostageTests
{
    /// <summary>
    /// Must differ from the blue of a waiting hostage, or a restored colour could not be told from
    /// the tint.
    /// </summary>
    private static readonly Color OwnColour = new(1, 0.85f, 0.2f, 1);
    /// <summary>
    /// Lies some 40 units off on both ground axes, so no pick-up happens until a test moves the
    /// player.
    /// </summary>
    private static readonly Vector3 Away = new(40, 1, -40);

    /// <summary>A hostage with a pick-up trigger and a body (a small trigger that stays on after the pick-up, to meet rescue zones).</summary>
    private static HostageScript Hostage(Vector3 position)
    {
        var root = new GameObject("Hostage");
        root.Transform.Position = position;
        // This sphere is the pick-up trigger handed over as Col. It is switched off at the
        // pick-up, which is why the capsule below exists as a second collider.
        var col = root.AddComponent(new SphereCollider { IsTrigger = true, Radius = 1, IsMoving = true });
        root.AddComponent(new CapsuleCollider { IsTrigger = true, Radius = 0.3f, Height = 1.8f, IsMoving = true });
        var agent = root.AddComponent(new NavAgent { Speed = 4, StoppingDistance = 1.5f });
        var animator = root.AddComponent<Animator>();
        var figure = root.AddComponent(new CharacterFigure { BodyColor = OwnColour, Animator = animator });
        return root.AddComponent(new HostageScript { Col = col, Agent = agent, Skin = figure, Anim = animator });
    }

    private static GameObject RescueZone(Vector3 position)
    {
        var zone = new GameObject("Rescue Zone") { Tag = "SaveHostages" };
        zone.Transform.Position = position;
        // Extends 3 units from the centre along X and Z; the tests below place hostages inside or
        // outside by that reach.
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(6, 1, 6) });
        return zone;
    }

    /// <summary>The player walks up to the hostage: moved next to it, so its trigger meets the player's box.</summary>
    private static void Touch(SkydiveWorld level, HostageScript hostage)
    {
        // Half a unit is well within the pick-up sphere's radius of 1.
        level.Player.Transform.Position = hostage.Transform.Position + new Vector3(0.5f, 0, 0);
        level.Step(2);
    }

    [Fact]
    public void A_hostage_waits_tinted_blue_and_once_touched_regains_its_colour_and_follows_the_player()
    {
        var level = new SkydiveWorld(Away);
        var hostage = Hostage(new Vector3(6, 1, 0));
        level.Step();
        Assert.Equal(new Color(0, 0, 1, 1), hostage.Skin!.BodyColor);
        Assert.Contains(hostage, level.Level.Hostages);
        level.Run(1);
        Assert.Equal(new Vector3(6, 1, 0), hostage.Transform.Position);

        Touch(level, hostage);
        Assert.True(hostage.IsFollowing);
        Assert.Equal(OwnColour, hostage.Skin.BodyColor);
        Assert.False(hostage.Col!.Enabled);

        // From X = 6 at speed 4, two seconds are enough for 8 units, so the hostage has time to
        // close in to its stopping distance of 1.5 and pass the X = 3 mark.
        level.Player.Transform.Position = new Vector3(0, 1, 0);
        level.Run(2);
        Assert.Equal(level.Player.Transform.Position, hostage.Agent!.Destination);
        Assert.True(hostage.Transform.Position.X < 3, $"{hostage.Transform.Position}");
        Assert.InRange(hostage.Anim!.GetFloat("Speed"), 0, 1.01f);
    }

    [Fact]
    public void A_hostage_led_into_a_zone_is_saved_in_the_first_frame_that_starts_within_two_units_of_it()
    {
        var level = new SkydiveWorld(Away);
        var hostage = Hostage(new Vector3(0, 1, 2));
        var zone = RescueZone(new Vector3(0, 1, 12));
        level.Step();
        Touch(level, hostage);
        // The player stands 4 units beyond the zone's centre, so a hostage that stops 1.5 short of
        // the player still has to cross the zone.
        level.Player.Transform.Position = new Vector3(0, 1, 16);

        var distances = new List<float>();
        while (hostage.GameObject.ActiveSelf && distances.Count < 1000)
        {
            // Measured before the step, so the last entry is the distance at which the saving
            // frame started. The cap of 1000 entries ends the loop if the hostage is never hidden.
            distances.Add(Vector3.Distance(hostage.Transform.Position, zone.Transform.Position));
            level.Step();
        }
        Assert.True(hostage.IsSaved);
        Assert.Equal(0, hostage.Agent!.StoppingDistance);
        Assert.True(distances[^1] <= 2, $"{distances[^1]}");
        // The frame before started farther out than 2, which proves the rescue was not late by a
        // frame.
        Assert.True(distances[^2] > 2, $"{distances[^2]}");
        Assert.DoesNotContain(hostage, level.Level.Hostages);
    }

    [Fact]
    public void A_hostage_that_touched_a_zone_first_stays_until_picked_up_then_walks_straight_into_that_zone()
    {
        var level = new SkydiveWorld(Away);
        var hostage = Hostage(new Vector3(0, 1, 5));
        // The zone reaches from Z = 4.5 to 10.5, so the hostage at Z = 5 is inside it from the
        // start and counts as saved before any pick-up.
        RescueZone(new Vector3(0, 1, 7.5f));
        level.Step(2);
        Assert.True(hostage.IsSaved);
        level.Run(1);
        Assert.Equal(new Vector3(0, 1, 5), hostage.Transform.Position);

        Touch(level, hostage);
        // With the player far off towards negative Z, a hostage that followed it would lose Z;
        // ending above 5 shows that it headed for the zone.
        level.Player.Transform.Position = Away;
        Assert.True(level.Host.RunUntil(() => !hostage.GameObject.ActiveSelf, 5));
        Assert.True(hostage.Transform.Position.Z > 5);
    }

    [Fact]
    public void Saving_the_last_registered_hostage_wins_and_hides_it_in_the_same_frame()
    {
        var level = new SkydiveWorld(Away);
        var first = Hostage(new Vector3(-1, 1, 10));
        var last = Hostage(new Vector3(1, 1, 15));
        // Covers Z from 7 to 13: the first hostage at Z = 10 is already inside, while the last at
        // Z = 15 has to walk in, so the two rescues come apart in time.
        RescueZone(new Vector3(0, 1, 10));
        level.Step();
        Touch(level, first);
        Touch(level, last);
        level.Player.Transform.Position = new Vector3(0, 1, 8);

        Assert.True(level.Host.RunUntil(() => !first.GameObject.ActiveSelf, 5));
        Assert.Equal(0, level.Wins);
        Assert.True(last.GameObject.ActiveSelf);

        Assert.True(level.Host.RunUntil(() => !last.GameObject.ActiveSelf, 5));
        Assert.Equal(1, level.Wins);
        // RunUntil stops in the frame that hid the hostage, so an equal frame number means the win
        // was raised in that frame.
        Assert.Equal(level.World.Time.FrameCount, level.WinFrame);
        level.Run(1);
        Assert.Equal(1, level.Wins);
    }
}
