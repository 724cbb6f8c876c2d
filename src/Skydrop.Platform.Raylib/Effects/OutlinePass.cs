using Skydrop.Platform;
using Rlgl = Raylib_cs.Rlgl;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Draws each enabled outline as the back faces of its meshes and figures grown by the outline's
/// width, in its flat colour: the object itself hides the shell except for a rim around it. A figure's
/// shell is drawn at the figure's own detail, the parts it is drawn with and no more.
/// </summary>
internal sealed class OutlinePass : IRenderPass
{
    private const int CullFront = 0, CullBack = 1;
    // Room for a busy level's outlined parts, so that a crowded frame grows no list.
    private readonly List<MeshRenderer> meshes = new(128);
    private readonly List<CharacterFigure> figures = new(64);

    public int Order => 300;

    public void Draw3D(World world, RenderFrame frame)
    {
        if (!world.TryGetModule<EffectsWorld>(out var effects) || effects.Outlines.Count == 0) return;
        frame.FlushShapes();
        if (!FrameSignature.Skip(DrawKind.CullFace, CullFront))
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(CullFront);
        }
        try
        {
            var outlines = effects.Outlines;
            var sizing = new FigureSizing(world.Module<CameraRegistry>().Main, frame.Height);
            for (int i = 0; i < outlines.Count; i++) DrawOutline(frame, outlines[i], sizing);
            frame.FlushShapes();
        }
        finally
        {
            if (!FrameSignature.Skip(DrawKind.CullFace, CullBack))
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetCullFace(CullBack);
            }
        }
    }

    public void Draw2D(World world, RenderFrame frame) { }

    private void DrawOutline(RenderFrame frame, Outline outline, in FigureSizing sizing)
    {
        meshes.Clear();
        figures.Clear();
        var owner = outline.GameObject;
        if (outline.IncludeChildren)
        {
            owner.CollectInChildren(meshes, false);
            owner.CollectInChildren(figures, false);
        }
        else
        {
            owner.GetComponents(meshes);
            owner.GetComponents(figures);
        }
        var painter = new PartPainter(frame, outline.Color, outline.Width);
        for (int i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (mesh.IsActiveAndEnabled && !mesh.Transparent) painter.Part(mesh.Shape, mesh.MeshToWorld, mesh.Color);
        }
        for (int i = 0; i < figures.Count; i++)
            if (figures[i].IsActiveAndEnabled) FigureDrawer.Draw(painter, figures[i], sizing.Detail(figures[i]));
    }
}
