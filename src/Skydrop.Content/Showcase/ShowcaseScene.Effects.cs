/*
 * Adds the moving and decorative parts of the showcase: confetti, a smoking target crate with a
 * tracer, the walker's border, floating icons and a swaying column. Effects has to run after
 * Figures, because it hangs objects on the figures it is given and WalkArea reads the
 * ShowcaseWalker already attached to one of them. The methods here build objects and set starting
 * values; later motion comes from the attached components, such as ShowcaseShooter flashing the
 * tracer and ShowcaseShuttle sliding the cart.
 */
using System.Numerics;
using Skydrop.Platform;
using static Skydrop.Content.SceneParts;
using static Skydrop.Content.SceneStage;

namespace Skydrop.Content.Showcase;

public static partial class ShowcaseScene
{
    /// <summary>
    /// Shared by the confetti particles and the column's blocks, so a change here recolours both.
    /// </summary>
    private static readonly Color[] ConfettiColors =
    [
        Color.FromHex("#FF4D4D"), Color.FromHex("#FFD23F"), Color.FromHex("#3DDC84"),
        Color.FromHex("#2E7BFF"), Color.FromHex("#FF6FD8"), Color.FromHex("#FFFFFF"),
    ];

    private static void Effects(World world, ShowcaseFigures figures)
    {
        Confetti(figures.Celebrating);
        Target(world, figures.Shooter);
        WalkArea(world, figures.Walker);
        Icons(world);
        SwayColumn(world);
    }

    private static void Confetti(GameObject celebrating)
    {
        // The ring lies 0.01 above the glow so that the two flat sprites do not share a plane.
        // Both are children of the figure and follow it if it is moved.
        var ring = Child(celebrating, "Rescue Ring", new Vector3(0, 0.05f, 0));
        ring.AddComponent(new SpriteRenderer { Sprite = SpriteKind.Ring, Facing = SpriteFacing.Ground, Size = new Vector2(2.2f), Color = Color.FromHex("#3DDC84"), RingThickness = 0.1f });
        var glow = Child(celebrating, "Rescue Glow", new Vector3(0, 0.04f, 0));
        glow.AddComponent(new SpriteRenderer { Sprite = SpriteKind.Circle, Facing = SpriteFacing.Ground, Size = new Vector2(2.1f), Color = Color.FromHex("#3DDC84").WithAlpha(0.3f) });

        var burst = Child(celebrating, "Confetti", new Vector3(0, 2.2f, 0));
        // With EmissionRate at 0 nothing streams out; the confetti comes from the burst added
        // below, 45 pieces at 0.05 seconds, well under the cap of 300.
        var confetti = burst.AddComponent(new ParticleSystem
        {
            EmissionRate = 0,
            StartColors = ConfettiColors,
            StartSize = 0.11f,
            StartSpeed = 5f,
            LifetimeSeconds = 1.7f,
            Variation = 0.4f,
            GravityModifier = 0.45f,
            Drag = 1.6f,
            Shape = EmitterShape.Cone,
            ConeAngleDegrees = 30,
            SpinDegreesPerSecond = 540,
            Look = ParticleLook.Cube,
            FadeOut = false,
            DurationSeconds = 1.6f,
            MaxParticles = 300,
        });
        confetti.Bursts.Add(new ParticleBurst(0.05f, 45));
    }

    private static void Target(World world, GameObject shooter)
    {
        // The shooter is turned to yaw 90, which is +X, so the crate goes 3.4 units along +X to
        // stand in front of it. Moving or turning the shooter in Figures means checking this
        // offset too.
        var crate = Crate(world, "Target Crate", shooter.Transform.Position + new Vector3(3.4f, 0.5f, 0.3f));

        var smoke = Child(crate, "Smoke", new Vector3(0, 0.6f, 0));
        // This one system serves two uses: it smokes steadily at 5 particles a second, and
        // ShowcaseShooter emits 6 more from it at each shot. The slightly negative gravity makes
        // the puffs drift upward.
        var puff = smoke.AddComponent(new ParticleSystem
        {
            EmissionRate = 5,
            StartColor = Color.White,
            StartSize = 0.32f,
            EndSizeScale = 2.4f,
            StartSpeed = 0.8f,
            LifetimeSeconds = 1.6f,
            Shape = EmitterShape.Sphere,
            ShapeRadius = 0.15f,
            Look = ParticleLook.Ball,
            Drag = 0.6f,
            GravityModifier = -0.03f,
            Unlit = true,
        });

        var tracer = shooter.AddComponent(new LineRenderer { Width = 0.05f, EndWidth = 0.02f, Color = Color.FromHex("#FFE066") });
        // Both ends are world positions worked out once, here. They stay right because neither the
        // shooter nor the crate travels; a shot changes the crate's scale, not its place.
        tracer.SetPosition(0, shooter.Transform.Position + new Vector3(0.7f, 1.36f, 0.08f));
        tracer.SetPosition(1, crate.Transform.Position + new Vector3(0, 0.1f, 0));
        // ShowcaseShooter rewrites the tracer's alpha on each update, 1 during a flash and 0.4
        // otherwise, so an alpha chosen above would not last.
        shooter.AddComponent(new ShowcaseShooter { Tracer = tracer, HitPuff = puff, Target = crate.Transform });
    }

    private static void WalkArea(World world, GameObject walker)
    {
        // Figures must have attached the walker component already; without it the next line fails
        // on null. The centre and radius are read once, so later changes to them do not move the
        // border.
        var walk = walker.GetComponent<ShowcaseWalker>()!;
        var border = Add(world, "Walk Area", walk.AreaCenter + new Vector3(0, 0.05f, 0));
        // The points are local to the border object, which already stands at the area's centre.
        // Loop joins the last point to the first, so the start is not repeated.
        var line = border.AddComponent(new LineRenderer { UseWorldSpace = false, Loop = true, Width = 0.07f, Color = Color.White.WithAlpha(0.85f) });
        const int points = 40;
        line.PositionCount = points;
        // The walker's limit applies to its centre, so the line is drawn 0.45 further out to leave
        // room for the body: 1.4 + 0.45 = 1.85.
        float radius = walk.AreaRadius + 0.45f;
        for (int i = 0; i < points; i++)
        {
            // Forty points give steps of 9 degrees: i = 10 is at 90 degrees, or (0, 0, 1.85), and
            // i = 39 stops at 351.
            float angle = i * MathF.Tau / points;
            line.SetPosition(i, new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius));
        }
    }

    private static void Icons(World world)
    {
        (SpriteKind Kind, string Color)[] icons =
        [
            (SpriteKind.Coin, "#FFC93C"), (SpriteKind.Heart, "#FF4D6D"), (SpriteKind.Diamond, "#4DD8FF"), (SpriteKind.Gun, "#3A3A40"),
        ];
        for (int i = 0; i < icons.Length; i++)
        {
            // The four icons stand at x = -8.2, -5.9, -3.6 and -1.3.
            var icon = Add(world, "Icon " + icons[i].Kind, new Vector3(-8.2f + i * 2.3f, 2.4f, 28f));
            icon.AddComponent(new SpriteRenderer { Sprite = icons[i].Kind, Facing = SpriteFacing.Camera, Size = new Vector2(1.6f), Color = Color.FromHex(icons[i].Color) });
            // The camera looks along +Z, so a small positive Z puts the badge behind its icon. As
            // a child, it bobs along with it.
            var back = Child(icon, "Badge", new Vector3(0, 0, 0.05f));
            back.AddComponent(new SpriteRenderer { Sprite = SpriteKind.Ring, Facing = SpriteFacing.Camera, Size = new Vector2(2.2f), Color = Color.White, RingThickness = 0.1f });
            icon.AddComponent(new Demo.DemoBob { Height = 0.25f, CyclesPerSecond = 0.6f, Phase = i * 0.2f });
        }
    }

    private static void SwayColumn(World world)
    {
        var cart = Add(world, "Sway Cart", new Vector3(1.4f, 0, 18f));
        // The visible box is a child, so its stretched scale does not pass to the column's anchors
        // under the cart.
        Child(cart, "Cart", Platform.Shape.Box, new Vector3(0, 0.2f, 0), new Vector3(1.3f, 0.4f, 1.3f), Color.FromHex("#9B6BFF"));
        // The shuttle takes its centre from the cart's position when it starts, so the cart swings
        // between x = 0 and x = 2.8, once in about 2.9 seconds.
        cart.AddComponent(new ShowcaseShuttle { Reach = new Vector3(1.4f, 0, 0), CyclesPerSecond = 0.35f });
        var chain = cart.AddComponent(new SwayChain { MaxOffset = 0.9f, Stiffness = 40, Damping = 4 });
        // The anchors must exist before the loop below, which hangs a block on each one.
        chain.AddAnchorColumn(6, new Vector3(0, 0.8f, 0), new Vector3(0, 0.72f, 0));
        for (int i = 0; i < chain.Anchors.Count; i++)
        {
            var color = ConfettiColors[i % ConfettiColors.Length];
            Child(chain.Anchors[i].GameObject, "Block", Platform.Shape.Box, Vector3.Zero, new Vector3(0.9f, 0.66f, 0.9f), color);
        }
    }
}
