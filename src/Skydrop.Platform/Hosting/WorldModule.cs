namespace Skydrop.Platform;

/// <summary>
/// An engine service of one world (physics, navigation, tweens, the interface...), made on first use
/// through <see cref="World.Module{T}"/>. The frame calls its hooks at fixed points, lowest
/// <see cref="Order"/> first.
/// </summary>
public abstract class WorldModule
{
    public World World { get; internal set; } = null!;

    /// <summary>Lower runs first within each hook.</summary>
    public virtual int Order => 0;

    /// <summary>Called once, right after the module is made.</summary>
    protected internal virtual void Initialize() { }

    /// <summary>Phase 1, after input is read: interface events, before any per-frame call.</summary>
    protected internal virtual void DispatchInput() { }

    /// <summary>Phase 4, in each physics step after the per-physics-step calls.</summary>
    protected internal virtual void PhysicsStep(float seconds) { }

    /// <summary>Phase 5, after the per-frame calls: agents, tweens, animation.</summary>
    protected internal virtual void Update(float seconds) { }

    /// <summary>Phase 7, after the after-update calls.</summary>
    protected internal virtual void LateUpdate(float seconds) { }

    /// <summary>When the world is thrown away.</summary>
    protected internal virtual void Shutdown() { }
}
