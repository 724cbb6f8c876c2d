/*
 * Checks the number GateChoice.Worth gives one gate for a player with a stated ammo count and gun
 * index. Each row builds a gate under a fresh headless host and compares its worth with a signed
 * change: above zero for a gain, below for a loss, zero where nothing would change.
 */
using Skydrop.Content.Autoplay;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive.Levels;

/// <summary>What the autoplay counts a gate worth, so that it steers into the better one of a layer.</summary>
public sealed class GateChoiceTests
{
    /// <summary>
    /// The worth is the change left after the limits, not the number on the gate: a loss of 5.9
    /// counts as 5, a loss of 40 from 25 ammo stops at 25, times 3 on 25 gains 50, and plus 20 on
    /// 990 gains only 9, up to 999. With four guns, index 3 has no step up and index 0 none down.
    /// </summary>
    [Theory]
    [InlineData(GateType.Ammo, GateValue.Positive, AmmoUpgradeType.Addition, 10f, 25, 0, 10)]
    [InlineData(GateType.Ammo, GateValue.Negative, AmmoUpgradeType.Addition, 5.9f, 25, 0, -5)]
    [InlineData(GateType.Ammo, GateValue.Negative, AmmoUpgradeType.Addition, 40f, 25, 0, -25)]
    [InlineData(GateType.Ammo, GateValue.Positive, AmmoUpgradeType.Multiplication, 3f, 25, 0, 50)]
    [InlineData(GateType.Ammo, GateValue.Negative, AmmoUpgradeType.Multiplication, 2f, 25, 0, -25)]
    [InlineData(GateType.Ammo, GateValue.Positive, AmmoUpgradeType.Addition, 20f, 990, 0, 9)]
    [InlineData(GateType.Gun, GateValue.Positive, AmmoUpgradeType.Addition, 0f, 25, 0, GateChoice.GunStepWorth)]
    [InlineData(GateType.Gun, GateValue.Positive, AmmoUpgradeType.Addition, 0f, 25, 3, 0)]
    [InlineData(GateType.Gun, GateValue.Negative, AmmoUpgradeType.Addition, 0f, 25, 2, -GateChoice.GunStepWorth)]
    [InlineData(GateType.Gun, GateValue.Negative, AmmoUpgradeType.Addition, 0f, 25, 0, 0)]
    public void A_gate_is_worth_what_it_would_change(GateType type, GateValue sign, AmmoUpgradeType operation, float amount, int ammo, int gun, int worth)
    {
        var host = new HeadlessHost();
        try
        {
            var gate = new GameObject("Gate").AddComponent(new GateScript { Type = type, Value = sign, _Operation = operation, AmmoValue = amount });

            Assert.Equal(worth, GateChoice.Worth(gate, ammo, gun, gunCount: 4));
        }
        finally
        {
            host.World.Shutdown();
        }
    }
}
