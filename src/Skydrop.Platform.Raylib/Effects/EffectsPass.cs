/*
 * Turns the world's effects into shapes for the frame: first lines, then sprites, then particles.
 * The main camera's position is looked up once per draw and turns billboards and camera-facing
 * sprites toward the viewer. Sizes, fades and spins are worked out anew from each particle's
 * progress and age, so the pass keeps no state between frames.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Raylib;

/// <summary>Draws particles (small cubes, balls, streaks or camera-facing squares), line renderers and sprites.</summary>
internal sealed class EffectsPass : IRenderPass
{
    /// <summary>
    /// Side length of the unscaled plane mesh; dividing a particle's size by it gives the scale, so
    /// size 0.5 needs 0.05.
    /// </summary>
    private const float PlaneSide = 10f;

    /// <summary>A streak is as long as the way its particle flies in this time.</summary>
    private const float StreakSeconds = 0.06f;

    public int Order => 200;

    public void Draw3D(World world, RenderFrame frame)
    {
        if (!world.TryGetModule<EffectsWorld>(out var effects)) return;
        // Null without a main camera: sprites then fall back to their own transform, and
        // billboards face the world origin.
        Vector3? eye = world.TryGetModule<CameraRegistry>(out var cameras) && cameras.Main is { } main ? main.Transform.Position : null;
        var painter = new PartPainter(frame);
        var lines = effects.Lines;
        for (int i = 0; i < lines.Count; i++) DrawLine(frame, lines[i]);
        var sprites = effects.Sprites;
        for (int i = 0; i < sprites.Count; i++) SpriteDrawer.Draw(painter, sprites[i], eye);
        var systems = effects.ParticleSystems;
        for (int i = 0; i < systems.Count; i++) DrawParticles(frame, systems[i], eye ?? Vector3.Zero);
    }

    public void Draw2D(World world, RenderFrame frame) { }

    private static void DrawLine(RenderFrame frame, LineRenderer line)
    {
        int count = line.PositionCount;
        // Points are joined in pairs, so fewer than two draw nothing. A segment has one width, the
        // mean of its ends: 0.2 and 0.4 give 0.3.
        for (int i = 0; i + 1 < count; i++)
        {
            float width = (line.WidthAt(i) + line.WidthAt(i + 1)) * 0.5f;
            frame.DrawShape(Shape.Box, ShapeMath.Segment(line.WorldPosition(i), line.WorldPosition(i + 1), width), line.Color, line.Unlit);
        }
        // Two points are not closed, as the closing segment would only retrace the first.
        if (line.Loop && count > 2)
            frame.DrawShape(Shape.Box, ShapeMath.Segment(line.WorldPosition(count - 1), line.WorldPosition(0), line.EndWidth), line.Color, line.Unlit);
    }

    private static void DrawParticles(RenderFrame frame, ParticleSystem system, Vector3 eye)
    {
        var particles = system.Particles;
        bool billboard = system.Look == ParticleLook.Billboard;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            float t = p.Progress;
            // Runs evenly from StartSize to StartSize times EndSizeScale: 0.4 with an end scale of
            // 0.5 is 0.3 at half life.
            float size = p.StartSize * (1 + (system.EndSizeScale - 1) * t);
            var color = p.StartColor;
            if (billboard)
            {
                if (system.FadeOut) color = color.WithAlpha(color.A * (1 - t));
                // The plane mesh lies in x-z facing up; turn its up toward the eye.
                var facing = ShapeMath.Facing(p.Position, eye);
                // Local y takes the direction to the eye and local z takes minus the frame's up.
                // The minus keeps the basis right-handed; without it the plane would be mirrored
                // and its winding reversed.
                var upToEye = ShapeMath.Basis(new Vector3(facing.M11, facing.M12, facing.M13), new Vector3(facing.M31, facing.M32, facing.M33), -new Vector3(facing.M21, facing.M22, facing.M23), p.Position);
                frame.DrawShape(Shape.Plane, Matrix4x4.CreateScale(size / PlaneSide) * upToEye, color, system.Unlit);
            }
            else if (system.Look == ParticleLook.Streak)
            {
                if (system.FadeOut) color = color.WithAlpha(color.A * (1 - t));
                // At speed 10 the streak is 0.6 long; a particle at rest gets the small cube that
                // Segment returns for a zero length.
                var tail = p.Position - p.Velocity * StreakSeconds;
                frame.DrawShape(Shape.Box, ShapeMath.Segment(tail, p.Position, size * 0.2f), color, system.Unlit);
            }
            else if (system.Look == ParticleLook.Ball)
            {
                if (system.FadeOut) color = color.WithAlpha(color.A * (1 - t));
                frame.DrawShape(Shape.Sphere, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(p.Position), color, system.Unlit);
            }
            else
            {
                // Cubes shrink away instead of turning transparent: the factor falls from 1 at
                // three quarters of life to 0 at the end, and is 0.4 at 0.9.
                if (system.FadeOut && t > 0.75f) size *= (1 - t) * 4;
                var spin = Matrix4x4.CreateFromAxisAngle(p.SpinAxis, ShapeMath.Radians(p.SpinDegreesPerSecond * p.AgeSeconds));
                frame.DrawShape(Shape.Box, Matrix4x4.CreateScale(size) * spin * Matrix4x4.CreateTranslation(p.Position), color, system.Unlit);
            }
        }
    }
}
