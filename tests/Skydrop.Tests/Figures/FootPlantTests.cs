using System.Numerics;
using Skydrop.Platform;
using Skydrop.Platform.Raylib;

namespace Skydrop.Tests.Figures;

public sealed class FootPlantTests
{
    private static readonly Color Shoe = new(0.16f, 0.14f, 0.13f);

    /// <summary>
    /// Moves a walking figure along z at <paramref name="speed"/> for two seconds and follows the lower of
    /// its feet from frame to frame while it is on the floor: how far that foot moves over the ground
    /// against how far the body does.
    /// </summary>
    private static (float FootOverBody, CharacterFigure Figure) Walk(float speed, float scale, float animatorSpeed)
    {
        var host = new HeadlessHost(frameSeconds: 1 / 60.0);
        var body = new GameObject("walker");
        var animator = body.AddComponent<Animator>();
        var figure = body.AddComponent(new CharacterFigure { Scale = scale });
        animator.SetFloat("Speed", animatorSpeed);
        float z = 0, footMoved = 0, bodyMoved = 0;
        Vector3? lastPlanted = null;
        int lastSide = -1;

        for (int frame = 0; frame < 120; frame++)
        {
            z += speed / 60f;
            body.Transform.Position = new Vector3(0, 0, z);
            host.Step();
            if (frame < 30) continue;
            var frameShapes = new RecordingFrame();
            FigureDrawer.Draw(new PartPainter(frameShapes), figure);
            var shoes = frameShapes.Shapes.Where(s => s.Shape == Shape.Box && s.Color == Shoe).Select(s => s.Centre).ToList();
            Assert.Equal(2, shoes.Count);
            int side = shoes[0].Y <= shoes[1].Y ? 0 : 1;
            // No foot sinks into the floor; one higher than a shoe's height is in a run's flight, on no floor.
            Assert.True(shoes[side].Y > 0.02f * scale, $"frame {frame}: a foot under the floor at {shoes[side]}");
            if (shoes[side].Y > 0.1f * scale)
            {
                lastPlanted = null;
                continue;
            }
            if (lastPlanted is { } before && side == lastSide)
            {
                footMoved += MathF.Abs(shoes[side].Z - before.Z);
                bodyMoved += speed / 60f;
            }
            lastPlanted = shoes[side];
            lastSide = side;
        }
        return (footMoved / bodyMoved, figure);
    }

    [Theory]
    [InlineData(1.2f, 1f, 1f)]
    [InlineData(3.5f, 1f, 1f)]
    [InlineData(7f, 1f, 1.8f)]
    [InlineData(7f, 1.5f, 1f)]
    [InlineData(2f, 0.7f, 0.2f)]
    public void The_foot_on_the_ground_stays_put_at_any_speed_whatever_pace_the_animator_asks(float speed, float scale, float animatorSpeed)
    {
        var (footOverBody, _) = Walk(speed, scale, animatorSpeed);

        Assert.True(footOverBody < 0.3f, $"the planted foot moves {footOverBody:P0} of the body's way");
    }

    [Fact]
    public void A_fast_figure_runs_leaning_in_with_its_arms_bent_and_a_slow_one_walks_upright()
    {
        var (_, walker) = Walk(1.2f, 1f, 1f);
        var (_, runner) = Walk(7f, 1f, 1f);

        Assert.True(runner.Pose.RightElbow > 60, $"runner's elbow {runner.Pose.RightElbow}");
        Assert.True(walker.Pose.RightElbow < 30, $"walker's elbow {walker.Pose.RightElbow}");
        Assert.True(runner.Pose.BodyPitch > walker.Pose.BodyPitch + 5, $"lean {runner.Pose.BodyPitch} against {walker.Pose.BodyPitch}");
        Assert.InRange(runner.GroundSpeed, 6.5f, 7.5f);
    }
}
