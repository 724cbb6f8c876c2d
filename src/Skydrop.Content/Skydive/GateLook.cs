using Skydrop.Game;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// How a gate looks through its life. Open, its see-through panel takes its ring's colour (green
/// for gain, red for loss). Taken, it bursts: sparks in its colour, a pulse, its sign fading away
/// while its value flies onto the player's ammunition number. Closed because its neighbour was
/// taken, it goes out: grey and faint, so a player sees it no longer counts.
/// </summary>
public sealed class GateLook : Behaviour
{
    public GateScript? Gate { get; set; }
    public MeshRenderer? Panel { get; set; }
    public GameObject? Visuals { get; set; }
    public ParticleSystem? Sparks { get; set; }
    public GateGain? Gain { get; set; }
    public float PanelAlpha { get; set; } = 0.42f;
    public float BurstSeconds { get; set; } = 0.35f;
    public float OutSeconds { get; set; } = 0.3f;

    /// <summary>The faint grey of a gate gone out.</summary>
    public static readonly Color OutColor;

    public enum Look { Open, Bursting, Out }

    private static readonly Color[] GainSparks;
    private static readonly Color[] LossSparks;
    private static readonly Color[] SafeGainSparks;
    private static readonly Color[] SafeLossSparks;

    // Set in a static constructor, which runs before the first gate is made as the level loads, not
    // when the first gate goes out in play.
    static GateLook()
    {
        OutColor = new Color(0.55f, 0.57f, 0.6f, 0.3f);
        GainSparks = [new Color(0.2f, 0.9f, 0.35f), Color.White, SkydiveLook.BulletColor];
        LossSparks = [new Color(0.95f, 0.2f, 0.2f), Color.White, new Color(0.4f, 0.05f, 0.05f)];
        SafeGainSparks = [new Color(0.34f, 0.71f, 0.91f), Color.White, SkydiveLook.BulletColor];
        SafeLossSparks = [new Color(0.84f, 0.37f, 0f), Color.White, new Color(0.4f, 0.2f, 0f)];
    }

    private SpriteRenderer[] sprites = Array.Empty<SpriteRenderer>();
    private Color[] spriteColors = Array.Empty<Color>();
    private TextLabel[] labels = Array.Empty<TextLabel>();
    private bool wasOpen;
    private bool gathered;
    private float seconds;

    public Look Current { get; private set; }

    /// <summary>The sign's parts are gathered with the pooled copy, so that a gate row shown in play allocates nothing.</summary>
    protected override void OnBuilt() => Gather();

    protected override void Start()
    {
        if (!gathered) Gather();
    }

    private void Gather()
    {
        if (Visuals is null) return;
        gathered = true;
        sprites = Visuals.GetComponentsInChildren<SpriteRenderer>(true).ToArray();
        spriteColors = new Color[sprites.Length];
        labels = Visuals.GetComponentsInChildren<TextLabel>(true).ToArray();
    }

    protected override void OnEnable() => wasOpen = false;

    protected override void LateUpdate()
    {
        bool open = Gate?.Col is { Enabled: true };
        if (open && !wasOpen) Reopen();
        else if (!open && wasOpen) Close();
        wasOpen = open;
        switch (Current)
        {
            case Look.Open: Remember(); break;
            case Look.Bursting: Burst(); break;
            case Look.Out: GoOut(); break;
        }
    }

    /// <summary>Shown again (a new level's layout): the icons get their colours back; the ring's is the gate's own to set.</summary>
    private void Reopen()
    {
        if (Current != Look.Open)
        {
            for (int i = 0; i < sprites.Length; i++)
                if (sprites[i] != Gate?.CircleEffect) sprites[i].Color = spriteColors[i];
        }
        Current = Look.Open;
        Visuals?.SetActive(true);
        for (int i = 0; i < labels.Length; i++) labels[i].Alpha = 1;
    }

    private void Close()
    {
        seconds = 0;
        // Only the gate the player took restarts its collect animation.
        bool taken = Gate?.CollectAnim?.Tween.IsPlaying == true;
        Current = taken ? Look.Bursting : Look.Out;
        if (!taken) return;
        bool loss = Gate!.Value == GateValue.Negative;
        if (Sparks is not null)
        {
            bool safe = SkydiveLook.SafeColours;
            Sparks.StartColors = loss ? (safe ? SafeLossSparks : LossSparks) : safe ? SafeGainSparks : GainSparks;
            Sparks.Play();
        }
        Gain?.Fly(Gate);
        AudioSystem.init?.PlaySound("Gate", 0.8f, loss ? 0.8f : 1.15f);
        if (Gate.Type == GateType.Gun && !loss) AudioSystem.init?.PlaySound("Upgrade", 0.8f, 1f);
    }

    /// <summary>While open, the sign's colours are what the later looks fade from.</summary>
    private void Remember()
    {
        for (int i = 0; i < sprites.Length; i++) spriteColors[i] = sprites[i].Color;
        if (Panel is not null && Gate?.CircleEffect is { } ring)
        {
            var c = ring.Color;
            Panel.Color = new Color(c.R * 0.9f + 0.1f, c.G * 0.9f + 0.1f, c.B * 0.9f + 0.1f, PanelAlpha);
        }
    }

    private void Burst()
    {
        seconds += World.Time.DeltaTime;
        float left = 1 - Math.Clamp(seconds / BurstSeconds, 0, 1);
        for (int i = 0; i < sprites.Length; i++) sprites[i].Color = spriteColors[i].WithAlpha(spriteColors[i].A * left);
        for (int i = 0; i < labels.Length; i++) labels[i].Alpha = left;
        if (Panel is not null) Panel.Color = Panel.Color.WithAlpha(PanelAlpha * left);
        if (left <= 0) Visuals?.SetActive(false);
    }

    private void GoOut()
    {
        seconds += World.Time.DeltaTime;
        float t = Math.Clamp(seconds / OutSeconds, 0, 1);
        for (int i = 0; i < sprites.Length; i++) sprites[i].Color = Color.Lerp(spriteColors[i], OutColor, t);
        for (int i = 0; i < labels.Length; i++) labels[i].Alpha = 1 - 0.6f * t;
        if (Panel is not null) Panel.Color = Color.Lerp(Panel.Color, OutColor.WithAlpha(0.15f), t);
    }
}
