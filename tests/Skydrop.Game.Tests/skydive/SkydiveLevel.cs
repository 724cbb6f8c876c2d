/*
 * Builds a complete skydiving level in code and gives tests the handles to drive and inspect it.
 * The constructor creates the scene, wires the player while it is inactive, lets the test adjust
 * it, then wakes it, starts the game and runs one frame. Tests then move time on with Step or Run,
 * change phase with JumpToFreeFall, Enter or Land, and place targets with AddGroundEnemy and
 * AddWall. Step also records when shots were fired, so tests that need those times have to advance
 * through it or through Run.
 */
using System.Numerics;
using Skydrop.Content.Skydive;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Skydive;

/// <summary>A small skydiving level on the headless host: game manager, pool, phase controller, camera rig, aircraft and a fully wired player.</summary>
internal sealed class SkydiveLevel
{
    /// <summary>
    /// Ties the bullet template to the player's ShootingLayers and HitLayers, which are both ~(1
    /// &lt;&lt; 8), meaning each layer but this one. Bullets therefore stay out of the player's own
    /// masks as long as both sides use this constant.
    /// </summary>
    public const int BulletLayer = 8;
    public readonly HeadlessHost Host;
    public readonly GameManager Game;
    public readonly ObjectPooler Pool;
    public readonly LevelManager Level;
    public readonly CameraManager Rig;
    public readonly AirPlanScript Aircraft;
    public readonly PlayerManager Player;
    public readonly EnemiesManager Enemies;
    public readonly Joystick Joystick;
    public readonly Animator Animator;
    public readonly Animator ParachuteAnimator;
    public readonly TextLabel AmmoLabel;
    public readonly TweenAnimation GateEffect;
    public readonly SpriteRenderer Marker;
    public readonly HealthScript Health;
    public readonly GameObject TapText, OpenParachute, Vignette, AimMarker, Circle;
    /// <summary>
    /// Holds game time, filled by Step alone. Frames run directly on Host, including those inside
    /// JumpToFreeFall, add nothing here.
    /// </summary>
    public readonly List<double> ShotTimes = new();
    /// <summary>
    /// Counted through static events of GameManager, so a win or loss raised by whichever game
    /// manager is running ends up here.
    /// </summary>
    public int Wins, Loses;

    public SkydiveLevel(Action<PlayerManager>? configure = null, double frameSeconds = 1.0 / 60.0, float startHeight = 60, bool withInterface = false)
    {
        Host = new HeadlessHost(frameSeconds: frameSeconds);
        Host.World.StrictCalls = true;

        Game = new GameObject("Game").AddComponent<GameManager>();
        var pooler = new GameObject("Pool");
        // Kept inactive while the pools are added, because they are set to start at Awake: the
        // list has to be complete when the object is switched on.
        pooler.SetActive(false);
        Pool = pooler.AddComponent<ObjectPooler>();
        Pool.Pools.Add(new Pool { tag = "Bullet", prefab = BulletTemplate(), size = 8, StartT = Skydrop.Game.Pool.StartingTime.Awake, expansion = Skydrop.Game.Pool.Expansion.Expand });
        Pool.Pools.Add(new Pool { tag = "Blood", prefab = Counted("Blood"), size = 2, StartT = Skydrop.Game.Pool.StartingTime.Awake });
        Pool.Pools.Add(new Pool { tag = "Pop", prefab = Counted("Pop"), size = 2, StartT = Skydrop.Game.Pool.StartingTime.Awake });
        pooler.SetActive(true);

        var ground = new GameObject("Ground");
        // The box is 1 high, so a centre at -0.5 puts its top face at height 0, the level at which
        // Land sets the player down.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector3(200, 1, 200) });

        TapText = new GameObject("Tap to jump");
        Level = new GameObject("Level").AddComponent<LevelManager>();
        Level.TapToJumpText = TapText;
        Enemies = new GameObject("Enemies").AddComponent<EnemiesManager>();
        Joystick = new GameObject("Joystick").AddComponent<Joystick>();

        Rig = BuildRig();
        var plane = new GameObject("Aircraft");
        plane.Transform.Position = new Vector3(0, startHeight, 0);
        Aircraft = plane.AddComponent<AirPlanScript>();

        var player = new GameObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(0, startHeight, 0);
        var model = Child(player, "Model");
        Animator = model.AddComponent<Animator>();
        var parachute = Child(player, "Parachute");
        ParachuteAnimator = Child(parachute, "Canopy").AddComponent<Animator>();
        // From here the player is inactive, so the components added below do not wake before their
        // references are filled in. It is switched on again after configure has run.
        player.SetActive(false);
        var healthObject = Child(player, "Health");
        var barObject = Child(healthObject, "Bar");
        var bar = barObject.AddComponent<UiSlider>();
        bar.FillImage = Child(barObject, "Fill").AddComponent<UiImage>();
        Health = healthObject.AddComponent(new HealthScript { InitHealth = 20, HealthBar = bar });
        OpenParachute = new GameObject("Open parachute");
        Vignette = new GameObject("Vignette");
        AimMarker = Child(player, "Aim marker");
        Marker = AimMarker.AddComponent<SpriteRenderer>();
        Circle = Child(player, "Shooting circle");
        var guns = Child(model, "Guns").Transform;
        var gunOutlines = new Outline[6];
        var muzzles = new Transform[6];
        for (int i = 0; i < 6; i++)
        {
            var gun = Child(guns.GameObject, "Gun " + i);
            gunOutlines[i] = gun.AddComponent<Outline>();
            muzzles[i] = Child(gun, "Muzzle").Transform;
            // Spreads the muzzles from 0.5 for the first gun to 1.0 for the sixth, so a shot's
            // starting point shows which gun it came from.
            muzzles[i].LocalPosition = new Vector3(0, 0, 0.5f + 0.1f * i);
        }
        var ammoHolder = Child(player, "Ammo holder");
        AmmoLabel = Child(ammoHolder, "Ammo").AddComponent<TextLabel>();
        GateEffect = player.AddComponent(new TweenAnimation { AnimationType = TweenKind.PunchScale, EndValue = new Vector3(0.2f), Duration = 0.3f, AutoPlay = false });

        Player = player.AddComponent(new PlayerManager
        {
            Model = model.Transform,
            CharacterAnimatore = Animator,
            ParachuteAnim = ParachuteAnimator,
            AirPlane = plane.Transform,
            Health = Health,
            OpenParachuteButton = OpenParachute,
            Vignette = Vignette,
            TargetSigne = AimMarker,
            AimingArea = Child(player, "Aiming area").Transform,
            Muzzel = Child(model, "Muzzle").Transform,
            GunsHolder = guns,
            HandGunHolder = Child(model, "Hands").Transform,
            BackGunHolder = Child(model, "Back").Transform,
            FallingHandHolder = Child(model, "Falling hands").Transform,
            Guns = gunOutlines,
            GunsMuzzle = muzzles,
            _AmmoCount = AmmoLabel,
            UpgradeGunEffect = GateEffect,
            AmmoCountHolder = ammoHolder.Transform,
            SkyDivingammoHolder = Child(player, "Ammo in free fall").Transform,
            ParachutingAmmoHolder = Child(player, "Ammo under parachute").Transform,
            GroundingAmmoHolder = Child(player, "Ammo on ground").Transform,
            ShootingArea_Circle = Circle,
            XSpeed = 60,
            Xlimits = 4,
            ShootingLayers = ~(1 << BulletLayer),
            HitLayers = ~(1 << BulletLayer),
        });
        // Connected here because it needs both objects: health is created first and passed into
        // the player, then its Dead event is led back to the player.
        Health.Dead.AddListener(Player.Dead);
        SkydiveWalking.Attach(Player);
        if (withInterface)
        {
            // The fields below are read back from the player after the interface is attached, so
            // that tests handle the objects the player really uses and not the plain ones made
            // earlier.
            SkydiveHud.Attach(new GameObject("Interface"), Player, Level, startHeight);
            OpenParachute = Player.OpenParachuteButton!;
            Vignette = Player.Vignette!;
            AimMarker = Player.TargetSigne!;
            Marker = AimMarker.GetComponent<SpriteRenderer>()!;
        }
        // Runs after the wiring and before the player wakes, so a test can override each value set
        // above and the player starts with the result.
        configure?.Invoke(Player);
        player.SetActive(true);
        GameManager.onWin += () => Wins++;
        GameManager.onLose += () => Loses++;
        // Goes through Host.Call, and one frame follows, so a test receives a level that is
        // already started and has run its first frame.
        Host.Call(Game.StartGame);
        Host.Step();
    }

    public PlayerState Phase => Level.CurrentState;
    public float Height => Player.Transform.Position.Y;
    public HapticService Haptics => Host.World.Module<HapticService>();

    /// <summary>Steps one frame and notes the game time when a round was spent in it.</summary>
    public void Step()
    {
        int before = Player.Ammo;
        Host.Step();
        // Compares the ammunition before and after the frame: two rounds spent in one frame make
        // one entry, and a refill that covers the loss makes none.
        if (Player.Ammo < before) ShotTimes.Add(Host.World.Time.TimeSeconds);
    }

    public void Run(double seconds)
    {
        // The small allowance absorbs rounding in the summed frame times, which could otherwise
        // add a frame. At 1/60 s, Run(0.7) takes 42 frames; a part of a frame is rounded up, and 0
        // takes none. The span is measured on the host's clock, not in the game time that
        // ShotTimes holds.
        double end = Host.Clock.NowSeconds + seconds - 1e-9;
        while (Host.Clock.NowSeconds < end) Step();
    }

    /// <summary>Taps and steps until free fall has begun.</summary>
    public void JumpToFreeFall()
    {
        // The tap starts the jump, and the phase changes some frames later, so the wait ends on
        // the phase itself and fails the test if free fall does not come.
        Host.Tap(100, 100);
        Assert.True(Host.RunUntil(() => Phase == PlayerState.SkyDiving, 5));
    }

    /// <summary>Puts the level straight into <paramref name="state"/> through the phase controller.</summary>
    public void Enter(PlayerState state) => Host.Call(() => Level.SetState(state));

    /// <summary>Puts the player on the ground at the origin and enters the ground phase.</summary>
    public void Land()
    {
        // Moved before the phase change, so code that runs on entering the ground phase already
        // finds the player at the origin.
        Player.Transform.Position = Vector3.Zero;
        Enter(PlayerState.GroundShooting);
    }

    public GameObject AddGroundEnemy(Vector3 position, string name = "Enemy")
    {
        var enemy = new GameObject(name) { Tag = "Enemy" };
        enemy.Transform.Position = position;
        // The centre is raised by the radius, so the given position marks the enemy's lowest
        // point: at height 0 the sphere reaches from 0 to 1 and rests on the ground.
        enemy.AddComponent(new SphereCollider { Radius = 0.5f, Center = new Vector3(0, 0.5f, 0) });
        // Registered by hand, since this enemy is built by the test and not spawned by the
        // manager.
        Enemies.GroundEnemies.Add(enemy.AddComponent<GroundEnemyScript>());
        return enemy;
    }

    public GameObject AddWall(Vector3 center, Vector3 size)
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = center;
        wall.AddComponent(new BoxCollider { Size = size });
        return wall;
    }

    /// <summary>
    /// The collider is created before the script because the script keeps a reference to it. As a
    /// trigger on a kinematic body without gravity, the bullet reports contacts but is neither
    /// pushed nor pulled down by physics.
    /// </summary>
    private static Template BulletTemplate() => new("Bullet", root =>
    {
        root.Tag = "Bullet";
        root.Layer = BulletLayer;
        var collider = root.AddComponent(new SphereCollider { IsTrigger = true });
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        root.AddComponent(new BulletScript { Collider = collider });
    });

    private static Template Counted(string name) => new(name, root => root.AddComponent(new SpawnCounter { Label = name }));

    /// <summary>
    /// Nests holder, rotator, distance and camera, so that moving or turning an outer object
    /// carries the inner ones along. The references are handed to camControl after the whole chain
    /// exists.
    /// </summary>
    private CameraManager BuildRig()
    {
        var holder = new GameObject("Camera holder");
        var rotator = Child(holder, "Rotator");
        var distance = Child(rotator, "Distance");
        var camera = Child(distance, "Camera");
        camera.Tag = Camera.MainCameraTag;
        var cam = camera.AddComponent<Camera>();
        var presets = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            presets[i] = Child(holder, "View " + i).Transform;
            // Pitches of 0, 10, 20 and 30 degrees differ, so a test can tell from the camera's
            // angle which view was chosen.
            presets[i].LocalEulerAngles = new Vector3(10 * i, 0, 0);
        }
        var rig = holder.AddComponent<CameraManager>();
        rig.camControl.MainCameraHolder = holder.Transform;
        rig.camControl.MainRotator = rotator.Transform;
        rig.camControl.CameraDistanceHolder = distance.Transform;
        rig.camControl.MainCam = cam;
        rig.camControl.TargetRotations = presets;
        return rig;
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        // With false the child keeps its local position and so sits at the parent's origin.
        // Keeping the world position instead would leave children of a player at height 60 down at
        // height 0.
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
