/*
 * Fills a physics scene with crates, trigger zones, falling bodies, kinematic bullets and a
 * walking character, and checks that its frames allocate nothing once it has settled. The small
 * behaviours keep it busy: Counter receives the trigger and collision events, Bullet moves and
 * casts rays in the physics step, and Pacer steers the character in Update. A first run of frames
 * is left uncounted, and the next is measured.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Platform.Tests.Physics;

public sealed class PhysicsAllocationTests
{
    /// <summary>
    /// Takes enter, stay and exit of both triggers and collisions. The handlers only add to a
    /// number, so they allocate nothing themselves.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Events;
        protected internal override void OnTriggerEnter(Collider other) => Events++;
        protected internal override void OnTriggerStay(Collider other) => Events++;
        protected internal override void OnTriggerExit(Collider other) => Events++;
        protected internal override void OnCollisionEnter(Collision collision) => Events++;
        protected internal override void OnCollisionStay(Collision collision) => Events++;
        protected internal override void OnCollisionExit(Collision collision) => Events++;
    }

    /// <summary>Flies its kinematic body along x through the scene and back around, casting a ray each step.</summary>
    private sealed class Bullet : Behaviour
    {
        public Rigidbody Body = null!;
        public int Hits;

        protected internal override void FixedUpdate()
        {
            var p = Body.Transform.Position;
            // Moves 0.4 per physics step and starts again at -10 once past 10, so triggers keep
            // being entered and left.
            p.X = p.X > 10 ? -10 : p.X + 0.4f;
            Body.MovePosition(p);
            if (World.Module<PhysicsWorld>().Raycast(p, -Vector3.UnitY, out _, 5)) Hits++;
        }
    }

    private sealed class Pacer : Behaviour
    {
        public Walker Walker = null!;
        private float seconds;

        protected internal override void Update()
        {
            seconds += World.Time.DeltaTime;
            // The lowest bit of the whole seconds picks the direction: at 0.5 s it is 0 and the
            // walk goes along +x, at 1.5 s it is 1 and the walk turns back.
            Walker.Walk(((int)seconds & 1) == 0 ? Vector3.UnitX : -Vector3.UnitX, 2);
        }
    }

    [Fact]
    public void Steady_physics_frames_allocate_nothing()
    {
        var counted = FrameAllocations.Steady(frames =>
        {
            // The host comes first, because the scene objects below are made without being given a
            // world.
            var host = new HeadlessHost();
            Scene.Ground();
            // Crates stand at z 3 and trigger zones at z -3, each row one unit apart.
            for (int i = 0; i < 20; i++)
            {
                var crate = Scene.Box("crate", new Vector3(-9 + i, 0.5f, 3), Vector3.One);
                crate.GameObject.AddComponent<Counter>();
                var zone = Scene.Box("zone", new Vector3(-9 + i, 0.5f, -3), Vector3.One, trigger: true);
                zone.GameObject.AddComponent<Counter>();
            }
            // The pieces start above the crates at heights 2, 3.5 and 5, ten to a layer.
            for (int i = 0; i < 30; i++)
            {
                var piece = new GameObject("piece");
                piece.Transform.Position = new Vector3(-9 + (i % 10) * 2, 2 + i / 10 * 1.5f, 3);
                piece.AddComponent<Rigidbody>();
                piece.AddComponent(new BoxCollider { Size = new Vector3(0.8f) });
                piece.AddComponent<Counter>();
            }
            // Bullets take turns on the lanes z -3, 0 and 3: through the zones, down the middle
            // and through the crates.
            for (int i = 0; i < 50; i++)
            {
                var bullet = new GameObject("bullet");
                bullet.Transform.Position = new Vector3(-10 + i * 0.4f, 0.5f, (i % 3) * 3 - 3);
                var body = bullet.AddComponent(new Rigidbody { IsKinematic = true });
                bullet.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
                bullet.AddComponent(new Bullet { Body = body });
                bullet.AddComponent<Counter>();
            }
            var character = new GameObject("character");
            character.AddComponent(new CharacterController { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
            var walker = character.AddComponent<Walker>();
            character.AddComponent(new Pacer { Walker = walker });
            character.AddComponent<Counter>();

            // Lets the pieces fall and reused storage grow before the counted frames.
            host.RunFrames(300);
            frames.Count(host, 300);

            // Shows that the measured scene really had bodies in contact.
            Assert.True(host.World.Module<PhysicsWorld>().ContactCount > 20);
        });

        Assert.True(counted.Allocating.Count == 0, counted.Describe());
    }
}
