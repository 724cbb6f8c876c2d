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

    private int playStartedFrame = -1;

    protected override void OnEnable() => GameManager.onStartTheGame += PlayStarted;

    protected override void OnDisable() => GameManager.onStartTheGame -= PlayStarted;

    protected override void Start()
    {
        TapToJumpText?.SetActive(true);
    }

    protected override void Update()
    {
        if (!StartPlaying && _PlayerState == PlayerState.AirPlan && IsJumpTap()) StartPLaying();
        if (AllRescued) WinWhenPlaying();
    }

    private void PlayStarted() => playStartedFrame = Time.FrameCount;

    /// <summary>
    /// A tap makes the jump only once play has begun: a tap on the menu the level waits behind, on a
    /// button, or the press that started play (START's shortcut key) is not the jump.
    /// </summary>
    private bool IsJumpTap()
    {
        var input = World.Input;
        if (!SkydiveControls.TapDown(input) || input.PointerOverInterface) return false;
        var game = GameManager.inst;
        if (game is null || game.IsDestroyed) return true;
        return game.CurrentState == GameState.Playing && playStartedFrame != Time.FrameCount;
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
        LevelRewards.Rescued();
        if (Hostages.Count == 0)
        {
            AllRescued = true;
            WinWhenPlaying();
        }
    }

    /// <summary>True once the last hostage was rescued: the level's goal is met.</summary>
    public bool AllRescued { get; private set; }

    // A hostage may reach its zone while the game is paused (it walked on in the frame of the
    // pause), when the game refuses a win: the level then wins as soon as play resumes.
    private void WinWhenPlaying()
    {
        if (GameManager.inst is { IsDestroyed: false } game && game.CurrentState == GameState.Playing) game.Win();
    }
}
