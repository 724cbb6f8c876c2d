/*
 * Checks the upgrade gates the player meets under the parachute: where they stand, when they show,
 * what they display and how taking one closes its neighbour. WithGates turns arrays of gate
 * records into layers and steps the world once, after which the manager lists the spawned gates.
 * Tests on appearance read those gates directly. Tests on collection put the player just above a
 * layer, let it descend, and compare ammunition with a value read beforehand.
 */
using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

public class GateTests
{
    /// <summary>
    /// Each array becomes one layer, and a record's place in it decides left or right. The layers
    /// are added before the step, because the gates are spawned from them during it.
    /// </summary>
    private static (SkydiveWorld Level, GatesManager Manager) WithGates(params Gate[][] layers)
    {
        var level = new SkydiveWorld();
        var manager = new GameObject("Gates").AddComponent<GatesManager>();
        foreach (var layer in layers) manager.Layers.Add(new GatesLayer { Gates = layer });
        level.Step();
        return (level, manager);
    }

    private static Gate AmmoGate(float value, GateValue sign = GateValue.Positive, AmmoUpgradeType operation = AmmoUpgradeType.Addition) =>
        new() { AmmoValue = value, Value = sign, AmmoUpg = operation };

    [Fact]
    public void Two_layers_stand_left_and_right_thirty_apart_from_twenty_up_and_show_only_under_the_parachute()
    {
        var (level, manager) = WithGates(new[] { AmmoGate(10), AmmoGate(5) }, new[] { AmmoGate(2), AmmoGate(3) });
        var gates = manager.Gates;

        // The height is 20 + 30 * layer, so the second layer stands at 50. Within a layer the
        // first record goes to X = -3 and the second to X = 3.
        Assert.Equal(new[] { new Vector3(-3, 20, 0), new Vector3(3, 20, 0), new Vector3(-3, 50, 0), new Vector3(3, 50, 0) },
            gates.Select(g => g.Transform.Position));
        Assert.Equal(new[] { 0, 0, 1, 1 }, gates.Select(g => g.GateLayerIndex));
        Assert.All(gates, g => Assert.Equal(manager.Transform, g.Transform.Parent));

        Assert.All(gates, g => Assert.False(g.GameObject.ActiveSelf));
        level.Enter(PlayerState.Parachuting);
        Assert.All(gates, g => Assert.True(g.GameObject.ActiveSelf && g.Col!.Enabled));
        level.Enter(PlayerState.GroundShooting);
        Assert.All(gates, g => Assert.False(g.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_hidden_record_leaves_an_empty_place_that_closing_its_layer_skips()
    {
        var hidden = AmmoGate(10);
        hidden.Show = false;
        var (_, manager) = WithGates(new[] { hidden, AmmoGate(5) });
        var gate = Assert.Single(manager.Gates);
        // The remaining gate keeps the right-hand place of its record and does not move into the
        // gap at X = -3.
        Assert.Equal(new Vector3(3, 20, 0), gate.Transform.Position);
        Assert.Null(hidden.GtGo);

        // The hidden record has no gate object, so closing layer 0 has to pass over a null before
        // it reaches this collider.
        manager.TakeGate(0);
        Assert.False(gate.Col!.Enabled);
    }

    /// <summary>
    /// For addition the sign comes from GateValue and the number is shown by its size, so 5 and -5
    /// both give "-5" when negative. Multiplication ignores GateValue in the text: 2 gives "x2",
    /// while a factor below one such as 0.5 gives "/0.5", with the factor itself printed and not
    /// its inverse.
    /// </summary>
    [Theory]
    [InlineData(AmmoUpgradeType.Addition, GateValue.Positive, 10f, "+10")]
    [InlineData(AmmoUpgradeType.Addition, GateValue.Negative, 5f, "-5")]
    [InlineData(AmmoUpgradeType.Addition, GateValue.Negative, -5f, "-5")]
    [InlineData(AmmoUpgradeType.Addition, GateValue.Positive, 1.5f, "+1.5")]
    [InlineData(AmmoUpgradeType.Multiplication, GateValue.Positive, 2f, "x2")]
    [InlineData(AmmoUpgradeType.Multiplication, GateValue.Negative, 2.7f, "x2.7")]
    [InlineData(AmmoUpgradeType.Multiplication, GateValue.Positive, 0.5f, "/0.5")]
    public void An_ammunition_gate_shows_its_operation_sign_and_plain_value_on_a_ring_of_its_sign_colour(AmmoUpgradeType operation, GateValue sign, float value, string text)
    {
        var (_, manager) = WithGates(new[] { AmmoGate(value, sign, operation) });
        var gate = manager.Gates[0];
        Assert.Equal(text, gate.AmmoText!.Text);
        Assert.True(gate.AmmoHolder!.ActiveSelf);
        Assert.False(gate.EvovleHolder!.ActiveSelf);
        // The ring follows GateValue alone, so a negative gate reading "x2.7" still gets the
        // negative colour.
        Assert.Equal(sign == GateValue.Negative ? SkydiveLook.GateNegative : SkydiveLook.GatePositive, gate.CircleEffect!.Color);
    }

    [Theory]
    [InlineData(GunUpgradeType.fireRate, GateValue.Positive)]
    [InlineData(GunUpgradeType.Damage, GateValue.Negative)]
    public void A_gun_gate_shows_the_icons_of_its_upgrade_and_sign(GunUpgradeType upgrade, GateValue sign)
    {
        var (_, manager) = WithGates(new[] { new Gate { Type = GateType.Gun, GunUpg = upgrade, Value = sign } });
        var gate = manager.Gates[0];
        Assert.Equal((false, true), (gate.AmmoHolder!.ActiveSelf, gate.EvovleHolder!.ActiveSelf));
        Assert.Equal(upgrade == GunUpgradeType.fireRate, gate.FireRateSign!.ActiveSelf);
        Assert.Equal(upgrade == GunUpgradeType.Damage, gate.DamageSign!.ActiveSelf);
        Assert.Equal(sign == GateValue.Positive, gate.PlusSign!.ActiveSelf);
        Assert.Equal(sign == GateValue.Negative, gate.MinusSign!.ActiveSelf);
    }

    [Fact]
    public void Descending_through_the_left_gate_applies_it_plays_its_animation_and_closes_the_right_one_but_not_the_next_layer()
    {
        var (level, manager) = WithGates(new[] { AmmoGate(10), AmmoGate(5, GateValue.Negative) }, new[] { AmmoGate(2), AmmoGate(3) });
        // With no forward movement the player stays in the plane Z = 0, where the gates stand,
        // while it sinks.
        level.Player.ParachuteForwardMultiplayer = 0;
        level.Enter(PlayerState.Parachuting);
        var gates = manager.Gates;
        // Ammunition is read after the phase has begun, so the later difference holds only what
        // the gate added.
        int ammo = level.Player.Ammo;

        // The player starts 3.5 units above the first layer at height 20 and well below the second
        // at 50, so only the first can be touched.
        level.Player.Transform.Position = new Vector3(-3, 23.5f, 0);
        level.Host.RunUntil(() => !gates[0].Col!.Enabled, 2);

        Assert.Equal(ammo + 10, level.Player.Ammo);
        Assert.True(gates[0].CollectAnim!.Tween.IsPlaying);
        Assert.Equal(new[] { false, false, true, true }, gates.Select(g => g.Col!.Enabled));
        Assert.True(gates[1].GameObject.ActiveSelf);
        // Another second of contact or descent must not apply the gate again.
        level.Run(1);
        Assert.Equal(ammo + 10, level.Player.Ammo);

        // Entering the parachute phase again reopens colliders that an earlier pass closed.
        level.Enter(PlayerState.Parachuting);
        Assert.All(gates, g => Assert.True(g.Col!.Enabled));
    }

    [Fact]
    public void A_player_wide_enough_to_touch_both_gates_of_a_layer_in_one_step_takes_only_one()
    {
        var (level, manager) = WithGates(new[] { AmmoGate(10), AmmoGate(7) });
        level.Player.ParachuteForwardMultiplayer = 0;
        // A box 8 wide centred on X = 0 reaches from -4 to 4 and so covers both gate centres at -3
        // and 3.
        level.Player.GetComponent<BoxCollider>()!.Size = new Vector3(8, 2, 1);
        level.Enter(PlayerState.Parachuting);
        int ammo = level.Player.Ammo;

        level.Player.Transform.Position = new Vector3(0, 23.5f, 0);
        Assert.True(level.Host.RunUntil(() => !manager.Gates[0].Col!.Enabled, 2));
        level.Step(3);

        // Which gate is met first is left open, so either gain passes; taking both would give 17
        // and fail.
        Assert.Contains(level.Player.Ammo - ammo, new[] { 10, 7 });
        Assert.Equal(1, manager.Gates.Count(g => g.CollectAnim!.Tween.IsPlaying));
    }
}
