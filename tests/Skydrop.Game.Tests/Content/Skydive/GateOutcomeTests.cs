using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Game.Tests.Support;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Skydive;

/// <summary>A multiplying gate says what it would do to the rounds the player has now; an adding gate's number says it already.</summary>
public sealed class GateOutcomeTests
{
    [Theory]
    [InlineData(12, "x2", GateValue.Positive, "+12", true)]
    [InlineData(12, "x2", GateValue.Negative, "-12", false)]
    [InlineData(600, "x2", GateValue.Positive, "+399", true)]
    [InlineData(0, "x2", GateValue.Positive, GateOutcome.NoRounds, null)]
    [InlineData(0, "x2", GateValue.Negative, GateOutcome.NoRounds, null)]
    public void Over_a_multiplying_gate_a_line_shows_the_rounds_it_would_give_or_take(int ammo, string factor, GateValue sign, string line, bool? gain)
    {
        // Level 4 holds an "x2" and a red "x2" among its gates.
        using var scene = new SkydiveScene(3);
        scene.StartAndJump();
        Assert.True(scene.Host.RunUntil(() => scene.Phase == PlayerState.Parachuting, 120));
        scene.Host.Call(() => scene.Player.AddAmmo(ammo - scene.Player.Ammo));
        scene.Host.Step();

        var gate = scene.World.FindAll<GateScript>().First(g => g.AmmoText?.Text == factor && g.Value == sign);
        var outcome = gate.GetComponent<GateOutcome>()!.Label!;
        Assert.True(outcome.GameObject.ActiveInHierarchy);
        Assert.Equal(line, outcome.Text);
        if (gain is { } good) Assert.Equal(good ? SkydiveLook.GatePositive : SkydiveLook.GateNegative, outcome.Color);

        var adding = scene.World.FindAll<GateScript>().First(g => g.Type == GateType.Ammo && g._Operation == AmmoUpgradeType.Addition);
        Assert.False(adding.GetComponent<GateOutcome>()!.Label!.GameObject.ActiveSelf);
    }
}
