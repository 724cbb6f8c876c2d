using System.Diagnostics.CodeAnalysis;

namespace Skydrop.Platform;

/// <summary>A part of a game object. Plain components have no lifecycle; see <see cref="Behaviour"/>.</summary>
// Public handlers stay findable by name in a trimmed build (a gift's callback names one).
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)]
public abstract class Component
{
    private GameObject? gameObject;

    // The throw lives apart so that this getter, read on every Transform and World access, stays small enough to inline.
    public GameObject GameObject => gameObject ?? NotAttached();
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => gameObject?.Name ?? "";
    public string Tag => GameObject.Tag;
    public bool IsAttached => gameObject is not null;

    /// <summary>The object, or null before the component is attached.</summary>
    internal GameObject? AttachedObject => gameObject;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal virtual void Attach(GameObject owner) => gameObject = owner;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>True when <paramref name="component"/> is null or destroyed: the check a delayed continuation makes.</summary>
    public static bool IsMissing(Component? component) => component is null || component.IsDestroyed;

    [DoesNotReturn]
    private GameObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public override string ToString() => $"{Name} ({GetType().Name})";
}
