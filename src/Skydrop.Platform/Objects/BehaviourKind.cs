/*
 * Reflects over a behaviour type when Behaviour.Attach first asks for it, then serves the cached
 * answers to later components of that type.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Skydrop.Platform;

/// <summary>Which per-frame callbacks a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourKind
{
    private static readonly ConcurrentDictionary<Type, BehaviourKind> Kinds = new();

    private const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private BehaviourKind([DynamicallyAccessedMembers(Methods)] Type type)
    {
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
    }

    public bool HasUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasLateUpdate { get; }

    /// <summary>
    /// Looking up first means a hit runs no reflection; threads that miss together may each build
    /// one, but GetOrAdd gives them all the stored instance.
    /// </summary>
    public static BehaviourKind Of([DynamicallyAccessedMembers(Methods)] Type type) =>
        Kinds.TryGetValue(type, out var kind) ? kind : Kinds.GetOrAdd(type, new BehaviourKind(type));

    private static bool Overrides([DynamicallyAccessedMembers(Methods)] Type type, string name)
    {
        // The empty parameter list keeps an overload such as Update(int) from matching or making
        // the name ambiguous.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // Inherited overrides count: if A overrides Update and B derives from A, B's method is
        // declared by A, so the result is true.
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
