/*
 * Replaces the services that skydive code reaches through interfaces: object pool, game flow,
 * animator parameters, tint, label, tween, ray casts and value bar. A test hands one over, runs
 * the code, and then reads back the stored counters, lists or dictionaries. The pool and the rays
 * go further and work on World.Current, so a world has to exist before they are called. The rays
 * look at the colliders as they stand at the moment of the call.
 */
using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

/// <summary>A pool that makes a fresh copy of its template for every request and remembers each request.</summary>
internal sealed class RecordingPool : IObjectPool
{
    private readonly Dictionary<string, Template> templates = new();

    public List<(string Tag, Vector3 Position, GameObject? Object)> Requests { get; } = new();

    public void Add(string tag, Template template) => templates[tag] = template;

    public GameObject? Instantiat(string tag, Vector3 position)
    {
        // An unregistered tag yields null but is still recorded, so Count includes failed requests
        // while BulletsOf drops them.
        GameObject? made = templates.TryGetValue(tag, out var template) ? World.Current.Instantiate(template, position) : null;
        Requests.Add((tag, position, made));
        return made;
    }

    public int Count(string tag) => Requests.Count(r => r.Tag == tag);

    /// <summary>
    /// The owner is compared at the time of this call, so a bullet is missing until its Owner has
    /// been set. The result keeps the order of the requests.
    /// </summary>
    public List<BulletScript> BulletsOf(Transform owner) =>
        Requests.Where(r => r.Tag == "Bullet" && r.Object is not null)
            .Select(r => r.Object!.GetComponent<BulletScript>()!)
            .Where(b => b.Owner == owner).ToList();
}

internal sealed class RecordingFlow : IGameFlow
{
    public int Wins { get; private set; }
    public int Loses { get; private set; }
    /// <summary>
    /// Stays at -1 until a win, which keeps "no win yet" apart from a win in frame 0. A second win
    /// overwrites it with the later frame.
    /// </summary>
    public int WinFrame { get; private set; } = -1;

    public void Win()
    {
        Wins++;
        WinFrame = World.Current.Time.FrameCount;
    }

    public void Lose() => Loses++;
    public void Vibrate(HapticKind kind) { }
    public event Action? WinStarted { add { } remove { } }
}

internal sealed class RecordingAnimator : IAnimatorParameters
{
    public Dictionary<string, bool> Bools { get; } = new();
    public Dictionary<string, float> Floats { get; } = new();

    public void SetBool(string name, bool value) => Bools[name] = value;
    public void SetFloat(string name, float value) => Floats[name] = value;
    public void SetTrigger(string name) { }
    /// <summary>
    /// A name that was never set reads as false, just like one set to false; look in Bools to tell
    /// them apart.
    /// </summary>
    public bool Bool(string name) => Bools.TryGetValue(name, out var v) && v;
}

internal sealed class TestTint : ITint
{
    public Color Color { get; set; }
}

internal sealed class TestLabel : ITextLabel
{
    public string Text { get; set; } = "";
}

internal sealed class CountingTween : IRestartableTween
{
    public int Restarts { get; private set; }
    public void Restart() => Restarts++;
}

/// <summary>Rays against the world bounds of active, enabled colliders; a collider the ray starts inside is not hit.</summary>
internal sealed class ColliderBoxRays : IRaycaster
{
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RayHit hit)
    {
        hit = default;
        // The limit applies to the squared length, so directions shorter than 1e-6 miss instead of
        // being normalised into NaN.
        if (direction.LengthSquared() < 1e-12f) return false;
        var d = Vector3.Normalize(direction);
        // Shrinks with every accepted hit, so the nearest collider wins whatever order FindAll
        // returns. A hit exactly at maxDistance still counts.
        float best = maxDistance;
        Collider? nearest = null;
        foreach (var collider in World.Current.FindAll<Collider>())
        {
            if (!collider.IsActiveAndEnabled || (layerMask & (1 << collider.Layer)) == 0) continue;
            var b = collider.WorldBounds;
            // Contains must be tested separately: for an origin inside the box, Slab would report
            // a hit at distance 0.
            if (b.Contains(origin) || !Slab(b, origin, d, out float t) || t > best) continue;
            best = t;
            nearest = collider;
        }
        if (nearest is null) return false;
        hit = new RayHit(nearest, origin + d * best, best);
        return true;
    }

    /// <summary>
    /// Intersects the stretches of the ray that lie between the box's faces on the three axes. From
    /// the origin along +Z, a box with Z 4 to 6 around the axis gives near 4 and far 6, so t is 4.
    /// With Z -6 to -4, far becomes -4 while near stays 0, which is a miss.
    /// </summary>
    private static bool Slab(Bounds b, Vector3 o, Vector3 d, out float t)
    {
        float near = 0, far = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float origin = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float dir = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float min = axis == 0 ? b.Min.X : axis == 1 ? b.Min.Y : b.Min.Z;
            float max = axis == 0 ? b.Max.X : axis == 1 ? b.Max.Y : b.Max.Z;
            // Parallel to this pair of faces the division would give infinity or NaN, so the axis
            // just decides whether the origin lies between them.
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (origin < min || origin > max) { t = 0; return false; }
                continue;
            }
            float t1 = (min - origin) / dir, t2 = (max - origin) / dir;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            if (near > far) { t = 0; return false; }
        }
        t = near;
        return true;
    }
}

internal sealed class TestBar : IValueBar
{
    public TestBar(GameObject gameObject) => GameObject = gameObject;

    public float MinValue { get; set; }
    public float MaxValue { get; set; }
    public float Value { get; set; }
    public ITint? Fill => null;
    public GameObject GameObject { get; }
}
