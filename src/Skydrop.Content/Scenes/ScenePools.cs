/*
 * Makes the list of object pools, pairing each tag with a template that assembles its object from
 * meshes, a label or particles. Apart from Gate and People, the templates built here also carry a
 * timer that sets the object inactive, and that is what returns it to its pool. Reaction, Burst
 * and FreedAfter are building blocks for other scene code too: SceneReactions makes its emoji with
 * Reaction, and ShowPop hides its object with FreedAfter.
 */
using System.Numerics;
using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>
/// The pools the game requests and the look of their objects. A mode whose objects have behaviour of
/// their own (bullets, gates) swaps the template of that tag here.
/// </summary>
public static class ScenePools
{
    /// <summary>
    /// Each call builds a new list with new pools and templates, so swapping the template of one
    /// tag changes only the caller's list.
    /// </summary>
    public static List<Pool> All()
    {
        // Entries that name no expansion get None from Make, so only Bullet, Gate, Money and
        // People are set to expand beyond their starting size.
        var pools = new List<Pool>
        {
            Make("Bullet", Bullet(), 30, Pool.Expansion.Expand),
            Make("Blood", Burst("Blood", [Color.FromHex("#C8102E"), Color.FromHex("#8B0A1E")], 14, 0.09f, 0.7f, gravity: 1f), 10),
            Make("Pop", Burst("Pop", [Color.White, new Color(0.9f, 0.95f, 1f)], 10, 0.18f, 0.4f, look: ParticleLook.Ball), 10),
            Make("+1", FloatingNumber(), 10),
            Make("Gate", Gate(), 6, Pool.Expansion.Expand),
            Make("Confetti", Burst("Confetti", ConfettiColors, 60, 0.14f, 2.2f, gravity: 0.35f, speed: 7f), 3),
            Make("Money", Bill(), 20, Pool.Expansion.Expand),
            Make("MoneyFX", Burst("MoneyFX", [Palette.Play, Palette.Gold], 12, 0.1f, 0.5f, look: ParticleLook.Ball), 10),
            Make("People", Person(), 6, Pool.Expansion.Expand),
            Make("Kiss", Reaction("Kiss", Color.FromHex("#FF6FA8"), "XOXO"), 4),
            Make("Angry", Reaction("Angry", Palette.Danger, "GRR!"), 4),
        };
        return pools;
    }

    internal static readonly Color[] ConfettiColors =
    [
        Color.FromHex("#FF5A5F"), Color.FromHex("#FFD23D"), Color.FromHex("#35C76A"),
        Color.FromHex("#3D8BFF"), Color.FromHex("#B46BFF"), Color.FromHex("#FF8A3D"),
    ];

    /// <summary>
    /// Tag, template, size and expansion vary; the parent type and the starting time are the same
    /// for each pool made here.
    /// </summary>
    private static Pool Make(string tag, Template template, int size, Pool.Expansion expansion = Pool.Expansion.None) =>
        new() { tag = tag, prefab = template, size = size, parentType = Pool.ParentType.Auto, expansion = expansion, StartT = Pool.StartingTime.Start };

    private static Template Bullet() => new("Bullet", root =>
    {
        Mesh(root, Shape.Capsule, new Vector3(0.12f, 0.12f, 0.35f), Palette.Gold, unlit: true);
        root.AddComponent(FreedAfter(0.5f));
    });

    /// <summary>
    /// Two renderers share one root: a thin see-through pane, 0.35 opaque, and a ring scaled wider
    /// than it (3.6 against 3.2). No timer is added, so whatever takes a gate must also release it.
    /// </summary>
    private static Template Gate() => new("Gate", root =>
    {
        Mesh(root, Shape.Box, new Vector3(3.2f, 3.2f, 0.08f), Palette.Play.WithAlpha(0.35f), unlit: true);
        Mesh(root, Shape.Ring, new Vector3(3.6f), Color.FromHex("#2FBF4F"));
    });

    private static Template Bill() => new("Money", root =>
    {
        Mesh(root, Shape.Box, new Vector3(0.6f, 0.05f, 0.3f), Color.FromHex("#4CC26B"));
        root.AddComponent(FreedAfter(3f));
    });

    private static Template Person() => new("People", root =>
    {
        var body = Mesh(root, Shape.Capsule, new Vector3(0.5f, 0.9f, 0.5f), Color.FromHex("#F7F3E8"));
        // The offsets raise body and head above the root's origin, the head higher (2 against
        // 0.9), so the root's position stays below both and moving it carries the whole figure.
        body.MeshOffset = new Vector3(0, 0.9f, 0);
        var head = Mesh(root, Shape.Sphere, new Vector3(0.4f), Color.FromHex("#F2C9A0"));
        head.MeshOffset = new Vector3(0, 2f, 0);
    });

    /// <summary>
    /// No text is set here: the same label is handed to both ShowScore and LevelUpInMenu, so a
    /// change to the label affects both. The object is freed after 0.8 seconds.
    /// </summary>
    private static Template FloatingNumber() => new("+1", root =>
    {
        var label = root.AddComponent<TextLabel>();
        label.Space = LabelSpace.World;
        label.WorldHeight = 0.6f;
        label.FaceCamera = true;
        label.Outline = Palette.Outline;
        root.AddComponent(new ShowScore { _Text = label, InitColor = Palette.Gold, Sec_Color = Color.White, RandomColors = true });
        root.AddComponent(new LevelUpInMenu { Label = label });
        root.AddComponent<FloatUp>();
        root.AddComponent(FreedAfter(0.8f));
    });

    /// <summary>A floating reaction that frees itself for its pool after a moment.</summary>
    internal static Template Reaction(string name, Color color, string text) => new(name, root =>
    {
        Mesh(root, Shape.Sphere, new Vector3(0.45f), color, unlit: true);
        var label = root.AddComponent<TextLabel>();
        label.Space = LabelSpace.World;
        label.Text = text;
        label.WorldHeight = 0.35f;
        label.FaceCamera = true;
        label.Outline = Palette.Outline;
        root.AddComponent<FloatUp>().Speed = 0.8f;
        root.AddComponent(FreedAfter(1.2f));
    });

    /// <summary>
    /// The object outlives its particles by 30 percent, so it isn't switched off while they still
    /// show: Blood with a lifetime of 0.7 is freed after 0.91 seconds, Confetti with 2.2 after
    /// 2.86.
    /// </summary>
    internal static Template Burst(string name, Color[] colors, int count, float size, float lifetime, float gravity = 0, float speed = 3f, ParticleLook look = ParticleLook.Cube) => new(name, root =>
    {
        root.AddComponent(BurstSystem(colors, count, size, lifetime, gravity, speed, look));
        root.AddComponent(FreedAfter(lifetime * 1.3f));
    });

    /// <summary>
    /// The emission rate is zero, so all particles come from the single burst at time 0.
    /// MaxParticles equals the burst's count, which lets the whole burst fit; raise both together.
    /// </summary>
    internal static ParticleSystem BurstSystem(Color[] colors, int count, float size, float lifetime, float gravity, float speed, ParticleLook look)
    {
        var particles = new ParticleSystem
        {
            EmissionRate = 0,
            StartColors = colors,
            StartSize = size,
            StartSpeed = speed,
            LifetimeSeconds = lifetime,
            GravityModifier = gravity,
            Shape = EmitterShape.Sphere,
            ShapeRadius = 0.2f,
            Look = look,
            Looping = false,
            DurationSeconds = lifetime,
            Drag = 0.8f,
            PlayOnAwake = true,
            MaxParticles = count,
        };
        particles.Bursts.Add(new ParticleBurst(0, count));
        return particles;
    }

    /// <summary>Sets the pooled object inactive <paramref name="seconds"/> after each time it is taken, which frees it for its pool.</summary>
    internal static Unactive FreedAfter(float seconds) => new() { unactiveOn = Unactive.UnactiveOn.Timer, Timer = seconds };

    /// <summary>
    /// Adds a further renderer on each call, which is how one root gets several shapes, and returns
    /// it so that the caller can set a MeshOffset.
    /// </summary>
    private static MeshRenderer Mesh(GameObject root, Shape shape, Vector3 scale, Color color, bool unlit = false)
    {
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.MeshScale = scale;
        renderer.Color = color;
        renderer.Unlit = unlit;
        return renderer;
    }
}
