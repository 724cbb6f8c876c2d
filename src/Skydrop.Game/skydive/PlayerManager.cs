/*
 * Runs the player's life within a level. Awake and Start gather references and subscribe to
 * controller, level and win events; Update then does one frame's work according to State, the
 * local copy of the level's phase. Update does not write State: it asks LevelManager for a new
 * phase, and SetState is the handler subscribed to onStaticChanged. Death or a win ends control,
 * while the ammunition display keeps turning to the camera. SkydiveUpgrades changes StartAmmo and
 * FireRate in its own Awake, so read them no earlier than Start.
 */
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>
/// The skydiving player: enters each level phase, moves in each phase, shoots, takes gates, hits,
/// dies and wins. This file holds its fields, lifecycle and per-frame order.
/// </summary>
public partial class PlayerManager : Behaviour
{
    /// <summary>
    /// Awake stores the newest player here and OnDisable leaves it in place, so readers such as
    /// SupplyCrate check IsDestroyed before using it.
    /// </summary>
    [ResetOnNewWorld] public static PlayerManager? init;

    public float MovementSpeed = 5;
    public float AnimationSpeed = 1;
    public float FallinfSpeed = 5;
    public float ParachutSpeed = 3;
    public float ParachuteForwardMultiplayer = 3;
    public float groundingHight = 2;
    public float ReleaseParachuteHight = 35;
    public float TargetSpeed = 2;
    /// <summary>
    /// SkydiveUpgrades treats this as an interval, so a smaller value means faster fire: stored
    /// level 3 gives 0.5 × 0.94² ≈ 0.44, and the result is held at 0.05 or more.
    /// </summary>
    public float FireRate = 0.5f;
    public float XSpeed;
    public float Xlimits;
    public float TargetRadiosLimits = 100;
    public bool SkyDiving_JoystickShooting;
    public int Ammo;
    public int PerfectAmmo = 60;
    /// <summary>
    /// SkydiveUpgrades adds 5 for each stored level beyond the first, so level 3 turns 30 into 40.
    /// </summary>
    public int StartAmmo = 30;
    public TextLabel? _AmmoCount;
    public Animator? CharacterAnimatore;
    private CharacterController? controller;
    public Walker? WalkerController;
    public Transform? Model;
    public bool lookAtTarget;
    public Transform? Target;
    private Joystick? Joy;
    public Vector2 SoldierMovement;
    private LevelManager? levelManager;
    private CameraManager? _Camera;
    public Transform? AirPlane;
    public GameObject[] SpeedEffect_Body = Array.Empty<GameObject>();
    public Animator? ParachuteAnim;
    private PlayerState State = PlayerState.AirPlan;
    public UiSlider? DivingSlider;
    public GameObject? DivingSprite;
    public GameObject? ParachuteSprite;
    public GameObject? OpenParachuteButton;
    public GameObject? TargetSigne;
    private SpriteRenderer? TargetSigneRender;
    public Transform? Muzzel;
    public GameObject? Vignette;
    public GameObject[] backPack = Array.Empty<GameObject>();
    public GameObject? PreJumpGun;
    public Transform? GunsHolder;
    public Transform? HandGunHolder;
    public Transform? BackGunHolder;
    public Transform? FallingHandHolder;
    public TweenAnimation? UpgradeGunEffect;
    public Transform? AimingArea;
    public FallingAmmoScript? _FallingAmmoScript;
    public float FireTime;
    public float newPositionX;
    public float HorizontalValue;
    public Vector3 _Cvelocity;
    public Vector3 JoyTo3D;
    public Vector3 Movement;
    public Vector3 AttackDirection;
    public bool ReadyToShoot;
    public bool isSlowMotion;
    public Outline[] Guns = Array.Empty<Outline>();
    public Transform[] GunsMuzzle = Array.Empty<Transform>();
    public int CurrentGunIndex;
    public bool GunInHands;
    public TweenAnimation? AmmoCountAnimation;
    public Transform? AmmoCountHolder;
    public Transform? GroundingAmmoHolder;
    public Transform? SkyDivingammoHolder;
    public Transform? ParachutingAmmoHolder;
    public GameObject? MaxAmmoEffect;
    public Transform? AmmoFillHolder;
    public GameObject? NoAmmoEffect;
    public Outline[] GroundingOutline = Array.Empty<Outline>();
    public GameObject? ShootingArea_Circle;
    private RaycastHit hit;
    public HealthScript? Health;
    public int ShootingLayers = ~0;
    public bool isDead;
    public float MaxTargetDistance = 5;
    public float Start_CameraDistance = 10;
    public float Play_CameraDistance = 10;
    private Rigidbody? rb;
    public bool Wins;
    public float _HorizontalMovementMultiplayer = 50;
    public float CurrentPos;
    public float initPos;
    private RaycastHit VisionHit;
    public int HitLayers = ~0;

    public bool IsAlive => !isDead;

    /// <summary>The player's copy of the level phase.</summary>
    public PlayerState CurrentState => State;

    /// <summary>
    /// World Y, not the distance to the surface below, so groundingHight is a fixed level in the
    /// world.
    /// </summary>
    private float Height => Transform.Position.Y;

    protected override void Awake()
    {
        init = this;
        controller = GetComponent<CharacterController>();
    }

    protected override void OnEnable()
    {
        if (controller is null) return;
        controller.Landed += OnLand;
        controller.Jumped += OnJump;
    }

    protected override void OnDisable()
    {
        if (controller is not null)
        {
            controller.Landed -= OnLand;
            controller.Jumped -= OnJump;
        }
        // These events are static and outlive the player, so a handler left on them would still be
        // called after the player is gone. Removing one that Start has not yet added does nothing.
        LevelManager.onStaticChanged -= SetState;
        GameManager.onWin -= Win;
    }

    protected override void Start()
    {
        TargetSigneRender = TargetSigne?.GetComponent<SpriteRenderer>();
        // The world is searched only when the UI manager or its joystick is null.
        Joy = UIManager.ui?.UI.joy ?? World.FindFirst<Joystick>();
        levelManager = LevelManager.init;
        _Camera = CameraManager.cm;
        LevelManager.onStaticChanged += SetState;
        GameManager.onWin += Win;
        rb = GetComponent<Rigidbody>();
        MakeRoomOnHolders();
        // Called once directly, because a phase change raised before the subscription above did
        // not reach this player.
        SetState();
    }

    /// <summary>The gun and the ammunition number move between holders with the phases: each has room for them from the start.</summary>
    private void MakeRoomOnHolders()
    {
        // Room is asked for the present children plus one, so a holder with 2 reserves 3; a null
        // holder is skipped.
        HandGunHolder?.ReserveChildren(HandGunHolder.ChildCount + 1);
        BackGunHolder?.ReserveChildren(BackGunHolder.ChildCount + 1);
        FallingHandHolder?.ReserveChildren(FallingHandHolder.ChildCount + 1);
        GroundingAmmoHolder?.ReserveChildren(GroundingAmmoHolder.ChildCount + 1);
        SkyDivingammoHolder?.ReserveChildren(SkyDivingammoHolder.ChildCount + 1);
        ParachutingAmmoHolder?.ReserveChildren(ParachutingAmmoHolder.ChildCount + 1);
    }

    protected override void Update()
    {
        if (!isDead && !Wins)
        {
            ReadOpenParachuteKey();
            // Separate tests, not an else chain: State is read anew for each, so if one step
            // changes the phase, a test further down acts on the new one in the same frame.
            if (State == PlayerState.Pre_Skydiving) MoveDown(FallinfSpeed);
            if (State == PlayerState.GroundShooting) GroundControl();
            if (State == PlayerState.SkyDiving) FreeFallControl();
            if (State == PlayerState.Parachuting) ParachuteControl();
            // Touchdown is decided by height alone, not by a collision: with groundingHight at 2,
            // a parachuting player at Y 1.9 lands and one at 2.1 keeps gliding.
            if (Height <= groundingHight && State == PlayerState.Parachuting) levelManager?.SetState(PlayerState.GroundShooting);
            if (State != PlayerState.GroundShooting && DivingSlider is not null) DivingSlider.Value = Height;
        }
        FaceCamera(AmmoCountHolder);
    }

    /// <summary>The keyboard's press of the open-parachute control, while that control is shown.</summary>
    private void ReadOpenParachuteKey()
    {
        if (State == PlayerState.SkyDiving && OpenParachuteButton is { ActiveInHierarchy: true } && SkydiveControls.OpenParachuteDown(World.Input))
            levelManager?.Setarachuting();
    }

    /// <summary>
    /// Space.Self moves along the player's own down axis, so a tilted player also drifts sideways.
    /// At speed 5, a frame of 0.02 s covers 0.1 units.
    /// </summary>
    private void MoveDown(float speed) => Transform.Translate(-Vector3.UnitY * (speed * World.Time.DeltaTime), Space.Self);

    private static void FaceCamera(Transform? holder)
    {
        var camera = Camera.Main;
        if (holder is not null && camera is not null) holder.LookAt(camera.Transform.Position);
    }

    private void OnLand(Vector3 _v)
    {
    }

    private void OnJump(Vector3 _v) => CharacterAnimatore?.SetTrigger("jump");
}
