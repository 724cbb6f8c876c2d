/*
 * Keeps one record per touching pair in a packed array, with a dictionary from pair key to array
 * index. Update merges a step's found contacts and stamps their records with the step number.
 * Deliver must follow it: records without the current stamp are dropped with an exit, and the rest
 * get enter or stay. Callbacks go to the behaviours on each collider's object and on its rigid
 * body's object.
 */
using System.Numerics;

namespace Skydrop.Platform;

/// <summary>
/// Remembers which pairs touch from step to step and delivers enter, stay and exit. Pairs are keyed
/// by the colliders' registration identities, so a collider that left and came back starts afresh.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld physics;
    private readonly Dictionary<long, int> indexByKey = new(256);
    private ContactRecord[] records = new ContactRecord[256];
    private int count;
    private int step;

    public ContactTracker(PhysicsWorld physics) => this.physics = physics;

    public int Count => count;

    public void Update(int stepNumber, FoundContact[] found, int foundCount)
    {
        step = stepNumber;
        for (int i = 0; i < foundCount; i++)
        {
            ref var f = ref found[i];
            // Keep the lower identity first so either discovery order finds the same record.
            bool swap = f.A.physicsId > f.B.physicsId;
            var a = swap ? f.B : f.A;
            var b = swap ? f.A : f.B;
            // Flipped along with the pair, so the stored normal points from B towards A.
            var normal = swap ? -f.Contact.Normal : f.Contact.Normal;
            // Identities 3 and 7 give 3 in the high half and 7 in the low half. The uint cast
            // stops sign extension from spilling into the high half.
            long key = ((long)a.physicsId << 32) | (uint)b.physicsId;
            // One lookup finds or adds the entry. The ref is valid only until the dictionary is
            // next changed, so the index is written straight away.
            ref var index = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(indexByKey, key, out bool exists);
            if (!exists)
            {
                // Growth must come before the ref to the record is taken below, or that ref would
                // point into the old array.
                if (count == records.Length) Array.Resize(ref records, records.Length * 2);
                index = count++;
                records[index] = new ContactRecord { A = a, B = b, IdA = a.physicsId, IdB = b.physicsId, IsTrigger = f.IsTrigger, Delivered = false };
                // Counted once per record, and taken back in DeliverExits when the record goes.
                a.liveContacts++;
                b.liveContacts++;
            }
            ref var record = ref records[index];
            // A pair found twice in one step shares a record, and the later point and normal win.
            record.LastStep = stepNumber;
            record.IsTrigger = f.IsTrigger;
            record.Point = f.Contact.Point;
            record.Normal = normal;
        }
    }

    public void Deliver()
    {
        // Exits go first and pack the array, so the loop below meets only pairs still touching.
        DeliverExits();
        int live = count;
        // Records added by callbacks lie beyond live and wait; a count that shrank ends the loop
        // early.
        for (int i = 0; i < live && i < count; i++)
        {
            ref var stored = ref records[i];
            // An earlier callback may have unregistered either collider. Delivered stays as it
            // was, so a pair that never got an enter gets no exit.
            if (!IsCurrent(stored.A, stored.IdA) || !IsCurrent(stored.B, stored.IdB)) continue;
            bool entering = !stored.Delivered;
            // Set before sending, so a callback that throws does not cause a second enter.
            stored.Delivered = true;
            // A copy: a callback may add records and so move the array.
            var record = stored;
            Send(record, entering ? ContactPhase.Enter : ContactPhase.Stay);
        }
    }

    private void DeliverExits()
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            if (records[i].LastStep == step)
            {
                if (kept != i)
                {
                    // Survivors slide down over ended records: if 1 of 0, 1, 2 ends, record 2
                    // moves to 1 and its dictionary entry must follow.
                    records[kept] = records[i];
                    indexByKey[Key(records[kept])] = kept;
                }
                kept++;
                continue;
            }
            var record = records[i];
            indexByKey.Remove(Key(record));
            record.A.liveContacts--;
            record.B.liveContacts--;
            // A sleeping body may have rested on the lost contact, so it must be simulated again;
            // triggers support nothing.
            if (!record.IsTrigger) WakeBodies(record);
            if (record.Delivered) Send(record, ContactPhase.Exit);
        }
        // Clears the vacated tail so that it keeps no colliders alive.
        Array.Clear(records, kept, count - kept);
        count = kept;
    }

    private static long Key(in ContactRecord record) => ((long)record.IdA << 32) | (uint)record.IdB;

    private static bool IsCurrent(Collider collider, int id) => collider.slot >= 0 && collider.physicsId == id;

    private static void WakeBodies(in ContactRecord record)
    {
        var a = record.A.attachedBody;
        var b = record.B.attachedBody;
        if (a is not null && a.IsSleeping) a.WakeUp();
        if (b is not null && b.IsSleeping) b.WakeUp();
    }

    private void Send(in ContactRecord record, ContactPhase phase)
    {
        // Trigger callbacks receive only the collider, so no velocity is worked out for them.
        var relative = record.IsTrigger ? Vector3.Zero : PhysicsWorld.VelocityOf(record.A) - PhysicsWorld.VelocityOf(record.B);
        SendToSide(record.A, new Collision(record.B, record.Point, record.Normal, relative), record.IsTrigger, phase);
        SendToSide(record.B, new Collision(record.A, record.Point, -record.Normal, -relative), record.IsTrigger, phase);
    }

    /// <summary>To the receiver's object, and to its rigid body's object when that is another (a parent).</summary>
    private void SendToSide(Collider receiver, in Collision contact, bool trigger, ContactPhase phase)
    {
        SendTo(receiver.GameObject, contact, trigger, phase);
        var body = receiver.attachedBody;
        // Skipped when the body shares the collider's object, which would otherwise be told twice.
        if (body is not null && body.GameObject != receiver.GameObject) SendTo(body.GameObject, contact, trigger, phase);
    }

    private void SendTo(GameObject target, in Collision contact, bool trigger, ContactPhase phase)
    {
        if (target.IsDestroyed) return;
        var components = target.components;
        for (int i = 0; i < components.Count; i++)
        {
            // Checked per behaviour at call time, so one disabled by an earlier callback is passed
            // over.
            if (components[i] is not Behaviour behaviour || behaviour is Collider || !behaviour.IsActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter when trigger: behaviour.OnTriggerEnter(contact.Collider); break;
                    case ContactPhase.Stay when trigger: behaviour.OnTriggerStay(contact.Collider); break;
                    case ContactPhase.Exit when trigger: behaviour.OnTriggerExit(contact.Collider); break;
                    case ContactPhase.Enter: behaviour.OnCollisionEnter(contact); break;
                    case ContactPhase.Stay: behaviour.OnCollisionStay(contact); break;
                    default: behaviour.OnCollisionExit(contact); break;
                }
            }
            catch (Exception e)
            {
                Report(e, behaviour, CallbackNames[(trigger ? 0 : 3) + (int)phase]);
            }
        }
    }

    /// <summary>
    /// Ordered to match ContactPhase, triggers first: a collision stay is 3 + 1 = 4.
    /// </summary>
    private static readonly string[] CallbackNames =
        { "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit", "OnCollisionEnter", "OnCollisionStay", "OnCollisionExit" };

    private void Report(Exception e, Behaviour behaviour, string callback)
    {
        var world = physics.World;
        world.Log.Exception(e, behaviour, callback);
        // Rethrows with the first stack trace kept, abandoning the rest of the delivery; otherwise
        // the next behaviour still gets its call.
        if (world.StrictCalls) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
    }

    private enum ContactPhase { Enter, Stay, Exit }

    private struct ContactRecord
    {
        public Collider A;
        public Collider B;
        /// <summary>
        /// Copied at creation because a collider's identity can change on registering again, while
        /// the key must still be rebuilt to remove the entry.
        /// </summary>
        public int IdA;
        public int IdB;
        public bool IsTrigger;
        public bool Delivered;
        public int LastStep;
        public Vector3 Point;
        public Vector3 Normal;
    }
}
