/*
 * Keeps the run's colours in one place for the stage, the road tiles and the squad counter: the
 * airfield's own are fixed here, the shared ones are read from SkydiveLook, so a change to that
 * palette reaches the runner too.
 */
using Skydrop.Content.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>The colours of the airfield run; the squad and the gates share the skydiving palette.</summary>
public static class RunnerLook
{
    public static readonly Color Runway = new(0.45f, 0.47f, 0.5f);
    public static readonly Color LaneMark = new(0.97f, 0.97f, 0.95f);
    public static readonly Color Grass = new(0.42f, 0.74f, 0.3f);
    public static readonly Color GrassPatch = new(0.36f, 0.66f, 0.26f);
    public static readonly Color Sky = Color.FromHex("#5AA7FF");
    public static readonly Color BarrierRed = new(0.9f, 0.18f, 0.15f);
    public static readonly Color BarrierWhite = new(0.98f, 0.96f, 0.92f);
    public static readonly Color Drum = new(0.95f, 0.55f, 0.1f);
    public static readonly Color DrumBand = new(0.3f, 0.3f, 0.34f);
    public static readonly Color Hole = new(0.08f, 0.07f, 0.09f);
    public static readonly Color HoleEdge = new(0.95f, 0.8f, 0.15f);
    public static readonly Color FinishLight = new(0.98f, 0.98f, 0.98f);
    /// <summary>
    /// Also colours the aircraft's door, so a change meant for the finish line's squares shows
    /// there as well.
    /// </summary>
    public static readonly Color FinishDark = new(0.12f, 0.12f, 0.14f);

    /// <summary>
    /// Worn by the leader and by the follower template alike, which keeps the chain one colour.
    /// </summary>
    public static Color Suit => SkydiveLook.PlayerSuit;
    public static Color GatePanel => SkydiveLook.GatePanel;
    public static Color GatePositive => SkydiveLook.GatePositive;
    public static Color GateNegative => SkydiveLook.GateNegative;
    public static Color TextOutline => SkydiveLook.GateTextOutline;
}
