namespace Skydrop.Platform;

/// <summary>A pair found overlapping in this step; the normal points from B towards A.</summary>
internal struct FoundContact
{
    public readonly Collider A;
    public readonly Collider B;
    public readonly bool IsTrigger;
    public readonly ShapeContact Contact;
    public float NormalImpulse;
    public float Restitution;
    public Rigidbody? BodyA;
    public Rigidbody? BodyB;
    public float InverseMassA;
    public float InverseMassB;

    public FoundContact(Collider a, Collider b, bool isTrigger, ShapeContact contact)
    {
        A = a;
        B = b;
        IsTrigger = isTrigger;
        Contact = contact;
        NormalImpulse = 0;
        Restitution = 0;
        BodyA = BodyB = null;
        InverseMassA = InverseMassB = 0;
    }

    /// <summary>The bodies the solver may push, set before solving; false when neither gives way.</summary>
    public readonly bool Pushes(out Rigidbody? a, out Rigidbody? b, out float inverseA, out float inverseB, out float total)
    {
        a = BodyA;
        b = BodyB;
        inverseA = InverseMassA;
        inverseB = InverseMassB;
        total = inverseA + inverseB;
        return total > 0;
    }
}
