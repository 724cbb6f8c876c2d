using Skydrop.Game;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// Dark diagonal stripes across a losing gate's panel while it is open, so that a loss reads as one
/// without its colour: in grey, or for a player who cannot tell the gate's red from its green.
/// </summary>
public sealed class GateStripes : Behaviour
{
    public GateScript? Gate { get; set; }
    public GameObject? Stripes { get; set; }

    protected override void LateUpdate()
    {
        if (Stripes is null) return;
        bool show = Gate is { Value: GateValue.Negative, Col.Enabled: true };
        if (Stripes.ActiveSelf != show) Stripes.SetActive(show);
    }
}
