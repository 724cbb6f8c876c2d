using Skydrop.Platform;

namespace Skydrop.Game.Skydive;

/// <summary>
/// The phase controller of a skydiving level: owns the phase, broadcasts each change, starts the jump
/// on the first tap in the aircraft, and wins the game when the last registered hostage is rescued.
/// </summary>
public class LevelManager : Behaviour
{
    private PlayerState _PlayerState = PlayerState.AirPlan;

    [ResetOnNewWorld] public static event Action? onStaticChanged;

    [ResetOnNewWorld] public static LevelManager? init;

    private bool StartPlaying;

    public Key ActionKey = Key.None;

    public List<HostageScript> Hostages = new();

    public GameObject? TapToJumpText;

    public PlayerState CurrentState => _PlayerState;

    /// <summary>True once the tap has started the jump.</summary>
    public bool HasStartedPlaying => StartPlaying;

    protected override void Awake()
    {
        Hostages = new List<HostageScript>();
        init = this;
    }

    protected override void Start()
    {
        TapToJumpText?.SetActive(true);
    }

    protected override void Update()
    {
        if (SkydiveControls.TapDown(World.Input) && !MenuInput.TakesTap(World) && !StartPlaying && _PlayerState == PlayerState.AirPlan) StartPLaying();
    }

    public void SetState(PlayerState State)
    {
        _PlayerState = State;
        onStaticChanged?.Invoke();
    }

    public void StartPLaying()
    {
        SetState(PlayerState.Pre_Skydiving);
        StartPlaying = true;
        TapToJumpText?.SetActive(false);
    }

    public void SetSkyDiving() => SetState(PlayerState.SkyDiving);

    public void Setarachuting() => SetState(PlayerState.Parachuting);

    public void SetGroundShooting() => SetState(PlayerState.GroundShooting);

    public void AddHostage(HostageScript hs)
    {
        if (!Hostages.Contains(hs)) Hostages.Add(hs);
    }

    public void SaveHostage(HostageScript hs)
    {
        if (!Hostages.Remove(hs)) return;
        if (Hostages.Count == 0) GameManager.inst?.Win();
    }
}
