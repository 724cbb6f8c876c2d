using System.Numerics;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

internal sealed class FakeFlow : IGameFlow
{
    public int Wins;
    public int Loses;
    public readonly List<HapticKind> Haptics = new();
    public event Action? WinStarted;

    public void Win()
    {
        Wins++;
        WinStarted?.Invoke();
    }

    public void Lose() => Loses++;
    public void Vibrate(HapticKind kind) => Haptics.Add(kind);
}

/// <summary>Bullets from a growing pool of reused copies; every other tag is only counted.</summary>
internal sealed class FakePool : IObjectPool
{
    public const int BulletLayer = 8;
    public readonly List<GameObject> Bullets = new();
    public readonly List<string> Requests = new();

    public GameObject? Instantiat(string tag, Vector3 position)
    {
        Requests.Add(tag);
        if (tag != "Bullet") return null;
        GameObject? bullet = null;
        foreach (var b in Bullets)
            if (!b.ActiveSelf) { bullet = b; break; }
        if (bullet is null)
        {
            bullet = new GameObject("Bullet") { Tag = "Bullet", Layer = BulletLayer };
            bullet.SetActive(false);
            var collider = bullet.AddComponent<SphereCollider>();
            collider.IsTrigger = true;
            bullet.AddComponent(new BulletScript { Collider = collider });
            Bullets.Add(bullet);
        }
        bullet.Transform.Position = position;
        bullet.Transform.Rotation = Quaternion.Identity;
        bullet.SetActive(true);
        return bullet;
    }

    public int Count(string tag) => Requests.Count(r => r == tag);
}

internal sealed class FakeJoystick : Behaviour, IJoystick
{
    public Vector2 Direction { get; set; }
}

internal sealed class FakeAnimator : Behaviour, IAnimatorParameters
{
    public readonly Dictionary<string, bool> Bools = new();
    public readonly Dictionary<string, float> Floats = new();
    public readonly List<string> Triggers = new();
    public void SetBool(string name, bool value) => Bools[name] = value;
    public void SetFloat(string name, float value) => Floats[name] = value;
    public void SetTrigger(string name) => Triggers.Add(name);
    public bool Bool(string name) => Bools.TryGetValue(name, out var v) && v;
}

internal sealed class FakeTint : Behaviour, ITint
{
    public Color Color { get; set; } = Color.White;
}

internal sealed class FakeBar : Behaviour, IValueBar
{
    private readonly FakeTint fill = new();
    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1;
    public float Value { get; set; }
    public ITint? Fill => fill;
}

internal sealed class FakeLabel : ITextLabel
{
    public string Text { get; set; } = "";
}

internal sealed class FakeTween : IRestartableTween
{
    public int Restarts;
    public void Restart() => Restarts++;
}

internal sealed class FakeBody : Behaviour, IKinematicBody
{
    public bool IsKinematic { get; set; }
}

/// <summary>Rays against the spheres and boxes (as their world bounds) of active, enabled colliders.</summary>
internal sealed class BoundsRaycaster(World world) : IRaycaster
{
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RayHit hit)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f) return false;
        var dir = Vector3.Normalize(direction);
        float best = maxDistance;
        bool found = false;
        foreach (var collider in world.FindAll<Collider>())
        {
            if (!collider.IsActiveAndEnabled || (layerMask & (1 << collider.Layer)) == 0) continue;
            float? d = collider is SphereCollider s ? RaySphere(origin, dir, s.WorldCenter, s.WorldRadius) : RayBox(origin, dir, collider.WorldBounds);
            if (d is { } distance && distance <= best)
            {
                best = distance;
                hit = new RayHit(collider, origin + dir * distance, distance);
                found = true;
            }
        }
        return found;
    }

    private static float? RaySphere(Vector3 o, Vector3 d, Vector3 c, float r)
    {
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float k = Vector3.Dot(m, m) - r * r;
        if (k > 0 && b > 0) return null;
        float disc = b * b - k;
        if (disc < 0) return null;
        return MathF.Max(0, -b - MathF.Sqrt(disc));
    }

    private static float? RayBox(Vector3 o, Vector3 d, Bounds box)
    {
        float tMin = 0, tMax = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float min = axis == 0 ? box.Min.X : axis == 1 ? box.Min.Y : box.Min.Z;
            float max = axis == 0 ? box.Max.X : axis == 1 ? box.Max.Y : box.Max.Z;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < min || oa > max) return null;
                continue;
            }
            float t1 = (min - oa) / da, t2 = (max - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return null;
        }
        return tMin;
    }
}
