using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content;

/// <summary>
/// The pieces every scene builder shares: placed objects and shapes, children under a parent (always in
/// the parent's world), characters, health bars, boxes, bursts and punches.
/// </summary>
internal static class SceneParts
{
    public static GameObject Add(World world, string name, Vector3 position)
    {
        var obj = new GameObject(world, name);
        obj.Transform.Position = position;
        return obj;
    }

    public static GameObject Shape(World world, string name, Shape shape, Vector3 position, Vector3 scale, Color color)
    {
        var obj = Add(world, name, position);
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return obj;
    }

    public static GameObject Child(GameObject parent, string name, Shape shape, Vector3 localPosition, Vector3 scale, Color color)
    {
        // Zero is only a placeholder position; the real one is set after parenting, so that it is
        // measured in the parent's space.
        var obj = Shape(parent.World, name, shape, Vector3.Zero, scale, color);
        obj.Transform.SetParent(parent.Transform, false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }

    /// <summary>An empty object under <paramref name="parent"/>, at <paramref name="localPosition"/> when given.</summary>
    public static GameObject Child(GameObject parent, string name, Vector3? localPosition = null)
    {
        var child = new GameObject(parent.World, name);
        child.Transform.SetParent(parent.Transform, false);
        if (localPosition is { } p) child.Transform.LocalPosition = p;
        return child;
    }

    /// <summary>A posed character on <paramref name="on"/>, with the animator its pose is read from.</summary>
    public static (CharacterFigure Figure, Animator Animator) Character(GameObject on, Color body, Color? legs, FigureOutfit outfit, bool gun)
    {
        var animator = on.AddComponent<Animator>();
        var figure = on.AddComponent(new CharacterFigure { BodyColor = body, LegColor = legs, Outfit = outfit, HasGun = gun, Animator = animator });
        return (figure, animator);
    }

    /// <summary>A health component above a character, facing the camera, with a world bar as its first child.</summary>
    public static HealthScript Health(GameObject parent, int health, float height)
    {
        var holder = Child(parent, "Health", new Vector3(0, height, 0));
        var bar = WorldBar.Upright(Child(holder, "Bar"), SkydiveLook.BarBack, SkydiveLook.GatePositive);
        return holder.AddComponent(new HealthScript { InitHealth = health, LookAtCamera = true, HealthBar = bar });
    }

    /// <summary>A flat-shaded box of <paramref name="size"/> centred on <paramref name="on"/>'s origin.</summary>
    public static MeshRenderer Box(GameObject on, Vector3 size, Color color, Vector3? offset = null) =>
        on.AddComponent(new MeshRenderer { Shape = Platform.Shape.Box, Color = color, MeshScale = size, MeshOffset = offset ?? Vector3.Zero });

    /// <summary>A one-shot burst of bright chunks from <paramref name="on"/>, played by its owner (a kill, a taken gate).</summary>
    public static ParticleSystem Chunks(GameObject on, Color[] colors, int count, float speed, float size, float radius)
    {
        var chunks = on.AddComponent(new ParticleSystem
        {
            EmissionRate = 0,
            Looping = false,
            DurationSeconds = 0.7f,
            StartColors = colors,
            StartSpeed = speed,
            StartSize = size,
            GravityModifier = 0.7f,
            LifetimeSeconds = 0.55f,
            Shape = EmitterShape.Sphere,
            ShapeRadius = radius,
            Look = ParticleLook.Cube,
            EndSizeScale = 0.3f,
            MaxParticles = count,
            PlayOnAwake = false,
            Unlit = true,
        });
        chunks.Bursts.Add(new ParticleBurst(0, count));
        return chunks;
    }

    /// <summary>A punch of the object's scale, restarted by its owner (a counter that changes, a gun upgraded).</summary>
    public static TweenAnimation Punch(GameObject on, float amount, float seconds, bool realTime = false) => on.AddComponent(new TweenAnimation
    {
        AnimationType = TweenKind.PunchScale,
        EndValue = new Vector3(amount),
        Duration = seconds,
        Vibrato = 3,
        AutoPlay = false,
        UseRealTime = realTime,
    });

    public static Vector3 Ground(GroundPoint p, float height = 0) => new(p.X, height, p.Z);
}
