/*
 * Moves bodies, resolves the contacts found between them and puts still bodies to sleep.
 * IntegrateAndPose advances velocities and poses and stores the shapes and grid that FindContacts
 * reads; ResolveContacts then works through the contacts array, changing positions and velocities;
 * UpdateSleep comes after it, judging the resulting velocities and recording the solved pose.
 * Integration marks each body with stepNumber, so the number must change between steps, and
 * refills simulatedBodies, the list UpdateSleep walks.
 */
using System.Numerics;

namespace Skydrop.Platform;

public sealed partial class PhysicsWorld
{
    /// <summary>Penetration left in place so resting contacts stay found from step to step.</summary>
    private const float PenetrationSlop = 0.005f;

    /// <summary>Share of the remaining penetration removed in one step.</summary>
    private const float PositionCorrection = 0.8f;

    /// <summary>
    /// Moves every body and then poses the moving colliders, each collider right after its body so
    /// that both are read while they are still in the cache.
    /// </summary>
    private void IntegrateAndPose(float seconds)
    {
        // A step of zero length gives 0, so a body driven by code gets no velocity rather than a
        // division by zero.
        float inverseSeconds = seconds > 0 ? 1f / seconds : 0;
        float inverseCell = 1f / CellSize;
        int integrated = 0;
        simulatedBodies.Clear();
        dynamics.Prepare();
        var colliders = dynamics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var body = colliders[i].attachedBody;
            // A body with several colliders is met once for each; the step mark lets only the
            // first meeting move it.
            if (body is not null && body.integratedStep != stepNumber)
            {
                Integrate(body, seconds, inverseSeconds);
                integrated++;
            }
            dynamics.Store(i, colliders[i].GetShape(), inverseCell, ContactOffset);
        }
        dynamics.BuildGrid();
        // Bodies that no moving collider refers to were not reached above; equal counts mean there
        // are none.
        if (integrated == bodies.Count) return;
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].integratedStep != stepNumber) Integrate(bodies[i], seconds, inverseSeconds);
    }

    private void Integrate(Rigidbody body, float seconds, float inverseSeconds)
    {
        body.integratedStep = stepNumber;
        var transform = body.Pose;
        var position = transform.WorldPosition();
        if (body.IsDrivenByCode)
        {
            // Code moved it since the last step: that move is its velocity.
            body.motionVelocity = (position - body.solvedPosition) * inverseSeconds;
            body.solvedPosition = body.previousPosition = position;
            return;
        }
        // Sleepers are listed too, so that UpdateSleep keeps their solved pose current for the
        // comparison below.
        simulatedBodies.Add(body);
        if (body.IsSleeping)
        {
            // A sleeper stays asleep only while its pose is exactly the recorded one; being moved
            // or turned from outside wakes it.
            if (position == body.solvedPosition && transform.WorldRotation() == body.solvedRotation) return;
            body.WakeUp();
        }
        var velocity = body.Velocity + body.accumulatedVelocityChange;
        var acceleration = body.accumulatedAcceleration + (body.UseGravity ? Gravity : Vector3.Zero);
        velocity += acceleration * seconds;
        // Dividing by 1 + drag * time keeps the factor between 0 and 1 for any drag of zero or
        // more, so strong drag cannot reverse the motion. Drag 2 over 0.02 s gives 1 / 1.04, about
        // 0.96.
        velocity *= 1f / (1f + body.Drag * seconds);
        var angular = body.AngularVelocity * (1f / (1f + body.AngularDrag * seconds));
        // Masked after forces and drag, so that gravity or an accumulated push leaves no speed on
        // a frozen axis.
        velocity *= LinearMask(body.Constraints);
        angular *= AngularMask(body.Constraints);
        body.accumulatedAcceleration = body.accumulatedVelocityChange = Vector3.Zero;
        body.SetSolvedVelocity(velocity, angular);
        body.previousPosition = position;
        transform.Position = position + velocity * seconds;
        if (angular != Vector3.Zero)
        {
            // A first-order step of the rotation: the sum comes out slightly longer than 1, and
            // without normalising the error would grow from step to step.
            var spin = new Quaternion(angular * (0.5f * seconds), 0);
            var rotation = transform.Rotation;
            transform.Rotation = Quaternion.Normalize(rotation + spin * rotation);
        }
    }

    private static Vector3 LinearMask(RigidbodyConstraints c) => new(
        (c & RigidbodyConstraints.FreezePositionX) != 0 ? 0 : 1,
        (c & RigidbodyConstraints.FreezePositionY) != 0 ? 0 : 1,
        (c & RigidbodyConstraints.FreezePositionZ) != 0 ? 0 : 1);

    private static Vector3 AngularMask(RigidbodyConstraints c) => new(
        (c & RigidbodyConstraints.FreezeRotationX) != 0 ? 0 : 1,
        (c & RigidbodyConstraints.FreezeRotationY) != 0 ? 0 : 1,
        (c & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0 : 1);

    /// <summary>The body a solid contact may push, or null when the side does not give way.</summary>
    private static Rigidbody? Pushable(Collider collider)
    {
        var body = collider.attachedBody;
        return body is null || body.IsDrivenByCode || body.IsSleeping ? null : body;
    }

    /// <summary>
    /// Zero stands for infinite mass: that side takes no share of a push or an impulse.
    /// </summary>
    private static float InverseMass(Rigidbody? body) => body is null || body.Mass <= 0 ? 0 : 1f / body.Mass;

    /// <summary>
    /// The order matters: sleepers wake first so that Pushable accepts them, the first loop fills
    /// in the bodies, inverse masses and restitution the solver reads, and friction comes last
    /// because the final normal impulse limits it.
    /// </summary>
    private void ResolveContacts(float seconds)
    {
        WakeTouchedSleepers();
        for (int i = 0; i < contactCount; i++)
        {
            ref var c = ref contacts[i];
            if (c.IsTrigger) continue;
            var a = c.BodyA = Pushable(c.A);
            var b = c.BodyB = Pushable(c.B);
            float inverseA = c.InverseMassA = InverseMass(a), inverseB = c.InverseMassB = InverseMass(b);
            float total = inverseA + inverseB;
            if (total <= 0) continue;
            var normal = c.Contact.Normal;
            // Positive when the two sides close in, as the normal points from B towards A.
            float approach = -Vector3.Dot(VelocityOf(c.A) - VelocityOf(c.B), normal);
            float bounce = MathF.Max(a?.Bounciness ?? 0, b?.Bounciness ?? 0);
            // Fixed before any impulse is applied, since later iterations would see the approach
            // already stopped. Closing at 4 with bounce 0.5 asks for a parting speed of 2, if 4 is
            // above the threshold.
            c.Restitution = approach > BounceThreshold ? bounce * approach : 0;
            float depth = c.Contact.Depth - PenetrationSlop;
            if (depth <= 0) continue;
            // Shared out by inverse mass: a contact 0.105 deep leaves 0.1 after the slop, of which
            // 0.08 is removed; inverse masses 1 and 3 move A by 0.02 and B by 0.06.
            var push = normal * (depth * PositionCorrection / total);
            if (a is not null) a.Transform.Position += push * inverseA * LinearMask(a.Constraints);
            if (b is not null) b.Transform.Position -= push * inverseB * LinearMask(b.Constraints);
        }
        // Solving one contact disturbs others that share a body, so the whole set is gone over
        // repeatedly.
        for (int iteration = 0; iteration < SolverIterations; iteration++)
            for (int i = 0; i < contactCount; i++) SolveNormal(ref contacts[i]);
        for (int i = 0; i < contactCount; i++) SolveFriction(ref contacts[i]);
    }

    private static void SolveNormal(ref FoundContact c)
    {
        if (c.IsTrigger || !c.Pushes(out var a, out var b, out float inverseA, out float inverseB, out float total)) return;
        var normal = c.Contact.Normal;
        float speed = Vector3.Dot(VelocityOf(c.A) - VelocityOf(c.B), normal);
        // The impulse that brings the normal speed to Restitution: from -4 to 2 with total 2 it is
        // 3.
        float impulse = (c.Restitution - speed) / total;
        // Accumulated impulses may only push, never pull.
        float accumulated = MathF.Max(c.NormalImpulse + impulse, 0);
        // Only the difference is applied, as the earlier part is already in the velocities: 3
        // accumulated and -5 new clamps to 0, so -3 is applied.
        impulse = accumulated - c.NormalImpulse;
        c.NormalImpulse = accumulated;
        if (impulse == 0) return;
        if (a is not null) a.SetSolvedVelocity((a.Velocity + normal * (impulse * inverseA)) * LinearMask(a.Constraints), a.AngularVelocity);
        if (b is not null) b.SetSolvedVelocity((b.Velocity - normal * (impulse * inverseB)) * LinearMask(b.Constraints), b.AngularVelocity);
    }

    private static void SolveFriction(ref FoundContact c)
    {
        if (c.IsTrigger || c.NormalImpulse <= 0 || !c.Pushes(out var a, out var b, out float inverseA, out float inverseB, out float total)) return;
        var normal = c.Contact.Normal;
        var relative = VelocityOf(c.A) - VelocityOf(c.B);
        var tangent = relative - normal * Vector3.Dot(relative, normal);
        float slide = tangent.Length();
        if (slide < 1e-6f) return;
        // The geometric mean of both sides, where a side without a pushable body counts as 0.5.
        float friction = MathF.Sqrt((a?.Friction ?? 0.5f) * (b?.Friction ?? 0.5f));
        // Enough to stop the slide, but no more than friction times the normal impulse: slide 3,
        // total 1, friction 0.5 and normal impulse 4 give 2, leaving a slide of 1.
        float impulse = MathF.Min(slide / total, friction * c.NormalImpulse);
        var change = tangent * (impulse / slide);
        // Spin is damped once per sliding contact, so two of them leave 0.81 of it.
        if (a is not null) a.SetSolvedVelocity((a.Velocity - change * inverseA) * LinearMask(a.Constraints), a.AngularVelocity * 0.9f);
        if (b is not null) b.SetSolvedVelocity((b.Velocity + change * inverseB) * LinearMask(b.Constraints), b.AngularVelocity * 0.9f);
    }

    /// <summary>A sleeping body wakes when something moving presses on it.</summary>
    private void WakeTouchedSleepers()
    {
        for (int i = 0; i < contactCount; i++)
        {
            ref var c = ref contacts[i];
            if (c.IsTrigger) continue;
            var a = c.A.attachedBody;
            var b = c.B.attachedBody;
            bool aSleeps = a is not null && a.IsSleeping, bSleeps = b is not null && b.IsSleeping;
            // A side without a body counts as awake, so only a pair with exactly one sleeper goes
            // on.
            if (aSleeps == bSleeps) continue;
            var other = aSleeps ? c.B : c.A;
            bool otherMoves = VelocityOf(other).LengthSquared() > SleepSpeed * SleepSpeed;
            if (otherMoves) (aSleeps ? a : b)!.WakeUp();
        }
    }

    /// <summary>The bodies integrated this step that code does not drive: only these sleep.</summary>
    private readonly List<Rigidbody> simulatedBodies = new(64);

    private void UpdateSleep(float seconds)
    {
        float threshold = SleepSpeed * SleepSpeed;
        for (int i = 0; i < simulatedBodies.Count; i++)
        {
            var body = simulatedBodies[i];
            // Recorded before the sleep check, after contacts have shifted the body, because
            // Integrate compares a sleeper's pose with it.
            body.solvedPosition = body.Pose.WorldPosition();
            body.solvedRotation = body.Pose.WorldRotation();
            if (body.IsSleeping) continue;
            if (body.Velocity.LengthSquared() < threshold && body.AngularVelocity.LengthSquared() < threshold)
            {
                body.stillSeconds += seconds;
                // Still time must be unbroken: one step at or above the threshold, in movement or
                // spin, starts the count again.
                if (body.stillSeconds >= SleepSeconds) body.Sleep();
            }
            else body.stillSeconds = 0;
        }
    }
}
