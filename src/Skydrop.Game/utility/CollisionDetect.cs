/*
 * Contacts reach this component through six engine callbacks, which split into solid ones handled
 * by Solid and trigger ones handled by Trigger. Both drop the contact unless colliderType names
 * their own kind, then pass the other object on to Raise with the enter, stay or exit list that
 * the callback chose. Raise compares that object's tag with the entries of Target, so an empty
 * Target raises nothing.
 */
using Skydrop.Platform;

namespace Skydrop.Game;

public enum CollideType
{
    collision = 0,
    Trigger = 1,
}

/// <summary>Raises the designer's lists when an object carrying one of the chosen tags touches this one.</summary>
public sealed class CollisionDetect : Behaviour
{
    public CollideType colliderType;
    public string[] Target = [];
    public EventList EnterAction = new();
    public EventList StayEvent = new();
    public EventList ExitEvent = new();

    protected override void OnCollisionEnter(Collision collision) => Solid(collision, EnterAction);
    protected override void OnCollisionStay(Collision collision) => Solid(collision, StayEvent);
    protected override void OnCollisionExit(Collision collision) => Solid(collision, ExitEvent);
    protected override void OnTriggerEnter(Collider other) => Trigger(other, EnterAction);
    protected override void OnTriggerStay(Collider other) => Trigger(other, StayEvent);
    protected override void OnTriggerExit(Collider other) => Trigger(other, ExitEvent);

    private void Solid(Collision collision, EventList list)
    {
        // colliderType is read at every contact, so a change during play takes effect from the
        // next callback.
        if (colliderType == CollideType.collision) Raise(collision.GameObject, list);
    }

    private void Trigger(Collider other, EventList list)
    {
        if (colliderType == CollideType.Trigger) Raise(other.GameObject, list);
    }

    /// <summary>Once per matching entry, so a tag listed twice raises twice.</summary>
    private void Raise(GameObject other, EventList list)
    {
        for (int i = 0; i < Target.Length; i++)
        {
            if (other.CompareTag(Target[i])) list.Invoke();
        }
    }
}
