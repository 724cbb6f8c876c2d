/*
 * Runs dynamic and kinematic bodies through many steps and checks where they end up, whether they
 * sleep and which contacts they report. Drop builds a body with one collider, and the tests then
 * add forces, velocities or moves and step the host. Two tests first wait for sleep, since what
 * they check is how a resting body is woken or pushed. Expected heights follow from the ground's
 * top at y 0 and the half height of the shape.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Physics;

public sealed class RigidbodyTests
{
    public enum Body { Sphere, Box, Capsule }

    private static Rigidbody Drop(Body kind, Vector3 position)
    {
        var obj = new GameObject("piece");
        obj.Transform.Position = position;
        var body = obj.AddComponent<Rigidbody>();
        switch (kind)
        {
            case Body.Sphere: obj.AddComponent(new SphereCollider { Radius = 0.5f }); break;
            case Body.Box: obj.AddComponent(new BoxCollider { Size = Vector3.One }); break;
            default: obj.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 2 }); break;
        }
        return body;
    }

    /// <summary>
    /// Rest height is half the shape's height, 0.5 or 1 for the capsule, plus 1 when it stands on
    /// the crate, whose top is at y 1.
    /// </summary>
    [Theory]
    [InlineData(Body.Sphere, false, 0.5f)]
    [InlineData(Body.Box, false, 0.5f)]
    [InlineData(Body.Capsule, false, 1f)]
    [InlineData(Body.Sphere, true, 1.5f)]
    [InlineData(Body.Box, true, 1.5f)]
    public void A_dropped_body_lands_bounces_a_little_and_sleeps(Body kind, bool onCrate, float restHeight)
    {
        var host = Scene.StepHost();
        Scene.Ground();
        if (onCrate) Scene.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var body = Drop(kind, new Vector3(0.1f, restHeight + 2.5f, 0));
        var log = body.GameObject.AddComponent<ContactLog>();

        float lowest = float.MaxValue, highestAfterLanding = float.MinValue;
        int frames = 0;
        // At most 300 steps of 0.02 seconds, six seconds of simulated time, so a body that never
        // sleeps fails the test instead of hanging it.
        while (!body.IsSleeping && frames++ < 300)
        {
            host.Step();
            float y = body.Transform.Position.Y;
            // lowest still holds the earlier frames here, so the peak is tracked only after a
            // frame that came within 0.02 of rest, and the fall itself does not count as a bounce.
            if (lowest < restHeight + 0.02f) highestAfterLanding = MathF.Max(highestAfterLanding, y);
            lowest = MathF.Min(lowest, y);
        }

        Assert.True(body.IsSleeping, "the body never fell asleep");
        Assert.InRange(highestAfterLanding - restHeight, 0.03f, 0.5f);
        Assert.InRange(body.Transform.Position.Y, restHeight - 0.02f, restHeight + 0.01f);
        Assert.InRange(lowest, restHeight - 0.05f, restHeight + 0.01f);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.StartsWith("piece:CollisionEnter:", log.Lines[0], StringComparison.Ordinal);
        Assert.StartsWith("piece:CollisionStay:", log.Lines[^1], StringComparison.Ordinal);

        host.RunFrames(50);
        Assert.True(body.IsSleeping);
        Assert.InRange(body.Transform.Position.Y, restHeight - 0.02f, restHeight + 0.01f);
    }

    [Theory]
    [InlineData(4, 1f)]
    [InlineData(8, 1f)]
    [InlineData(8, 3f)]
    public void Exploded_pieces_fly_land_on_ground_and_crates_and_all_come_to_rest(int pieces, float force)
    {
        var host = Scene.StepHost();
        Scene.Ground();
        Scene.Box("crate", new Vector3(1.5f, 0.5f, 0), Vector3.One);
        Scene.Box("crate", new Vector3(-1.5f, 0.5f, 0.5f), Vector3.One);
        var player = new Vector3(0, 0, -1);
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < pieces; i++)
        {
            float angle = i * MathF.Tau / pieces;
            var piece = new GameObject("piece");
            piece.Transform.Position = new Vector3(MathF.Cos(angle) * 0.5f, 1 + (i % 2) * 0.5f, MathF.Sin(angle) * 0.5f);
            piece.AddComponent(new BoxCollider { Size = new Vector3(0.4f) });
            var body = piece.AddComponent<Rigidbody>();
            // Pushes away from the player and upwards. Piece 0 starts at (0.5, 1, 0), so its
            // impulse at force 1 is (0.5, 1, 1) plus 1.5 up, (0.5, 2.5, 1); force 3 makes that
            // (1.5, 7.5, 3).
            body.AddForce((piece.Transform.Position - player + 1.5f * Vector3.UnitY) * force, ForceMode.Impulse);
            bodies.Add(body);
        }
        host.Step();
        // Without this check, pieces that slept from the start would satisfy the wait below at
        // once.
        Assert.All(bodies, b => Assert.False(b.IsSleeping));

        Assert.True(host.RunUntil(() => bodies.TrueForAll(b => b.IsSleeping), 10), "some pieces never came to rest");
        var physics = host.World.Module<PhysicsWorld>();
        foreach (var body in bodies)
        {
            var p = body.Transform.Position;
            // On the ground, a crate or another piece: nothing within the piece's half height below its centre.
            Assert.True(p.Y > 0.18f, $"piece at {p}");
            // The ray starts inside the piece's own box, which a ray does not hit from within, so
            // a hit closer than 0.15 is another collider that has come inside the half height of
            // 0.2.
            Assert.False(physics.Raycast(p, -Vector3.UnitY, out var below, 0.15f) && below.Distance < 0.15f, $"piece at {p} sunk into {below.Collider?.Name}");
        }
    }

    [Fact]
    public void A_sleeping_body_wakes_for_an_impulse_and_when_its_support_goes()
    {
        var host = Scene.StepHost();
        var ground = Scene.Ground();
        var body = Drop(Body.Box, new Vector3(0, 0.5f, 0));
        Assert.True(host.RunUntil(() => body.IsSleeping, 5));

        body.AddForce(new Vector3(0, 5, 0), ForceMode.Impulse);
        Assert.False(body.IsSleeping);
        host.Step();
        Assert.True(body.Transform.Position.Y > 0.55f);
        Assert.True(host.RunUntil(() => body.IsSleeping, 5));

        // Added while the body rests, so earlier enters and stays are missing and the exit must be
        // the one line.
        var log = body.GameObject.AddComponent<ContactLog>();
        ground.Enabled = false;
        host.RunFrames(2);
        Assert.False(body.IsSleeping);
        Assert.Equal(new[] { "piece:CollisionExit:ground" }, log.Lines);
        host.RunFrames(10);
        Assert.True(body.Transform.Position.Y < 0.3f);
    }

    [Fact]
    public void Kinematic_bodies_ignore_gravity_and_frozen_axes_do_not_move()
    {
        var host = Scene.StepHost();
        var kinematic = Drop(Body.Sphere, new Vector3(-5, 5, 0));
        kinematic.IsKinematic = true;
        var frozen = Drop(Body.Sphere, new Vector3(5, 5, 0));
        frozen.UseGravity = false;
        frozen.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
        frozen.Velocity = new Vector3(3, 0, 2);
        host.RunFrames(10);
        Assert.Equal(new Vector3(-5, 5, 0), kinematic.Transform.Position);
        Assert.Equal(5f, frozen.Transform.Position.X);
        // Ten steps of 0.02 seconds at speed 2 give 0.4, while the speed of 3 along the frozen x
        // moves nothing.
        Assert.Equal(0.4f, frozen.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_resting_one()
    {
        var host = Scene.StepHost();
        Scene.Ground();
        var resting = Drop(Body.Box, new Vector3(0, 0.5f, 0));
        Assert.True(host.RunUntil(() => resting.IsSleeping, 5));
        var pusher = Drop(Body.Box, new Vector3(-1.5f, 0.5f, 0));
        pusher.IsKinematic = true;
        // Thirty moves of 0.05 take the pusher from -1.5 to 0 and its front face to 0.5. The gap
        // of 0.5 closes after ten moves, and from then on the sleeping box has to wake and give
        // way.
        for (int i = 0; i < 30; i++)
        {
            pusher.MovePosition(pusher.Transform.Position + new Vector3(0.05f, 0, 0));
            host.Step();
        }
        Assert.True(resting.Transform.Position.X > 0.4f, $"pushed to {resting.Transform.Position.X}");
    }
}
