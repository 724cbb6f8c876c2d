/*
 * Fly copies a gate's sign text and colour onto the label, moves the object to the gate and
 * activates it. Update then carries it along an arc to the ammunition counter and deactivates it
 * on arrival, so one object serves flight after flight.
 */
using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// A taken gate's value ("+10", "x2", "GUN UP") flying from the gate onto the player's ammunition
/// number, shrinking as it goes, so the player sees where the change went.
/// </summary>
public sealed class GateGain : Behaviour
{
    public TextLabel? Label { get; set; }
    public float Seconds { get; set; } = 0.55f;
    public float StartHeight { get; set; } = 1.5f;

    private Vector3 from;
    private float age;
    private float height;

    protected override void Awake()
    {
        // Kept once as the full size, because Update overwrites the label's height during each
        // flight.
        height = Label?.WorldHeight ?? 1;
        GameObject.SetActive(false);
    }

    public void Fly(GateScript gate)
    {
        if (Label is null) return;
        Label.Text = gate.Type == GateType.Gun
            ? (gate.Value == GateValue.Negative ? "GUN DOWN" : "GUN UP")
            : gate.AmmoText?.Text ?? "";
        Label.Color = gate.CircleEffect?.Color ?? Color.White;
        from = gate.Transform.Position;
        age = 0;
        Transform.Position = from;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        age += World.Time.DeltaTime;
        float t = Math.Clamp(age / Seconds, 0, 1);
        // Looked up each frame so the flight follows a moving counter; without one, the label
        // rises and sinks back at the gate.
        var to = PlayerManager.init?.AmmoCountHolder is { IsDestroyed: false } holder ? holder.Position : from;
        // Fast start, slow arrival: halfway through the time, 0.75 of the distance is covered.
        float eased = 1 - (1 - t) * (1 - t);
        Transform.Position = Vector3.Lerp(from, to, eased) + Vector3.UnitY * (StartHeight * MathF.Sin(t * MathF.PI));
        if (Label is not null) Label.WorldHeight = height * (1.3f - 0.8f * t);
        if (t >= 1) GameObject.SetActive(false);
    }
}
