/*
 * Turns physics callbacks into comparable text and builds small scenes for the physics tests. A
 * ContactLog added to an object funnels its callbacks through Write, which appends to Lines and
 * counts stays, so a test can compare a whole event sequence at once. Scene places named colliders
 * and makes a host with 0.02 second frames; the tests create the host before the objects, which
 * are not handed one.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Physics;

/// <summary>Writes each contact callback as "owner:Kind:other", with runs of the same stay folded into one line.</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Lines { get; } = new();
    public int Stays { get; private set; }

    private void Write(string kind, Collider other)
    {
        // Counted before the folding below, so Stays grows with each stay callback even when no
        // line is added. "CollisionStay" has the same ending and shares the counter.
        if (kind.EndsWith("Stay", StringComparison.Ordinal)) Stays++;
        string line = Name + ":" + kind + ":" + other.Name;
        // Looks back one line only: stays from two others that take turns are not folded, and a
        // repeated Enter or Exit still shows up twice.
        if (Lines.Count > 0 && Lines[^1] == line && kind.EndsWith("Stay", StringComparison.Ordinal)) return;
        Lines.Add(line);
    }

    protected internal override void OnTriggerEnter(Collider other) => Write("Enter", other);
    protected internal override void OnTriggerStay(Collider other) => Write("Stay", other);
    protected internal override void OnTriggerExit(Collider other) => Write("Exit", other);
    protected internal override void OnCollisionEnter(Collision collision) => Write("CollisionEnter", collision.Collider);
    protected internal override void OnCollisionStay(Collision collision) => Write("CollisionStay", collision.Collider);
    protected internal override void OnCollisionExit(Collision collision) => Write("CollisionExit", collision.Collider);
}

internal static class Scene
{
    /// <summary>A host whose frames are exactly one physics step long.</summary>
    public static HeadlessHost StepHost()
    {
        var host = new HeadlessHost(frameSeconds: 0.02);
        host.World.StrictCalls = true;
        return host;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var box = obj.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var obj = new GameObject(name) { Layer = layer };
        obj.Transform.Position = position;
        return obj.AddComponent(new SphereCollider { Radius = radius, IsTrigger = trigger });
    }

    /// <summary>A ground slab whose top face is y = 0.</summary>
    public static BoxCollider Ground(float size = 40) => Box("ground", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));
}
