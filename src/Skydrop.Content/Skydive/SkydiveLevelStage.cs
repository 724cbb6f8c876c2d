using System.Numerics;
using Skydrop.Content.Meta;
using Skydrop.Content.Skydive.Scenery;
using Skydrop.Game;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Skydive;

/// <summary>
/// The stage a skydiving level's fight is built into: the phase controller, the aircraft with the
/// player in it, the camera rig and the ground.
/// </summary>
internal static class SkydiveLevelStage
{
    /// <summary>
    /// A layer index, not a mask: it has to be shifted (1 &lt;&lt; 8) before it goes into a layer
    /// mask.
    /// </summary>
    public const int PlayerLayer = 8;
    /// <summary>
    /// Also an index. Bullets carry it so that the player's shooting and hit masks can leave them
    /// out.
    /// </summary>
    public const int BulletLayer = 10;
    /// <summary>
    /// Sizes both the outline array and the muzzle array, so the two stay the same length.
    /// </summary>
    public const int GunCount = 4;


    /// <summary>The phase controller; the scene's tutorial hint says "tap to jump".</summary>
    public static LevelManager Level(GameObject root) => root.AddComponent<LevelManager>();

    /// <summary>How far ahead of the player the aircraft's centre is: the player waits on its open rear ramp, in view.</summary>
    public const float RampSetBack = 7.4f;

    public static AirPlanScript Aircraft(GameObject root, SkydiveFlightData flight)
    {
        var at = new Vector3(flight.Start.X, flight.StartHeight + 0.45f, flight.Start.Z + RampSetBack);
        var plane = SceneParts.Child(root, "Aircraft", at);
        AircraftModel.Build(plane);
        return plane.AddComponent(new AirPlanScript { _Speed = flight.AircraftSpeed });
    }

    /// <summary>The player in the aircraft, with its feet; its interface comes from <see cref="SkydiveHud"/>.</summary>
    public static PlayerManager Player(GameObject root, SkydiveFlightData flight, Transform aircraft)
    {
        var player = SceneParts.Child(root, "Player", new Vector3(flight.Start.X, flight.StartHeight, flight.Start.Z));
        player.Tag = "Player";
        player.Layer = PlayerLayer;
        var model = SceneParts.Child(player, "Model");
        var animator = model.AddComponent<Animator>();
        var figure = model.AddComponent(new CharacterFigure { BodyColor = SkydiveLook.PlayerSuit, VestColor = FigureGear.SquadVest, Outfit = FigureOutfit.Helmet, HasBackpack = true, Animator = animator });
        var parachute = SceneParts.Child(player, "Parachute", new Vector3(0, 1.6f, 0));
        var canopy = SceneParts.Child(parachute, "Canopy");
        var canopyAnimator = canopy.AddComponent<Animator>();
        canopy.AddComponent(new ParachuteCanopy { Animator = canopyAnimator, Color = SkydiveLook.PlayerCanopy });
        Outfits.Dress(model.GetComponent<CharacterFigure>()!);
        var (guns, muzzles, holder) = Guns(model);
        var ammoHolder = SceneParts.Child(player, "Ammo", new Vector3(0, 2.6f, 0));
        var ammoLabel = SceneParts.Child(ammoHolder, "Count").AddComponent(new TextLabel { Text = "0", WorldHeight = 0.7f, FontSize = 64, Color = Color.White, Outline = SkydiveLook.GateTextOutline });
        ammoHolder.AddComponent(new OnScreenLabel { Label = ammoLabel });
        var health = SceneParts.Health(player, flight.Health, 2.2f);
        var circle = SceneParts.Child(player, "Shooting Circle", new Vector3(0, 0.05f, 0));
        circle.AddComponent(new SpriteRenderer { Sprite = SpriteKind.Ring, Facing = SpriteFacing.Ground, Size = new Vector2(2), RingThickness = 0.04f, Color = new Color(1, 1, 1, 0.6f) });
        var manager = player.AddComponent(new PlayerManager
        {
            FallinfSpeed = flight.FallingSpeed, ParachutSpeed = flight.ParachuteSpeed, ParachuteForwardMultiplayer = flight.ParachuteForwardMultiplier,
            groundingHight = flight.GroundingHeight, ReleaseParachuteHight = flight.ReleaseParachuteHeight, XSpeed = flight.XSpeed, Xlimits = flight.XLimits,
            SkyDiving_JoystickShooting = flight.JoystickShooting, Ammo = flight.Ammo, MovementSpeed = flight.MovementSpeed, FireRate = flight.FireRate,
            MaxTargetDistance = flight.MaxTargetDistance, CharacterAnimatore = animator, ParachuteAnim = canopyAnimator,
            Model = model.Transform, AirPlane = aircraft, Health = health, GunsHolder = holder, Guns = guns, GunsMuzzle = muzzles,
            Muzzel = SceneParts.Child(model, "Muzzle", new Vector3(0.25f, 1.2f, 0.7f)).Transform,
            HandGunHolder = SceneParts.Child(model, "Hands", new Vector3(0.25f, 1.1f, 0.35f)).Transform,
            BackGunHolder = SceneParts.Child(model, "Back", new Vector3(0, 1.2f, -0.3f)).Transform,
            FallingHandHolder = SceneParts.Child(model, "Falling Hands", new Vector3(0.25f, 1.2f, 0.3f)).Transform,
            _AmmoCount = ammoLabel, AmmoCountHolder = ammoHolder.Transform,
            SkyDivingammoHolder = SceneParts.Child(player, "Ammo In Free Fall", new Vector3(0, 2.6f, 0)).Transform,
            ParachutingAmmoHolder = SceneParts.Child(player, "Ammo Under Parachute", new Vector3(0, -0.6f, 0)).Transform,
            GroundingAmmoHolder = SceneParts.Child(player, "Ammo On Ground", new Vector3(0, 2.6f, 0)).Transform,
            ShootingArea_Circle = circle,
            ShootingLayers = ~((1 << BulletLayer) | (1 << PlayerLayer)), HitLayers = ~((1 << BulletLayer) | (1 << PlayerLayer)),
        });
        health.Dead.AddListener(manager.Dead);
        player.AddComponent(new SkydiveUpgrades { Health = health, Player = manager });
        player.AddComponent<SkydiveReactions>();
        SkydiveWalking.Attach(manager);
        SkydivePlayerEffects.Attach(manager, figure);
        return manager;
    }

    private static (Outline[] Guns, Transform[] Muzzles, Transform Holder) Guns(GameObject model)
    {
        var holder = SceneParts.Child(model, "Guns");
        var guns = new Outline[GunCount];
        var muzzles = new Transform[GunCount];
        for (int i = 0; i < GunCount; i++)
        {
            var gun = SceneParts.Child(holder, "Gun " + i);
            float length = 0.5f + 0.15f * i;
            SceneParts.Box(gun, new Vector3(0.1f, 0.14f + 0.02f * i, length), new Color(0.15f + 0.1f * i, 0.15f, 0.18f), new Vector3(0, 0, length / 2));
            guns[i] = gun.AddComponent<Outline>();
            muzzles[i] = SceneParts.Child(gun, "Muzzle", new Vector3(0, 0, length)).Transform;
        }
        return (guns, muzzles, holder.Transform);
    }

    /// <summary>
    /// The rig: a holder following the target, a rotator turning to the preset views (0 parachute,
    /// 1 free fall, 2 aircraft, 3 ground), a distance holder and the camera looking along the rotator.
    /// </summary>
    public static CameraManager CameraRig(GameObject root, PlayerManager player)
    {
        var rig = LevelCameraRig.Build(root, new Camera { FieldOfView = 60, FarClip = 600 }, framing: new PhaseFraming());
        var views = new[] { View(rig, 0, 40, 0), View(rig, 1, 12, 0), View(rig, 2, 18, 35), View(rig, 3, 36, 0) };
        var c = rig.camControl;
        c.TargetRotations = views;
        c.CameraTarget = player.AirPlane;
        c.cameraTransactionSpeed = 40;
        player.Start_CameraDistance = -26;
        player.Play_CameraDistance = -20;
        c.MainRotator!.LocalRotation = views[2].LocalRotation;
        WinConfetti(rig);
        return rig;
    }

    /// <summary>
    /// Confetti bursting before the level's own camera on a win: the scene's confetti hangs before the
    /// scene's camera, which is off while a level's rig stands in for it.
    /// </summary>
    private static void WinConfetti(CameraManager rig)
    {
        var confetti = SceneParts.Child(rig.camControl.MainCam!.GameObject, "Confetti", new Vector3(0, 3, 9));
        var particles = confetti.AddComponent(Scenes.ScenePools.BurstSystem(Scenes.ScenePools.ConfettiColors, 160, 0.1f, 2.6f, 0.3f, 8f, ParticleLook.Cube));
        particles.ConeAngleDegrees = 60;
        rig.GameObject.AddComponent(new WinLoseEffects { Confetti = confetti });
    }

    private static Transform View(CameraManager rig, int index, float pitch, float yaw) => LevelCameraRig.View(rig, "View " + index, pitch, yaw);

    /// <summary>
    /// The ground's collider, reaching far past the fight, and darker patches on the sand; the sand
    /// itself and the country around it are the scenery's, which draws the sand only where the compound is.
    /// </summary>
    public static void Ground(GameObject root)
    {
        var ground = SceneParts.Child(root, "Ground", new Vector3(0, -0.5f, 10));
        ground.AddComponent(new BoxCollider { Size = new Vector3(1200, 1, 1200) });
        for (int i = 0; i < 24; i++)
        {
            float x = (i % 6 - 2.5f) * 11 + (i % 4) * 1.7f;
            float z = (i / 6) * 12 - 14 + (i % 3) * 2.2f;
            SceneParts.Box(SceneParts.Child(root, "Patch", new Vector3(x, 0.01f, z)), new Vector3(5 + i % 3, 0.02f, 4 + i % 2), SkydiveLook.SandPatch);
        }
    }

    /// <summary>
    /// Puffy clouds at many heights from the aircraft down to well above the ground, beside and
    /// behind the fall line, so that falling past them shows the speed; they stay clear of the
    /// gates' plane at z = 0, and none hangs low enough to look like a flat patch on the sand.
    /// </summary>
    public static void Sky(GameObject root, float topHeight)
    {
        const float lowest = 70;
        var sky = SceneParts.Child(root, "Clouds");
        int count = Math.Max(6, (int)((topHeight - lowest) / 14));
        for (int i = 0; i < count; i++)
        {
            float height = lowest + (topHeight - lowest) * i / count + (i * 7 % 5);
            float side = i % 2 == 0 ? -1 : 1;
            float x = side * (9 + (i * 13 % 17));
            float z = 14 + (i * 23 % 40);
            Cloud(SceneParts.Child(sky, "Cloud", new Vector3(x, height, z)), 1 + i % 4 * 0.25f);
        }
    }

    /// <summary>Three overlapping puffs, the middle one highest.</summary>
    private static void Cloud(GameObject cloud, float size)
    {
        Puff(cloud, new Vector3(0, 0.6f, 0), new Vector3(6, 3.2f, 4.5f) * size);
        Puff(cloud, new Vector3(-3.6f, 0, 0.5f) * size, new Vector3(4.5f, 2.3f, 3.5f) * size);
        Puff(cloud, new Vector3(3.4f, -0.1f, -0.4f) * size, new Vector3(4.8f, 2.2f, 3.6f) * size);
    }

    private static void Puff(GameObject cloud, Vector3 offset, Vector3 scale) =>
        cloud.AddComponent(new MeshRenderer { Shape = Shape.Sphere, Color = SkydiveLook.Cloud, Unlit = true, MeshScale = scale, MeshOffset = offset });

    /// <summary>A glowing tracer with its trigger at the head, as the pool hands it out.</summary>
    public static Template Bullet() => new("Bullet", root =>
    {
        root.Tag = "Bullet";
        root.Layer = BulletLayer;
        var collider = root.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.3f });
        var streak = root.AddComponent(new MeshRenderer { Shape = Shape.Box, Color = SkydiveLook.BulletColor, Unlit = true, MeshScale = new Vector3(0.11f, 0.11f, 0.5f) });
        var bullet = root.AddComponent(new BulletScript { Collider = collider });
        root.AddComponent(new Tracer { Bullet = bullet, Streak = streak });
        MuzzleFlash.On(root, bullet);
    });
}
