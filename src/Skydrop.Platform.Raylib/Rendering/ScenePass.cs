using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>
/// Draws every enabled <see cref="MeshRenderer"/> on an active object: opaque ones first, then the
/// translucent ones from back to front. Lists are kept between frames, so a steady frame allocates nothing.
/// </summary>
internal sealed class ScenePass
{
    private static readonly Comparison<Translucent> BackToFront = (a, b) => b.Depth.CompareTo(a.Depth);
    // Room for a busy level's renderers from the start, so that a crowded frame grows no list.
    private readonly List<MeshRenderer> opaque = new(1024);
    private readonly List<Translucent> translucent = new(256);

    private readonly record struct Translucent(float Depth, MeshRenderer Renderer);

    /// <summary>The first enabled light met while collecting, or null.</summary>
    public DirectionalLight? Light { get; private set; }

    public int DrawnLastFrame { get; private set; }

    /// <summary>Gathers what to draw; call before setting the scene's light.</summary>
    public void Collect(World world, Camera? camera)
    {
        opaque.Clear();
        translucent.Clear();
        Light = null;
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Collect(roots[i]);
        if (camera is not null)
        {
            var eye = camera.Transform.Position;
            for (int i = 0; i < translucent.Count; i++)
            {
                var r = translucent[i].Renderer;
                translucent[i] = new Translucent(Vector3.DistanceSquared(eye, r.Transform.Position), r);
            }
            translucent.Sort(BackToFront);
        }
    }

    public void Draw(RenderFrame frame)
    {
        for (int i = 0; i < opaque.Count; i++) Draw(frame, opaque[i]);
        for (int i = 0; i < translucent.Count; i++) Draw(frame, translucent[i].Renderer);
        DrawnLastFrame = opaque.Count + translucent.Count;
    }

    /// <summary>How dark the shadow under a prop is in its core.</summary>
    public const float PropShadowDarkness = 0.42f;

    private static void Draw(RenderFrame frame, MeshRenderer renderer)
    {
        var meshToWorld = renderer.MeshToWorld;
        if (!renderer.CastsShadow || renderer.Unlit || renderer.Transparent)
        {
            frame.DrawShape(renderer.Shape, meshToWorld, renderer.Color, renderer.Unlit);
            return;
        }
        frame.DrawShadow(FloorShadow.Under(renderer.Shape, meshToWorld, PropShadowDarkness, out float floor));
        frame.DrawGroundedShape(renderer.Shape, meshToWorld, renderer.Color, floor);
    }

    private void Collect(GameObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { Enabled: true, IsDestroyed: false } renderer:
                    if (renderer.Transparent) translucent.Add(new Translucent(0, renderer));
                    else opaque.Add(renderer);
                    break;
                case DirectionalLight { Enabled: true, IsDestroyed: false } light:
                    Light ??= light;
                    break;
            }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject);
    }
}
