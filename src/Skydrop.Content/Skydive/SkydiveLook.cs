using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>The colours and layers of the skydiving levels: the stage and the fight share one palette.</summary>
public static class SkydiveLook
{
    /// <summary>Ground enemies stand on this layer, so their own line-of-sight rays leave them out.</summary>
    public const int EnemyLayer = 9;

    public static readonly Color PlayerSuit = new(0.16f, 0.45f, 1f);
    public static readonly Color PlayerCanopy = new(1f, 0.55f, 0.1f);
    public static readonly Color AircraftBody = new(0.86f, 0.88f, 0.9f);
    public static readonly Color AircraftWing = new(0.55f, 0.6f, 0.66f);
    public static readonly Color Sand = new(0.92f, 0.82f, 0.58f);
    public static readonly Color SandPatch = new(0.85f, 0.74f, 0.5f);
    public static readonly Color BulletColor = new(1f, 0.9f, 0.35f);
    public static readonly Color EnemyTracer = new(1f, 0.3f, 0.2f);
    public static readonly Color Cloud = new(1f, 1f, 1f, 0.9f);
    /// <summary>
    /// The colour-blind safe colours for friend and foe, good and bad (sky blue and vermilion gates,
    /// orange foes) instead of green and red: set from the settings before a scene is built.
    /// </summary>
    [ResetOnNewWorld] public static bool SafeColours { get; set; }

    public static Color EnemySuit => SafeColours ? SafeFoe : new(0.85f, 0.12f, 0.12f);
    public static readonly Color EnemyTrousers = new(0.45f, 0.06f, 0.08f);
    public static readonly Color EnemyCanopy = new(0.16f, 0.16f, 0.2f);
    public static readonly Color EnemyCanopyStripe = new(0.45f, 0.08f, 0.1f);
    public static readonly Color HostageYellow = new(1f, 0.82f, 0.18f);
    public static readonly Color HostageWhite = new(0.96f, 0.96f, 0.94f);
    public static readonly Color HostageTrousersLight = new(0.62f, 0.5f, 0.34f);
    public static readonly Color HostageTrousersDark = new(0.3f, 0.32f, 0.38f);
    public static readonly Color HostageHairLight = new(0.95f, 0.78f, 0.3f);
    public static readonly Color HostageHairDark = new(0.32f, 0.2f, 0.12f);
    public static readonly Color HostageCall = new(1f, 0.9f, 0.2f);
    public static readonly Color GatePanel = new(0.75f, 0.9f, 1f, 0.28f);
    public static Color GatePositive => SafeColours ? SafeGood : new(0.2f, 0.9f, 0.35f);
    public static Color GateNegative => SafeColours ? SafeBad : new(0.95f, 0.2f, 0.2f);
    private static readonly Color SafeGood = new(0.34f, 0.71f, 0.91f);
    private static readonly Color SafeBad = new(0.84f, 0.37f, 0f);
    private static readonly Color SafeFoe = new(0.9f, 0.6f, 0f);
    public static readonly Color LossStripe = new(0.08f, 0.05f, 0.05f, 0.45f);
    public static readonly Color GateTextOutline = new(0.08f, 0.08f, 0.12f);
    public static readonly Color GateIcon = new(1f, 1f, 1f);
    public static readonly Color RescueGlow = new(0.35f, 1f, 0.75f);
    public static readonly Color RescueColumn = new(0.55f, 1f, 0.85f, 0.18f);
    public static readonly Color Opening = new(0.3f, 0.33f, 0.38f);
    public static readonly Color Pad = new(0.8f, 0.78f, 0.72f);
    public static readonly Color CrateWood = new(0.55f, 0.36f, 0.18f);
    public static readonly Color CrateEdge = new(0.85f, 0.68f, 0.42f);
    public static readonly Color BarBack = new(0.1f, 0.1f, 0.12f, 0.85f);
    public static readonly Color Blood = new(0.75f, 0.05f, 0.05f);
    public static readonly Color Puff = new(1f, 1f, 1f, 0.9f);
    public static readonly Color Money = new(0.6f, 1f, 0.35f);
    public static readonly Color WindStreak = new(1f, 1f, 1f, 0.55f);

    /// <summary>Soft pastels for walls and buildings, picked by index; roofs are a darker shade.</summary>
    public static readonly Color[] Pastels =
    {
        new(0.96f, 0.82f, 0.74f), new(0.78f, 0.88f, 0.96f), new(0.86f, 0.94f, 0.8f), new(0.98f, 0.93f, 0.74f), new(0.9f, 0.82f, 0.94f),
    };

    /// <summary>
    /// Scales red, green and blue and keeps the alpha. The first pastel (0.96, 0.82, 0.74) becomes
    /// about (0.62, 0.53, 0.48). Nothing is clamped here, so a factor above 1 can push a channel
    /// past 1.
    /// </summary>
    public static Color Darker(Color c, float factor = 0.65f) => new(c.R * factor, c.G * factor, c.B * factor, c.A);
}
