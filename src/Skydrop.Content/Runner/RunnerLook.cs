/*
 * Holds the colours that the runner's scene builders read when they make boxes, figures and the
 * camera, so a change here reaches each place that uses the name. The fields are set once, when
 * the class is first used. The properties at the end keep no colour of their own: they read
 * SkydiveLook on each call, so a change there shows in both modes.
 */
using Skydrop.Content.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Runner;

/// <summary>
/// The colours of the airfield run; the squad and the gates share the skydiving palette. Round the runway: a
/// taxiway with a yellow line, olive hangars with rust roofs, a white tower, edge lights, dark-green trees.
/// </summary>
public static class RunnerLook
{
    public static readonly Color Runway = new(0.45f, 0.47f, 0.5f);
    public static readonly Color LaneMark = new(0.97f, 0.97f, 0.95f);
    public static readonly Color Grass = new(0.42f, 0.74f, 0.3f);
    /// <summary>
    /// Darker than Grass in all three channels: RunnerStage.Grass lays the patches with their tops
    /// only 0.02 above the lawn, so colour alone sets them apart.
    /// </summary>
    public static readonly Color GrassPatch = new(0.36f, 0.66f, 0.26f);
    public static readonly Color Sky = Color.FromHex("#5AA7FF");
    public static readonly Color BarrierRed = new(0.9f, 0.18f, 0.15f);
    public static readonly Color BarrierWhite = new(0.98f, 0.96f, 0.92f);
    public static readonly Color Drum = new(0.95f, 0.55f, 0.1f);
    public static readonly Color DrumBand = new(0.3f, 0.3f, 0.34f);
    public static readonly Color Hole = new(0.08f, 0.07f, 0.09f);
    public static readonly Color HoleEdge = new(0.95f, 0.8f, 0.15f);
    /// <summary>
    /// Goes to finish squares whose column plus row is even, FinishDark to the odd ones. With a
    /// half width of 4 there are 8 columns, so square 8 is column 0, row 1, and dark.
    /// </summary>
    public static readonly Color FinishLight = new(0.98f, 0.98f, 0.98f);
    public static readonly Color FinishDark = new(0.12f, 0.12f, 0.14f);
    public static readonly Color Taxiway = new(0.52f, 0.54f, 0.56f);
    public static readonly Color TaxiLine = Color.FromHex("#FFD23D");
    public static readonly Color EdgeLight = Color.FromHex("#FFF4C2");
    public static readonly Color ThresholdLight = Color.FromHex("#4CFF7A");
    public static readonly Color LightPost = new(0.25f, 0.26f, 0.28f);
    public static readonly Color Tuft = new(0.3f, 0.58f, 0.22f);
    public static readonly Color Trunk = Color.FromHex("#6B4A2E");
    public static readonly Color Crown = Color.FromHex("#2F7D3A");
    public static readonly Color HangarWall = Color.FromHex("#8C9A6E");
    public static readonly Color HangarRoof = Color.FromHex("#B0603A");
    public static readonly Color HangarDoor = Color.FromHex("#2B2E33");
    public static readonly Color HangarStripe = Color.FromHex("#F2F2EE");
    public static readonly Color Tower = Color.FromHex("#F1F1EC");
    public static readonly Color TowerGlass = Color.FromHex("#2C4E6E");
    public static readonly Color Beacon = Color.FromHex("#FF3B30");
    public static readonly Color Sock = Color.FromHex("#FF7A1A");
    public static readonly Color Apron = new(0.6f, 0.61f, 0.62f);
    public static readonly Color Cone = Color.FromHex("#FF6A00");
    public static readonly Color FuelTruck = Color.FromHex("#F2C230");
    public static readonly Color Tyre = Color.FromHex("#2B2B30");
    public static readonly Color AircraftStripe = Color.FromHex("#2F6FD6");
    public static readonly Color Cockpit = Color.FromHex("#1E2A38");
    public static readonly Color Propeller = new(0.15f, 0.15f, 0.17f);

    /// <summary>
    /// Leader and followers both take it in RunnerStage, so the chain looks like one squad.
    /// </summary>
    public static Color Suit => SkydiveLook.PlayerSuit;
    public static Color GatePanel => SkydiveLook.GatePanel;
    public static Color GatePositive => SkydiveLook.GatePositive;
    public static Color GateNegative => SkydiveLook.GateNegative;
    /// <summary>
    /// The gates' text outline, used also round the squad count over the leader.
    /// </summary>
    public static Color TextOutline => SkydiveLook.GateTextOutline;
}
