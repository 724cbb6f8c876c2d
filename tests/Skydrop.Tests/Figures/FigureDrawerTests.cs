/*
 * Draws a posed character figure into a `RecordingFrame` and checks the shapes it keeps, so no
 * graphics device is needed. `MakeFigure` builds the figure in a headless host and `Draw` runs
 * `FigureDrawer` over it. The tests tell the parts apart by shape, colour and height, so those
 * checks depend on the figure's proportions. Later tests check how `FigureSizing` picks the level
 * of detail from the height in pixels, and that the figure pass and the outline pass agree on it.
 */
using System.Numerics;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Figures;

public sealed class FigureDrawerTests
{
    private static (HeadlessHost Host, Animator Animator, CharacterFigure Figure) MakeFigure(Vector3 at)
    {
        // A frame lasts 0.05 seconds, so the six frames some tests run give a pose 0.3 seconds to
        // settle.
        var host = new HeadlessHost(frameSeconds: 0.05);
        var body = new GameObject("figure");
        body.Transform.Position = at;
        var animator = body.AddComponent<Animator>();
        var figure = body.AddComponent(new CharacterFigure { HasBackpack = true, HasGun = true, Outfit = FigureOutfit.Helmet });
        host.Step();
        return (host, animator, figure);
    }

    /// <summary>
    /// Each call records into a frame of its own, so lists from two calls can be compared index by
    /// index. Without an outline colour the parts keep their own colours.
    /// </summary>
    private static List<RecordingFrame.DrawnShape> Draw(CharacterFigure figure, Color? outline = null, FigureDetail detail = FigureDetail.Full)
    {
        var frame = new RecordingFrame();
        FigureDrawer.Draw(new PartPainter(frame, outline, 0.05f), figure, detail);
        return frame.Shapes;
    }

    [Fact]
    public void AStandingFigureStandsOnItsOriginAndReachesItsHeight()
    {
        var (_, _, figure) = MakeFigure(new Vector3(3, 0, -2));
        figure.Scale = 2;
        var shapes = Draw(figure);

        // The bounds apply to the centres of parts, not their edges. At scale 2 a 1.8-unit figure
        // is 3.6 tall, so the highest centre lies near that, and every X stays within 1.2 of the
        // origin's 3.
        Assert.InRange(shapes.Count, 10, 30);
        Assert.InRange(shapes.Min(s => s.Centre.Y), 0, 0.3f);
        Assert.InRange(shapes.Max(s => s.Centre.Y), 3.2f, 3.8f);
        Assert.All(shapes, s => Assert.InRange(s.Centre.X, 1.8f, 4.2f));
        Assert.Contains(shapes, s => s.Color == figure.BodyColor);
        Assert.Contains(shapes, s => s.Color == figure.SkinColor);
        Assert.Contains(shapes, s => s.Color == figure.GunColor);
    }

    [Fact]
    public void FallingLiesFaceDownWithTheHeadAheadAndDeadLiesOnTheGround()
    {
        var (host, animator, figure) = MakeFigure(Vector3.Zero);
        animator.SetBool("Falling", true);
        host.RunFrames(6);
        // Hands are skin-coloured spheres as well, so `First` finds the head only as long as the
        // head is drawn before them.
        var head = Draw(figure).First(s => s.Shape == Shape.Sphere && s.Color == figure.SkinColor);
        Assert.True(head.Centre.Z > 0.4f, $"head at {head.Centre}");
        Assert.InRange(head.Centre.Y, 0.8f, 1.4f);

        // `Falling` is still set here, so this also checks that `Dead` wins over it.
        animator.SetBool("Dead", true);
        host.RunFrames(6);
        Assert.All(Draw(figure), s => Assert.InRange(s.Centre.Y, -0.1f, 0.6f));
    }

    [Fact]
    public void AnOutlineDrawsEveryPartGrownInItsFlatColour()
    {
        var (_, _, figure) = MakeFigure(Vector3.Zero);
        var plain = Draw(figure);
        var rim = new Color(0.1f, 0.1f, 0.1f);
        var outlined = Draw(figure, rim);

        Assert.Equal(plain.Count, outlined.Count);
        for (int i = 0; i < plain.Count; i++)
        {
            Assert.Equal(rim, outlined[i].Color);
            Assert.True(outlined[i].Unlit);
            // The determinant is the factor by which the matrix scales volume, so a greater one
            // means the part has grown overall.
            Assert.True(outlined[i].MeshToWorld.GetDeterminant() > plain[i].MeshToWorld.GetDeterminant());
        }
    }

    /// <summary>
    /// A full figure has 10 cloth capsules: body, hips and two for each of four limbs. A small one
    /// has 5, the body and four limbs. A distant one has only the body, its limbs being the 4
    /// boxes.
    /// </summary>
    [Theory]
    [InlineData(FigureDetail.Full, 2, 2, 2, 0, 10)]
    [InlineData(FigureDetail.Small, 0, 2, 2, 0, 5)]
    [InlineData(FigureDetail.Distant, 0, 0, 0, 4, 1)]
    public void A_figure_small_on_screen_leaves_out_what_is_too_small_to_see(FigureDetail detail, int eyes, int hands, int shoes, int boxLimbs, int clothCapsules)
    {
        var (_, _, figure) = MakeFigure(Vector3.Zero);
        var shapes = Draw(figure, detail: detail);

        Assert.Equal(eyes, shapes.Count(s => s.Unlit && s.Shape == Shape.Sphere));
        // The height limit leaves out the head, which has the same shape and colour but sits
        // higher.
        Assert.Equal(hands, shapes.Count(s => s.Shape == Shape.Sphere && s.Color == figure.SkinColor && s.Centre.Y < 1.55f));
        // Box limbs must have their centres at 0.2 or above, or a distant figure's legs would be
        // counted as shoes.
        Assert.Equal(shoes, shapes.Count(s => s.Shape == Shape.Box && s.Centre.Y < 0.2f));
        Assert.Equal(boxLimbs, shapes.Count(s => s.Shape == Shape.Box && (s.Color == figure.BodyColor || s.Color == figure.EffectiveLegColor)));
        // The body, the hips and two pieces a limb in full; a small figure's limbs in one piece each, and no hips.
        Assert.Equal(clothCapsules, shapes.Count(s => s.Shape == Shape.Capsule && (s.Color == figure.BodyColor || s.Color == figure.EffectiveLegColor)));
        // Every round part of a small figure takes the coarse meshes; a full one none.
        var round = shapes.Where(s => s.Shape is Shape.Sphere or Shape.Capsule).ToList();
        Assert.All(round, s => Assert.Equal(detail != FigureDetail.Full, s.Coarse));
        // The body, the head and its helmet stay, and so does the gun.
        Assert.Contains(shapes, s => s.Shape == Shape.Capsule && s.Color == figure.BodyColor && s.Centre.Y > 1);
        Assert.Contains(shapes, s => s.Shape == Shape.Sphere && s.Color == figure.SkinColor && s.Centre.Y > 1.5f);
        Assert.Contains(shapes, s => s.Color == figure.OutfitColor);
        Assert.Contains(shapes, s => s.Color == figure.GunColor);
    }

    /// <summary>
    /// At scale 1 the depths 10, 20, 40 and 80 give about 150, 75, 37 and 19 pixels. Scale 4 at
    /// depth 40 is back at 150 and so in full detail. A figure behind the camera also gets full
    /// detail.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, FigureDetail.Full)]
    [InlineData(20f, 1f, FigureDetail.Small)]    // 75 pixels: a ground fight's enemy
    [InlineData(40f, 1f, FigureDetail.Small)]
    [InlineData(40f, 4f, FigureDetail.Full)]
    [InlineData(80f, 1f, FigureDetail.Distant)]
    [InlineData(-20f, 1f, FigureDetail.Full)]
    public void The_detail_follows_the_figures_height_on_screen(float depth, float scale, FigureDetail expected)
    {
        // The figure stands 2 units to the side to show that depth counts, not distance: at depth
        // 10 the distance is 10.2, which would give 147 pixels instead of 150 and miss the
        // tolerance.
        var (host, _, figure) = MakeFigure(new Vector3(2, 0, depth));
        figure.Scale = scale;
        var camera = new GameObject("Camera").AddComponent(new Camera { FieldOfView = 60 });
        camera.Transform.Position = new Vector3(0, 0.9f, 0);
        host.Step();

        var sizing = new FigureSizing(camera, 960);
        // 960 pixels over 2 tan(30 degrees) at one unit: a 1.8-unit figure at depth d shows 1496 / d pixels tall.
        if (depth > 0) Assert.Equal(1496.5f * scale / depth, sizing.PixelHeight(figure), 0.5f);
        Assert.Equal(expected, sizing.Detail(figure));
        // With no camera there is nothing to measure by, and the detail falls back to full.
        Assert.Equal(FigureDetail.Full, new FigureSizing(null, 960).Detail(figure));
    }

    [Theory]
    [InlineData(5f)]     // near: every part
    [InlineData(20f)]    // a crowd's size: coarse parts, one-piece limbs
    [InlineData(60f)]    // far: box limbs
    public void An_outlined_figures_shell_has_the_parts_the_figure_is_drawn_with(float depth)
    {
        var (host, _, figure) = MakeFigure(new Vector3(0, 0, depth));
        figure.GameObject.AddComponent(new Outline { Width = 0.05f });
        // Neither pass is handed a camera, only the world, so this one carries the main camera's
        // tag.
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent(new Camera { FieldOfView = 60 });
        camera.Transform.Position = new Vector3(0, 0.9f, 0);
        host.Step();
        // Both frames need the same height, since the detail depends on it. At 960 the three
        // depths give about 299, 75 and 25 pixels.
        var drawn = new RecordingFrame(960);
        var shell = new RecordingFrame(960);

        new FigurePass().Draw3D(host.World, drawn);
        // Probing keeps the pass's culling switches away from a GL that is not there.
        FrameSignature.Begin(probing: true);
        try
        {
            new OutlinePass().Draw3D(host.World, shell);
        }
        finally
        {
            // Probing is ended even if the pass throws, so it does not stay on for later tests.
            FrameSignature.End();
        }

        // Two empty lists would be equal, so the shell must first be shown to have parts.
        Assert.NotEmpty(shell.Shapes);
        // Colour and matrix are left out because a shell differs in both. The kind, coarseness and
        // order of the parts must match.
        Assert.Equal(drawn.Shapes.Select(s => (s.Shape, s.Coarse)), shell.Shapes.Select(s => (s.Shape, s.Coarse)));
    }
}
