using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>Draws the enabled character figures, each in the detail its size on screen asks for with its shadow under it, and the parachute canopies of the world.</summary>
internal sealed class FigurePass : IRenderPass
{
    public int Order => 100;

    public void Draw3D(World world, RenderFrame frame)
    {
        if (!world.TryGetModule<AnimationWorld>(out var animation)) return;
        var painter = new PartPainter(frame);
        var sizing = new FigureSizing(world.Module<CameraRegistry>().Main, frame.Height);
        world.TryGetModule<PhysicsWorld>(out var physics);
        var figures = animation.Figures;
        for (int i = 0; i < figures.Count; i++)
        {
            var figure = figures[i];
            if (FigureShadow.TryMake(figure, physics, out var shadow)) frame.DrawShadow(shadow);
            var detail = sizing.Detail(figure);
            if (figure.Flash > 0) FigureDrawer.Draw(new PartPainter(frame, flash: figure.Flash), figure, detail);
            else FigureDrawer.Draw(painter, figure, detail);
        }
        var canopies = animation.Canopies;
        for (int i = 0; i < canopies.Count; i++) CanopyDrawer.Draw(painter, canopies[i]);
    }

    public void Draw2D(World world, RenderFrame frame) { }
}
