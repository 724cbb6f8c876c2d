/*
 * Covers the player's weapon: firing rate, ammunition, gates that change either, choice of target,
 * and the aim marker used in free fall. Ground tests land the player and add enemies at chosen
 * distances, after which shots follow from stepping the level and are read from ShotTimes. Gate
 * tests use RecordingGate, which counts how often the player takes it, and call TakeGateEffect
 * directly or let the player descend through a trigger.
 */
using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

public sealed class ShootingTests
{
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 5f / 6)]
    [InlineData(2, 4f / 6)]
    [InlineData(3, 0.5f)]
    [InlineData(4, 2f / 6)]
    [InlineData(5, 1f / 6)]
    public void Each_gun_step_shortens_the_interval_between_shots_by_a_sixth(int gun, float fraction)
    {
        var level = new SkydiveLevel();
        // The interval is 0.5 s times (6 - gun) / 6, so gun 3 fires every 0.25 s and gun 5 about
        // every 0.083 s.
        Assert.Equal(0.5f * fraction, level.Player.FireInterval(gun), 5);
        level.Player.CurrentGunIndex = gun;
        level.Land();
        // Stands 3 units away, inside the targeting range of 5, so the player fires without
        // further input.
        level.AddGroundEnemy(new Vector3(0, 0, 3));
        var shots = level.ShotTimes;
        // The frame limit ends the loop when shots fail to come; the count check below then
        // reports it.
        for (int i = 0; i < 400 && shots.Count < 3; i++) level.Step();
        Assert.Equal(3, shots.Count);
        // The frame in which the timer runs out only counts it down; the shot comes one frame later.
        double expected = 0.5 * fraction + 1.0 / 60;
        // Uses the second and third shots, so the time needed to find the target does not matter.
        // For gun 5 the expected gap is 0.083 + 0.017 = 0.1 s, give or take a frame.
        Assert.InRange(shots[2] - shots[1], expected - 1.0 / 60 - 1e-6, expected + 1.0 / 60 + 1e-6);
    }

    [Fact]
    public void The_label_counts_down_one_round_per_shot()
    {
        var level = new SkydiveLevel();
        Assert.Equal("30", level.AmmoLabel.Text);
        level.Land();
        level.AddGroundEnemy(new Vector3(0, 0, 3));
        // Shots come about 0.517 s apart, so 1.1 s holds two or three, depending on when the first
        // one falls. The later checks therefore use the real count.
        level.Run(1.1);
        int shots = level.ShotTimes.Count;
        Assert.InRange(shots, 2, 3);
        Assert.Equal((30 - shots).ToString(), level.AmmoLabel.Text);
        Assert.Equal(30 - shots, level.Player.Ammo);
    }

    [Fact]
    public void Without_ammunition_no_shot_is_fired_and_the_empty_effect_shows()
    {
        var level = new SkydiveLevel(p =>
        {
            p.StartAmmo = 0;
            p.NoAmmoEffect = new GameObject("No ammo");
        });
        // Taking rounds from an empty player keeps the count at 0 instead of going negative, and
        // turns the effect on.
        level.Player.AddAmmo(-5);
        Assert.Equal(0, level.Player.Ammo);
        Assert.True(level.Player.NoAmmoEffect!.ActiveSelf);
        level.Enter(PlayerState.SkyDiving);
        // Set by hand to skip the delay at the start of free fall; otherwise missing shots could
        // be due to that wait and not to the empty gun.
        level.Player.ReadyToShoot = true;
        level.Run(1);
        Assert.Empty(level.ShotTimes);
    }

    /// <summary>
    /// The results show where rounding happens. Fractions are cut from the gate's number before it
    /// is applied: 2.7 multiplies by 2, and taking 20.9 from 30 leaves 10. A positive factor of 0.5
    /// becomes 0 and empties the player. A negative multiplication acts as the inverse: 0.5 doubles
    /// 40 to 80, while 3 gives a third, cut to 0. Counts stay between 0 and 999, and a negative
    /// sign on a negative addition adds.
    /// </summary>
    public static TheoryData<int, GateType, AmmoUpgradeType, float, GateValue, int, int> Gates => new()
    {
        // ammo, type, operation, value, sign -> ammo, gun (from gun 2 of 6)
        { 25, GateType.Ammo, AmmoUpgradeType.Multiplication, 3f, GateValue.Positive, 75, 2 },
        { 25, GateType.Ammo, AmmoUpgradeType.Multiplication, 3f, GateValue.Negative, 0, 2 },
        { 40, GateType.Ammo, AmmoUpgradeType.Multiplication, 2f, GateValue.Positive, 80, 2 },
        { 40, GateType.Ammo, AmmoUpgradeType.Multiplication, 2.7f, GateValue.Positive, 80, 2 },
        { 40, GateType.Ammo, AmmoUpgradeType.Multiplication, 0.5f, GateValue.Positive, 0, 2 },
        { 40, GateType.Ammo, AmmoUpgradeType.Multiplication, 0.5f, GateValue.Negative, 80, 2 },
        { 30, GateType.Ammo, AmmoUpgradeType.Addition, 10f, GateValue.Positive, 40, 2 },
        { 30, GateType.Ammo, AmmoUpgradeType.Addition, 5f, GateValue.Negative, 25, 2 },
        { 30, GateType.Ammo, AmmoUpgradeType.Addition, 20.9f, GateValue.Negative, 10, 2 },
        { 998, GateType.Ammo, AmmoUpgradeType.Addition, 20f, GateValue.Positive, 999, 2 },
        // Values far past any gate's sign must not wrap around the integer range.
        { 500, GateType.Ammo, AmmoUpgradeType.Multiplication, 5e6f, GateValue.Positive, 999, 2 },
        { 500, GateType.Ammo, AmmoUpgradeType.Multiplication, 5e6f, GateValue.Negative, 0, 2 },
        { 500, GateType.Ammo, AmmoUpgradeType.Addition, 3e9f, GateValue.Positive, 999, 2 },
        { 500, GateType.Ammo, AmmoUpgradeType.Addition, -3e9f, GateValue.Negative, 999, 2 },
        { 30, GateType.Gun, AmmoUpgradeType.Addition, 0f, GateValue.Positive, 30, 3 },
        { 30, GateType.Gun, AmmoUpgradeType.Addition, 0f, GateValue.Negative, 30, 1 },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void A_gate_changes_ammunition_or_gun_and_closes_its_row(int ammo, GateType type, AmmoUpgradeType operation, float value, GateValue sign, int expectedAmmo, int expectedGun)
    {
        var level = new SkydiveLevel();
        level.Player.Ammo = ammo;
        level.Player.CurrentGunIndex = 2;
        var gate = new GameObject("Gate") { Tag = "Gate" };
        var script = gate.AddComponent(new RecordingGate { Type = type, _Operation = operation, AmmoValue = value, Value = sign });

        // Goes through the host and bypasses the trigger, so the effect is applied exactly once
        // per row of data.
        level.Host.Call(() => level.Player.TakeGateEffect(script));

        Assert.Equal(expectedAmmo, level.Player.Ammo);
        Assert.Equal(expectedGun, level.Player.CurrentGunIndex);
        Assert.Equal(1, script.Taken);
        Assert.True(level.GateEffect.Tween.IsPlaying);
        Assert.Equal(1, level.Haptics.MediumCount);
    }

    /// <summary>
    /// Guns run from 0 to 5, so these two cases ask for index 6 and index -1.
    /// </summary>
    [Theory]
    [InlineData(5, GateValue.Positive, 5)]
    [InlineData(0, GateValue.Negative, 0)]
    public void A_gun_gate_past_the_end_keeps_the_gun_but_still_counts_as_taken(int gun, GateValue sign, int expected)
    {
        var level = new SkydiveLevel();
        level.Player.CurrentGunIndex = gun;
        var gate = new GameObject("Gate") { Tag = "Gate" }.AddComponent(new RecordingGate { Type = GateType.Gun, Value = sign });
        level.Host.Call(() => level.Player.TakeGateEffect(gate));
        Assert.Equal(expected, level.Player.CurrentGunIndex);
        Assert.Equal(1, gate.Taken);
        Assert.Equal(1, level.Haptics.MediumCount);
        // The visible gun and the muzzle must both agree with the index, or shots would leave from
        // the wrong place.
        Assert.True(level.Player.Guns[expected].GameObject.ActiveSelf);
        Assert.Equal(level.Player.GunsMuzzle[expected].Position, level.Player.Muzzel!.Position);
    }

    /// <summary>
    /// Gives the near enemy's distance, whether a wall hides it, the far enemy's distance and the
    /// expected target. At 4.9 against 4.95 the nearer one wins unless it is hidden. Range ends
    /// before 5: an enemy at exactly 5.0 is not targeted, and with the other at 6 there is no
    /// target.
    /// </summary>
    [Theory]
    [InlineData(4.9f, true, 4.95f, "far")]
    [InlineData(4.9f, false, 4.95f, "near")]
    [InlineData(5.0f, false, 6f, null)]
    [InlineData(3f, false, 3f, "near")]
    public void The_closest_visible_enemy_within_range_is_targeted(float near, bool wallBeforeNear, float far, string? expected)
    {
        var level = new SkydiveLevel();
        level.Land();
        level.AddGroundEnemy(new Vector3(0, 0, near), "near");
        // Placed to the side, so a wall in front of the near enemy leaves this one in view.
        level.AddGroundEnemy(new Vector3(-far, 0, 0), "far");
        if (wallBeforeNear) level.AddWall(new Vector3(0, 1, 2), new Vector3(2, 2, 0.5f));
        level.Host.Step();
        Assert.Equal(expected, level.Player.Target?.Name);
    }

    [Fact]
    public void Without_a_target_the_character_faces_its_walking_direction_and_does_not_shoot()
    {
        var level = new SkydiveLevel();
        level.Land();
        // At 7 units it is out of range, and walking along X only increases the distance, so no
        // target can appear during the run.
        level.AddGroundEnemy(new Vector3(0, 0, 7));
        level.Host.Stick(new Vector2(1, 0));
        level.Run(0.5);
        Assert.Null(level.Player.Target);
        Assert.Empty(level.ShotTimes);
        Assert.True(Vector3.Distance(Vector3.UnitX, level.Player.Model!.Forward) < 1e-4f);
        Assert.True(level.Player.Transform.Position.X > 2f);
    }

    [Fact]
    public void The_aim_marker_turns_red_only_while_its_ray_meets_an_enemy()
    {
        var level = new SkydiveLevel(p => p.SkyDiving_JoystickShooting = true, startHeight: 200);
        level.Enter(PlayerState.SkyDiving);
        level.Player.ReadyToShoot = true;
        level.AimMarker.Transform.LocalPosition = new Vector3(0, 3, 0);
        level.Host.Step();
        Assert.Equal(new Color(1, 1, 1, 1), level.Marker.Color);

        var enemy = new GameObject("Falling") { Tag = "Enemy" };
        // Puts the enemy 10 units straight above the marker, in the path of its ray. The trigger
        // collider shows that the ray also reports triggers.
        enemy.Transform.Position = level.AimMarker.Transform.Position + new Vector3(0, 10, 0);
        enemy.AddComponent(new SphereCollider { Radius = 1, IsTrigger = true });
        level.Host.Step();
        Assert.Equal(new Color(1, 0, 0, 1), level.Marker.Color);

        // The colour has to fall back on the next step, so it follows the current ray result and
        // does not latch on a past hit.
        enemy.SetActive(false);
        level.Host.Step();
        Assert.Equal(new Color(1, 1, 1, 1), level.Marker.Color);
    }

    [Fact]
    public void The_aim_marker_is_kept_within_its_range_before_each_step()
    {
        var level = new SkydiveLevel(p =>
        {
            p.SkyDiving_JoystickShooting = true;
            p.TargetRadiosLimits = 10;
        }, startHeight: 200);
        level.Enter(PlayerState.SkyDiving);
        level.Player.ReadyToShoot = true;
        level.Host.Stick(new Vector2(1, 0));
        level.Host.RunFrames(30);
        var local = level.AimMarker.Transform.LocalPosition;
        // The limit of 10 is applied before the frame's movement, so the marker may be read up to
        // one step beyond it. The range allows 2 units for that step.
        Assert.InRange(local.X, 10f, 10f + 2f + 1e-4f);
        Assert.True(level.Joystick.Enabled);
    }

    [Fact]
    public void Descending_through_a_gate_trigger_takes_it_once()
    {
        // Without forward movement the player drops straight down through the gate, which is 10
        // units below the start.
        var level = new SkydiveLevel(p => p.ParachuteForwardMultiplayer = 0, startHeight: 30);
        var gate = new GameObject("Gate") { Tag = "Gate" };
        gate.Transform.Position = new Vector3(0, 20, 0);
        var script = gate.AddComponent(new RecordingGate { Type = GateType.Ammo, AmmoValue = 10 });
        gate.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3, 3, 1) });
        level.Enter(PlayerState.Parachuting);
        // The trigger ends at 18.5, so at 17 the player has spent several frames crossing it. One
        // take and 30 + 10 = 40 rounds show that the contact counted once.
        Assert.True(level.Host.RunUntil(() => level.Height < 17, 10));
        Assert.Equal(1, script.Taken);
        Assert.Equal(40, level.Player.Ammo);
    }

    /// <summary>
    /// Replaces TakeGate with a plain counter, so the tests see each request from the player while
    /// the gate's own reaction does not run.
    /// </summary>
    private sealed class RecordingGate : GateScript
    {
        public int Taken;
        public override void TakeGate() => Taken++;
    }
}
