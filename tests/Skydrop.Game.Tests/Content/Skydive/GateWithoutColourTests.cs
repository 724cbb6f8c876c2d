/*
 * Builds gates from the world template in a headless host and checks how they show gain and loss
 * through stripes, sign text and colours. The Gate helper supplies a configured gate and its
 * stripes object, and the tests then disable its collider or switch the safe colours. That switch
 * is static state on SkydiveLook, shared by all gates, so the order of building, switching and
 * comparing matters.
 */
using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Content.Skydive;

/// <summary>A gate says gain or loss by more than its colour: stripes on a loss, and safe colours when asked.</summary>
public sealed class GateWithoutColourTests
{
    /// <summary>
    /// One step runs before SetGate so that the new gate has had a frame, and one after it so that
    /// the stripes and text reflect the values given.
    /// </summary>
    private static (HeadlessHost Host, GateScript Gate, GameObject Stripes) Gate(GateValue value, AmmoUpgradeType operation, float amount)
    {
        SynchronizationContext.SetSynchronizationContext(null);
        var host = new HeadlessHost(new World { StrictCalls = true });
        var gate = host.World.Instantiate(SkydiveWorldTemplates.Gate()).GetComponent<GateScript>()!;
        host.Step();
        host.Call(() => gate.SetGate(new Gate { Value = value, AmmoUpg = operation, AmmoValue = amount }, null!, 0));
        host.Step();
        return (host, gate, Find(gate.Transform, "Loss Stripes"));
    }

    /// <summary>
    /// Searches depth first, the object itself before its children, and returns the first match.
    /// With no match it returns null despite the signature, so a renamed stripes object fails at
    /// its first use.
    /// </summary>
    private static GameObject Find(Transform at, string name)
    {
        if (at.Name == name) return at.GameObject;
        foreach (var child in at.Children)
            if (Find(child, name) is { } found) return found;
        return null!;
    }

    /// <summary>
    /// The sign text follows the operation: adding -10 reads "-10", while multiplying by 0.5 reads
    /// "/0.5", with the factor printed as it is and not inverted to 2.
    /// </summary>
    [Theory]
    [InlineData(GateValue.Negative, AmmoUpgradeType.Addition, -10f, true, "-10")]
    [InlineData(GateValue.Negative, AmmoUpgradeType.Multiplication, 0.5f, true, "/0.5")]
    [InlineData(GateValue.Positive, AmmoUpgradeType.Addition, 20f, false, "+20")]
    [InlineData(GateValue.Positive, AmmoUpgradeType.Multiplication, 2f, false, "x2")]
    public void A_losing_gate_is_striped_while_open_and_every_gate_s_sign_says_what_it_does(GateValue value, AmmoUpgradeType operation, float amount, bool striped, string text)
    {
        var (host, gate, stripes) = Gate(value, operation, amount);
        Assert.Equal(striped, stripes.ActiveSelf);
        Assert.Equal(text, gate.AmmoText!.Text);
        // Disabling the collider is what puts the gate out; the step lets the gate react before
        // its stripes are read.
        host.Call(() => gate.Col!.Enabled = false);
        host.Step();
        Assert.False(stripes.ActiveSelf, "a gate gone out keeps its stripes");
    }

    [Fact]
    public void With_the_safe_colours_a_gate_built_after_tells_good_from_bad_by_blue_against_orange_not_green_against_red()
    {
        var (host, standard, _) = Gate(GateValue.Negative, AmmoUpgradeType.Addition, -5);
        Assert.True(standard.PositiveColor.G > 0.8f && standard.NegativeColor.R > 0.8f && standard.NegativeColor.G < 0.3f);
        SkydiveLook.SafeColours = true;
        var safe = host.World.Instantiate(SkydiveWorldTemplates.Gate()).GetComponent<GateScript>()!;
        // Blue must differ by more than 0.8 between the two colours. Green above 0.3 then marks
        // the bad colour as orange, where the standard red stayed below 0.3.
        Assert.True(safe.PositiveColor.B - safe.NegativeColor.B > 0.8f, "good and bad do not differ in blue");
        Assert.True(safe.NegativeColor.R > 0.8f && safe.NegativeColor.G > 0.3f, "the safe bad is not an orange");
        // Constructing a world resets the static switch, so the instance itself is not needed.
        new World();
        Assert.False(SkydiveLook.SafeColours, "a new world kept the last one's colours");
    }

    [Fact]
    public void Safe_colours_turned_on_from_the_settings_recolour_the_gates_already_built_at_once()
    {
        var (host, gate, _) = Gate(GateValue.Negative, AmmoUpgradeType.Addition, -5);
        // The old ring colour is kept because matching GateNegative alone would also pass if the
        // setting had changed neither of them.
        var standardRing = gate.CircleEffect!.Color;
        host.Call(() => Skydrop.Content.Settings.SettingsCatalog.SafeColours.Write(host.World, 1));
        Assert.Equal(SkydiveLook.GateNegative, gate.CircleEffect.Color);
        Assert.NotEqual(standardRing, gate.CircleEffect.Color);
        // The plus sign is checked even though this gate loses rounds: its parts for both signs
        // must be recoloured.
        Assert.Equal(SkydiveLook.GatePositive, gate.PlusSign!.GetComponent<MeshRenderer>()!.Color);
    }
}
