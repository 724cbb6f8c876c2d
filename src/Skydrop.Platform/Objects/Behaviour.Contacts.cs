namespace Skydrop.Platform;

public abstract partial class Behaviour
{
    /// <summary>In the physics step in which <paramref name="other"/> starts to overlap a trigger on this object (or this object's trigger starts to overlap it).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>In every later physics step while the overlap lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>In the physics step after the overlap ends, or after either collider was disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>In the physics step in which a solid collider of this object starts to touch another.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnCollisionStay(Collision collision) { }

    /// <summary>In the physics step after the touch ends, or after either collider was disabled, deactivated or destroyed.</summary>
    protected internal virtual void OnCollisionExit(Collision collision) { }
}
