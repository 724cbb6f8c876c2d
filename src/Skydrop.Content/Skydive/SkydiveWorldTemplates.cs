/*
 * Builds the templates for the falling enemy, the gate and the short-lived hit effects, each as a
 * callback that fills an empty root object with children and components. Pools calls the gate,
 * blood, pop and hit-number builders and files each result under the tag it is pooled by;
 * FallingEnemy stays out of that list and takes its numbers from the data passed in. Inside a
 * callback the parts come first and the scripts that hold references to them last, so new parts
 * must be created before the script that receives them.
 */
using System.Numerics;
using Skydrop.Game;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// Templates of the fight: the falling enemy the spawner copies, and the pooled gate, blood, puff
/// and floating-number objects the enemies and the gate manager ask the pool for.
/// </summary>
public static class SkydiveWorldTemplates
{
    /// <summary>
    /// Width and height size the trigger and the panel together, and the ring, outcome line and
    /// loss stripes are placed or scaled from them, so changing either one moves the whole gate.
    /// </summary>
    public const float GateWidth = 4;
    public const float GateHeight = 5;

    /// <summary>The pools of this part of the game; the gate pool is filled when the pooler is created, before the gate manager starts.</summary>
    public static List<Pool> Pools(int gates = 8) => new()
    {
        new Pool { tag = "Gate", prefab = Gate(), size = gates, StartT = Pool.StartingTime.Awake, parentType = Pool.ParentType.Auto, expansion = Pool.Expansion.Expand },
        new Pool { tag = "Blood", prefab = Blood(), size = 12, parentType = Pool.ParentType.Auto },
        new Pool { tag = "Pop", prefab = Pop(), size = 12, parentType = Pool.ParentType.Auto },
        new Pool { tag = "+1", prefab = HitNumber(), size = 12, parentType = Pool.ParentType.Auto },
    };

    /// <summary>A red-suited enemy with a dark parachute, a health bar and wind streaks, as the spawner copies it.</summary>
    public static Template FallingEnemy(FallingEnemiesData data) => new("Falling Enemy", root =>
    {
        root.Tag = "Enemy";
        root.Layer = SkydiveLook.EnemyLayer;
        // With the centre at 0.9 and a height of 1.9 the capsule runs from about -0.05 to 1.85, so
        // the root's origin lies at its lower end and the child offsets below are measured from
        // there.
        root.AddComponent(new CapsuleCollider { Center = new Vector3(0, 0.9f, 0), Radius = 0.45f, Height = 1.9f, IsTrigger = true, IsMoving = true });
        var model = SceneParts.Child(root, "Model");
        var (figure, animator) = SceneParts.Character(model, SkydiveLook.EnemySuit, SkydiveLook.EnemyTrousers, FigureOutfit.Helmet, gun: true);
        figure.VestColor = FigureGear.EnemyVest;
        // The muzzle hangs from the model and not from the root, so it keeps its place at the gun
        // when the model is turned.
        var muzzle = SceneParts.Child(model, "Muzzle", new Vector3(0.25f, 1.1f, 0.6f));
        // The parachute is a sibling of the model, with its own animator, so the enemy script can
        // handle body and canopy separately.
        var parachute = SceneParts.Child(root, "Parachute", new Vector3(0, 1.5f, 0));
        var canopyAnimator = parachute.AddComponent<Animator>();
        parachute.AddComponent(new ParachuteCanopy { Animator = canopyAnimator, Color = SkydiveLook.EnemyCanopy, StripeColor = SkydiveLook.EnemyCanopyStripe });
        var streaks = SceneParts.Child(root, "Wind", new Vector3(0, -1.5f, 0));
        WindStreaks.Add(streaks, 0.6f, 14);
        var health = SceneParts.Health(root, data.Health, 2.3f);
        var enemy = root.AddComponent(new FallingEnemyScript
        {
            Anim = animator, ParachuteAnim = canopyAnimator, Parachute = parachute,
            Model = model.Transform, Muzzel = muzzle.Transform, Ammo = data.Ammo, FireRate = data.FireRate, FireRateMiss = data.FireRateMiss,
            health = health, WindEffect = new[] { streaks }, BodyMesh = figure,
        });
        // Health drives the reactions through its events: Dead calls the enemy script, and each
        // loss of health calls the flash on the same figure. The script and the figure must
        // therefore exist before these lines.
        health.Dead.AddListener(enemy.Dead);
        health.HealthDicreased.AddListener(root.AddComponent(new HitFlash { Figure = figure }).Flash);
        KillPop.On(root, health);
    });

    /// <summary>
    /// A tall translucent panel with a ring coloured by its sign, the amount in large outlined text for
    /// ammunition gates, and gun, fire-rate, damage, plus and minus icons for gun gates.
    /// </summary>
    public static Template Gate() => new("Gate", root =>
    {
        root.Tag = "Gate";
        // The trigger is 1 deep against the panel's 0.12, so it reaches 0.44 beyond either face of
        // what is drawn.
        var col = root.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(GateWidth, GateHeight, 1) });
        // Panel, ring, icons and stripes hang under this child while the collider stays on the
        // root, so scaling the visuals leaves the trigger's size alone.
        var visuals = SceneParts.Child(root, "Visuals");
        var panel = visuals.AddComponent(new MeshRenderer { Shape = Shape.Box, Color = SkydiveLook.GatePanel, MeshScale = new Vector3(GateWidth, GateHeight, 0.12f) });
        // The panel's near face is at z -0.06; the ring at -0.1 and the text and icons at -0.2
        // step out from it so that they are not buried in the panel.
        var ringObject = SceneParts.Child(visuals, "Ring", new Vector3(0, 0, -0.1f));
        var ring = ringObject.AddComponent(new SpriteRenderer { Sprite = SpriteKind.Ring, Size = new Vector2(GateWidth * 0.9f), RingThickness = 0.14f, Color = SkydiveLook.GatePositive });

        // Ammunition text and gun icons have separate holders in the same place, which GateScript
        // receives as two objects. The outcome line is a child of this one and so is hidden along
        // with it.
        var ammo = SceneParts.Child(visuals, "Ammo", new Vector3(0, 0, -0.2f));
        var text = ammo.AddComponent(new TextLabel { WorldHeight = 1.5f, FontSize = 96, Color = SkydiveLook.GateIcon, Outline = SkydiveLook.GateTextOutline });
        // Above the panel and turned to the camera, which looks down on the gates: on the panel's face
        // the line would sit on the factor.
        var outcome = SceneParts.Child(ammo, "Outcome", new Vector3(0, GateHeight / 2 + 0.7f, 0));
        var outcomeText = outcome.AddComponent(new TextLabel { WorldHeight = 1f, FontSize = 72, Color = SkydiveLook.GatePositive, Outline = SkydiveLook.GateTextOutline, FaceCamera = true });

        var gun = SceneParts.Child(visuals, "Gun", new Vector3(0, 0, -0.2f));
        Icon(gun, "Gun Icon", SpriteKind.Gun, new Vector3(0, 0.6f, 0), 1.6f);
        // Fire rate and damage share one position, as do plus and minus below, so showing both of
        // a pair would draw one over the other. GateScript gets all four as separate objects.
        var fireRate = Icon(gun, "Fire Rate", SpriteKind.Arrow, new Vector3(0.2f, -0.9f, 0), 0.9f);
        var damage = Icon(gun, "Damage", SpriteKind.Diamond, new Vector3(0.2f, -0.9f, 0), 0.9f);
        var plus = SceneParts.Child(gun, "Plus", new Vector3(-0.8f, -0.9f, 0));
        SceneParts.Box(plus, new Vector3(0.6f, 0.16f, 0.05f), SkydiveLook.GatePositive).Unlit = true;
        // A flat bar of 0.6 by 0.16 crossed by an upright one of 0.16 by 0.6 forms the plus; the
        // minus uses the flat bar alone.
        SceneParts.Box(SceneParts.Child(plus, "Bar"), new Vector3(0.16f, 0.6f, 0.05f), SkydiveLook.GatePositive).Unlit = true;
        var minus = SceneParts.Child(gun, "Minus", new Vector3(-0.8f, -0.9f, 0));
        SceneParts.Box(minus, new Vector3(0.6f, 0.16f, 0.05f), SkydiveLook.GateNegative).Unlit = true;

        // AutoPlay is off, so the punch waits for GateScript, which holds it as CollectAnim. It
        // sits on the visuals, so everything drawn under them swells together.
        var pulse = visuals.AddComponent(new TweenAnimation { AnimationType = TweenKind.PunchScale, EndValue = new Vector3(0.3f), Duration = 0.35f, Vibrato = 4, AutoPlay = false });
        var gate = root.AddComponent(new GateScript
        {
            AmmoHolder = ammo, EvovleHolder = gun, AmmoText = text, CircleEffect = ring,
            PositiveColor = SkydiveLook.GatePositive, NegativeColor = SkydiveLook.GateNegative,
            FireRateSign = fireRate, DamageSign = damage, PlusSign = plus, MinusSign = minus, CollectAnim = pulse, Col = col,
        });
        // This component and the two after it read the finished gate script, so they can only be
        // added once it exists.
        root.AddComponent(new GateOutcome { Gate = gate, Label = outcomeText });
        root.AddComponent(new GateStripes { Gate = gate, Stripes = LossStripes(visuals) });
        root.AddComponent(new GateLook
        {
            Gate = gate,
            Panel = panel,
            Visuals = visuals,
            Sparks = GateSparks(root),
            Gain = GateGainLabel(root),
        });
    });

    /// <summary>Three dark bars slanting across the panel, shown on a losing gate.</summary>
    private static GameObject LossStripes(GameObject visuals)
    {
        var stripes = SceneParts.Child(visuals, "Loss Stripes", new Vector3(0, 0, -0.08f));
        // With a width of 4 the step is 1, which puts the bars at x -1, 0 and 1.
        for (int i = -1; i <= 1; i++)
        {
            var bar = SceneParts.Child(stripes, "Stripe", new Vector3(i * GateWidth * 0.25f, 0, 0));
            bar.Transform.EulerAnglesDegrees = new Vector3(0, 0, 35);
            // Each bar is 3 long and 0.32 wide. Tilted by 35 degrees it covers about 1.98 across,
            // so the outer bars end near x 1.99, just inside the panel's edge at 2. A longer,
            // wider or more slanted bar would stick out.
            SceneParts.Box(bar, new Vector3(0.32f, GateHeight * 0.6f, 0.04f), SkydiveLook.LossStripe).Unlit = true;
        }
        // The stripes start hidden, so a gate shows none until the returned object is activated.
        stripes.SetActive(false);
        return stripes;
    }

    /// <summary>A burst of sparks from the gate's face, in the colours of gain and loss around white.</summary>
    private static ParticleSystem GateSparks(GameObject gate) =>
        SceneParts.Chunks(SceneParts.Child(gate, "Sparks"), new[] { SkydiveLook.GatePositive, Color.White }, 36, speed: 7, size: 0.22f, radius: 1.2f);

    private static GateGain GateGainLabel(GameObject gate)
    {
        // The label hangs from the gate's root and not from the visuals, so the collect pulse does
        // not scale it.
        var holder = SceneParts.Child(gate, "Gain");
        var label = holder.AddComponent(new TextLabel
        {
            WorldHeight = 1.3f,
            FontSize = 96,
            Color = SkydiveLook.GatePositive,
            Outline = SkydiveLook.GateTextOutline,
            FaceCamera = true,
        });
        return holder.AddComponent(new GateGain { Label = label });
    }

    /// <summary>
    /// Returns the object and not its renderer, because GateScript takes the signs as objects.
    /// </summary>
    private static GameObject Icon(GameObject parent, string name, SpriteKind kind, Vector3 position, float size)
    {
        var icon = SceneParts.Child(parent, name, position);
        icon.AddComponent(new SpriteRenderer { Sprite = kind, Size = new Vector2(size), Color = SkydiveLook.GateIcon });
        return icon;
    }

    /// <summary>Red drops that spray out and fall.</summary>
    public static Template Blood() => Burst("Blood", SkydiveLook.Blood, count: 14, speed: 3.5f, gravity: 1.5f, size: 0.09f, ParticleLook.Cube);

    /// <summary>A white puff where a hit lands, with a spray of bright sparks out of it.</summary>
    public static Template Pop() => new("Pop", root =>
    {
        // Both particle systems sit on the one root and go to a single PooledEffect, which is why
        // this uses the overload that adds no PooledEffect of its own.
        var puff = Burst(root, SkydiveLook.Puff, count: 8, speed: 1.6f, gravity: 0, size: 0.35f, ParticleLook.Billboard);
        var sparks = Burst(root, SkydiveLook.BulletColor, count: 6, speed: 7, gravity: 1, size: 0.5f, ParticleLook.Streak);
        // Overrides the 0.5 seconds set by Burst: at speed 7 a spark covers about 1.3 units in
        // 0.18 seconds, where it would otherwise fly about 3.5.
        sparks.LifetimeSeconds = 0.18f;
        sparks.Unlit = true;
        root.AddComponent(new PooledEffect { Particles = puff, Sparks = sparks });
    });

    /// <summary>
    /// Wraps the overload below in a named template and adds the PooledEffect that a single-system
    /// effect needs.
    /// </summary>
    private static Template Burst(string name, Color color, int count, float speed, float gravity, float size, ParticleLook look) => new(name, root =>
    {
        var particles = Burst(root, color, count, speed, gravity, size, look);
        root.AddComponent(new PooledEffect { Particles = particles });
    });

    private static ParticleSystem Burst(GameObject root, Color color, int count, float speed, float gravity, float size, ParticleLook look)
    {
        // With no emission rate and no looping, the particles come only from the burst added
        // below. They live 0.5 seconds, so they are gone before the 0.6 second duration ends.
        // PlayOnAwake is off, so the system has to be played explicitly.
        var particles = root.AddComponent(new ParticleSystem
        {
            EmissionRate = 0, Looping = false, DurationSeconds = 0.6f, StartColor = color, StartSpeed = speed, StartSize = size,
            GravityModifier = gravity, LifetimeSeconds = 0.5f, Shape = EmitterShape.Sphere, ShapeRadius = 0.2f, Look = look,
            EndSizeScale = 0.4f, MaxParticles = count, PlayOnAwake = false,
        });
        // The whole count is released at time zero; MaxParticles is the same number, so the burst
        // just fits.
        particles.Bursts.Add(new ParticleBurst(0, count));
        return particles;
    }

    /// <summary>A green "+1$" that rises and fades.</summary>
    public static Template HitNumber() => new("+1", root =>
    {
        // One label is shared by the four components below, so a change to its colour or text by
        // one is seen by the others.
        var label = root.AddComponent(new TextLabel { WorldHeight = 0.8f, FontSize = 56, Color = SkydiveLook.Money, Outline = SkydiveLook.GateTextOutline, FaceCamera = true });
        root.AddComponent(new ShowScore { _Text = label, InitColor = SkydiveLook.Money });
        root.AddComponent(new Scenes.LevelUpInMenu { Label = label });
        root.AddComponent(new FloatingNumber { Label = label });
        root.AddComponent(new OnScreenLabel { Label = label });
    });
}
