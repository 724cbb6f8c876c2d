using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game.Stacking;

/// <summary>
/// Connects a carrier's stacks with the world through contacts: touched elements go onto a stack, and
/// while the carrier stays in a target's trigger it unstacks into a drop area, pays a station with
/// carried elements or money, or asks a source to spawn into its reach. The player and AI workers
/// carry one each; workers switch it on and off.
/// </summary>
public sealed partial class PlayerCollecter : Behaviour
{
    public List<DynamicCollection> DynamicCollectHolder = new();
    public PlayerCollectSettings DropSettings = new();
    public PlayerSettings _playerSettings = new();
    public Dictionary<string, string> DropLink = new();
    public Dictionary<string, DropType> DropType = new();
    public Debugging _Debug = new();
    public DynamicCollection? ElementCollection;
    public Transform? DropTo;
    public DropArea? AutoSpownObject;
    public BuildScript? building;
    public string PayingElementName = "";
    public bool isDropping;
    public bool isSpawning;
    public bool isPaying;
    public float DroppingTimer;
    public Rigidbody? Rb;
    public int StartDroppingCount;

    /// <summary>Units the current payment began with; what the paying interval divides by.</summary>
    public int StartPayingCount;

    private CharacterController? controller;

    protected override void Start()
    {
        DropLink = new Dictionary<string, string>(StringComparer.Ordinal);
        DropType = new Dictionary<string, DropType>(StringComparer.Ordinal);
        foreach (var row in DropSettings.Drops)
        {
            DropLink[row.DropTo] = row.Element;
            DropType[row.DropTo] = row.Type;
        }
        Rb = GetComponent<Rigidbody>();
        controller = GetComponent<CharacterController>();
        if (CameraManager.cm is { } rig)
        {
            if (_playerSettings.SetAsCameraTarget) rig.camControl.CameraTarget = Transform;
            if (_playerSettings.SetCameraDistance) rig.camControl.CameraDistance = _playerSettings.CameraDistance;
        }
        if (DropSettings.DropAtOnce <= 0) DropSettings.DropAtOnce = 1;
    }

    protected override void OnTriggerEnter(Collider other) => TakeElement(other.GameObject);

    protected override void OnCollisionEnter(Collision collision) => TakeElement(collision.GameObject);

    protected override void OnTriggerStay(Collider other) => GiveStep(other.GameObject);

    protected override void OnTriggerExit(Collider other) => EndActivities();

    private void TakeElement(GameObject other)
    {
        if (_Debug._Debug) Log.Info(" Collid With " + other.Tag);
        for (int i = 0; i < DynamicCollectHolder.Count; i++)
        {
            var stack = DynamicCollectHolder[i];
            if (stack.AvielableTag(other.Tag)) stack.AddBricks(other.Transform);
        }
    }

    /// <summary>The carrier's speed squared, from its rigid body or else from its character controller.</summary>
    private float SpeedSquared() => Rb is not null ? Rb.Velocity.LengthSquared() : controller?.Velocity.LengthSquared() ?? 0;

    private void GiveStep(GameObject target)
    {
        if (DropSettings.DestackOnStop && SpeedSquared() > 0.1f) return;
        if (!isDropping && !isSpawning && !isPaying)
        {
            UnstackCheck(target);
            SpawnCheck(target);
            PayCheck(target);
            return;
        }
        if (isDropping) Unstacking();
        if (isSpawning) Spawning();
        if (isPaying) Paying();
    }

    private void EndActivities()
    {
        if (isDropping)
        {
            isDropping = false;
            ElementCollection = null;
            DropTo = null;
        }
        if (isSpawning)
        {
            isSpawning = false;
            if (AutoSpownObject is { IsDestroyed: false } area) area.EndAutoSpawning();
            AutoSpownObject = null;
        }
        if (isPaying)
        {
            isPaying = false;
            building = null;
            PayingElementName = "";
        }
    }
}
