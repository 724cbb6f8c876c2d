using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

public class HostageTests
{
    private static readonly Color OwnColour = new(1, 0.85f, 0.2f, 1);

    private static HostageScript Hostage(SkydiveWorld level, Vector3 position)
    {
        var root = new GameObject(level.World, "Hostage");
        root.Transform.Position = position;
        var col = root.AddComponent(new SphereCollider { IsTrigger = true, Radius = 1 });
        var agent = root.AddComponent(new NavAgent { Speed = 4, StoppingDistance = 1.5f });
        return root.AddComponent(new HostageScript { Col = col, Agent = agent, Skin = new TestTint { Color = OwnColour }, Anim = new RecordingAnimator() });
    }

    private static Collider RescueZone(SkydiveWorld level, Vector3 position)
    {
        var zone = new GameObject(level.World, "Rescue Zone") { Tag = "SaveHostages" };
        zone.Transform.Position = position;
        return zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3, 1, 3) });
    }

    private static SkydiveWorld Ground()
    {
        var level = new SkydiveWorld(new Vector3(0, 1, 0));
        return level;
    }

    private static Collider PlayerCollider(SkydiveWorld level) => level.Player.GetComponent<BoxCollider>()!;

    [Fact]
    public void A_hostage_waits_tinted_blue_and_once_touched_regains_its_colour_and_follows_the_player()
    {
        var level = Ground();
        var hostage = Hostage(level, new Vector3(6, 1, 0));
        level.Step();
        Assert.Equal(new Color(0, 0, 1, 1), hostage.Skin!.Color);
        Assert.Contains(hostage, level.Level.Hostages);
        level.Run(1);
        Assert.Equal(new Vector3(6, 1, 0), hostage.Transform.Position);

        hostage.OnTriggerEnter(PlayerCollider(level));
        Assert.Equal(OwnColour, hostage.Skin.Color);
        Assert.False(hostage.Col!.Enabled);
        level.Run(2);
        Assert.Equal(level.Player.Transform.Position, hostage.Agent!.Destination);
        Assert.True(hostage.Transform.Position.X < 3);
        Assert.True(((RecordingAnimator)hostage.Anim!).Floats["Speed"] >= 0);
    }

    [Fact]
    public void A_hostage_that_entered_a_zone_is_saved_in_the_first_frame_that_starts_within_two_units_of_it()
    {
        var level = Ground();
        var hostage = Hostage(level, new Vector3(0, 1, 2));
        var zone = RescueZone(level, new Vector3(0, 1, 12));
        level.Step();
        hostage.OnTriggerEnter(PlayerCollider(level));
        hostage.OnTriggerEnter(zone);

        var distances = new List<float>();
        while (hostage.GameObject.ActiveSelf && distances.Count < 1000)
        {
            distances.Add(Vector3.Distance(hostage.Transform.Position, zone.Transform.Position));
            level.Step();
        }
        Assert.Equal(0, hostage.Agent!.StoppingDistance);
        Assert.True(distances[^1] <= 2, $"{distances[^1]}");
        Assert.True(distances[^2] > 2, $"{distances[^2]}");
        Assert.DoesNotContain(hostage, level.Level.Hostages);
    }

    [Fact]
    public void A_hostage_that_touched_a_zone_first_stays_until_picked_up_then_walks_straight_into_that_zone()
    {
        var level = Ground();
        var hostage = Hostage(level, new Vector3(0, 1, 5));
        var zone = RescueZone(level, new Vector3(0, 1, 9));
        level.Step();
        hostage.OnTriggerEnter(zone);
        level.Run(1);
        Assert.Equal(new Vector3(0, 1, 5), hostage.Transform.Position);

        hostage.OnTriggerEnter(PlayerCollider(level));
        level.Host.RunUntil(() => !hostage.GameObject.ActiveSelf, 5);
        Assert.False(hostage.GameObject.ActiveSelf);
        Assert.True(hostage.Transform.Position.Z > 5);
    }

    [Fact]
    public void Saving_the_last_registered_hostage_wins_and_hides_it_in_the_same_frame()
    {
        var level = Ground();
        var first = Hostage(level, new Vector3(-1, 1, 10));
        var last = Hostage(level, new Vector3(1, 1, 14));
        var zone = RescueZone(level, new Vector3(0, 1, 10));
        level.Step();
        foreach (var h in new[] { first, last })
        {
            h.OnTriggerEnter(PlayerCollider(level));
            h.OnTriggerEnter(zone);
        }

        level.Host.RunUntil(() => !first.GameObject.ActiveSelf, 5);
        Assert.Equal(0, level.Flow.Wins);
        Assert.True(last.GameObject.ActiveSelf);

        level.Host.RunUntil(() => !last.GameObject.ActiveSelf, 5);
        Assert.Equal(1, level.Flow.Wins);
        Assert.Equal(level.World.Time.FrameCount, level.Flow.WinFrame);
        level.Run(1);
        Assert.Equal(1, level.Flow.Wins);
    }
}
