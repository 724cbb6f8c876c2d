using System.Numerics;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Figures;

public sealed class FigureDrawerTests
{
    private static (HeadlessHost Host, Animator Animator, CharacterFigure Figure) MakeFigure(Vector3 at)
    {
        var host = new HeadlessHost(frameSeconds: 0.05);
        var body = new GameObject("figure");
        body.Transform.Position = at;
        var animator = body.AddComponent<Animator>();
        var figure = body.AddComponent(new CharacterFigure { HasBackpack = true, HasGun = true, Outfit = FigureOutfit.Helmet });
        host.Step();
        return (host, animator, figure);
    }

    private static List<RecordingFrame.DrawnShape> Draw(CharacterFigure figure, Color? outline = null)
    {
        var frame = new RecordingFrame();
        FigureDrawer.Draw(new PartPainter(frame, outline, 0.05f), figure);
        return frame.Shapes;
    }

    [Fact]
    public void AStandingFigureStandsOnItsOriginAndReachesItsHeight()
    {
        var (_, _, figure) = MakeFigure(new Vector3(3, 0, -2));
        figure.Scale = 2;
        var shapes = Draw(figure);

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
        var head = Draw(figure).First(s => s.Shape == Shape.Sphere && s.Color == figure.SkinColor);
        Assert.True(head.Centre.Z > 0.4f, $"head at {head.Centre}");
        Assert.InRange(head.Centre.Y, 0.8f, 1.4f);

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
            Assert.True(outlined[i].MeshToWorld.GetDeterminant() > plain[i].MeshToWorld.GetDeterminant());
        }
    }
}
