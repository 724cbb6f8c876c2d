using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>The game state machine and the global game events.</summary>
public sealed partial class GameManager : Behaviour
{
    private GameState State = GameState.MainMenu;
    public bool StartPlayingEmediatly;
    [ResetOnNewWorld] public static GameManager inst = null!;
    public bool isPlaying;
    public bool isLost;
    public bool isWin;
    public float GameTimer;
    public bool ShowBlood;

    /// <summary>Lets the S and W keys add money and win; off unless the app runs in developer mode.</summary>
    public bool DeveloperKeys;

    /// <summary>
    /// Being static, these keep a listener referenced until it unsubscribes, as LevelSystemManager
    /// does in OnDisable.
    /// </summary>
    [ResetOnNewWorld] public static event Action? onWin;
    [ResetOnNewWorld] public static event Action? onLose;
    [ResetOnNewWorld] public static event Action? onMainMenu;
    [ResetOnNewWorld] public static event Action? onNextLevel;
    [ResetOnNewWorld] public static event Action? onStartTheGame;
    [ResetOnNewWorld] public static event Action? onshowWin;
    [ResetOnNewWorld] public static event Action? onshowLose;
    [ResetOnNewWorld] public static event Action? onPause;
    [ResetOnNewWorld] public static event Action? onResume;
    [ResetOnNewWorld] public static event Action? onStateChanged;

    private GameState gameState => State;

    // Made with the manager, so that a win or a loss allocates no continuation.
    private readonly Action showWin;
    private readonly Action showLose;

    public GameManager()
    {
        showWin = ShowWin;
        showLose = ShowLose;
    }

    /// <summary>The current state; the game reacts to the events, and reads this where a tap or a control must know whether play is on.</summary>
    public GameState CurrentState => gameState;

    protected override void Awake()
    {
        World.Module<PublisherService>().InitializeService();
        inst = this;
    }

    protected override void Update()
    {
        // The timer follows isPlaying, not State, so a state change does not by itself stop it.
        if (isPlaying) GameTimer += Time.DeltaTime;
        if (!DeveloperKeys) return;
        if (World.Input.GetKeyDown(Key.S)) Progress.AddMoney(10);
        if (World.Input.GetKeyDown(Key.W)) Win();
    }

    public void MainMenu()
    {
        // Leaving a win screen, by the next level or any other way, banks what the level won.
        Progress.BankWinnings();
        Progress.LevelMoney = 0;
        SetGameState(GameState.MainMenu);
        if (StartPlayingEmediatly)
        {
            GameTimer = 0;
            SetGameState(GameState.Playing);
        }
    }

    public void StartGame()
    {
        GameTimer = 0;
        SetGameState(GameState.Playing);
    }

    /// <summary>
    /// Everything a win stores (the level number, rank points, the gift count, the best score, the
    /// winnings) goes to the save in one commit, so that a kill leaves the level either won in full or not.
    /// </summary>
    public void Win()
    {
        if (gameState != GameState.Playing) return;
        using var changes = Prefs.Changes();
        ShowWinAfterDelay();
        SetGameState(GameState.Win);
        Progress.SaveBestScore();
        Progress.KeepWinnings();
    }

    public void Lose()
    {
        if (gameState is not (GameState.Playing or GameState.WaitingForRevive)) return;
        ShowLoseAfterDelay();
        SetGameState(GameState.Lose);
    }

    public void Pause()
    {
        if (gameState != GameState.Playing) return;
        SetGameState(GameState.Pause);
    }

    public void Resume()
    {
        // Returning to Playing also raises onStartTheGame, before onResume. GameTimer keeps its
        // value, since only StartGame and the immediate start zero it.
        if (gameState == GameState.Pause) SetGameState(GameState.Playing);
        onResume?.Invoke();
    }

    public void NextLevel()
    {
        // Raised while the old state still holds. LevelSystemManager answers both this and the
        // following onMainMenu, and its short hold-off skips the second request once a level was
        // created.
        onNextLevel?.Invoke();
        MainMenu();
    }

    private void ShowWinAfterDelay() => RealTimeCalls.After(500, showWin);

    private void ShowLoseAfterDelay() => RealTimeCalls.After(500, showLose);

    private void ShowWin()
    {
        // The manager may be destroyed during the delay, and the static event could then reach
        // listeners of a later scene.
        if (!IsDestroyed) onshowWin?.Invoke();
    }

    private void ShowLose()
    {
        if (!IsDestroyed) onshowLose?.Invoke();
    }

    private void SetGameState(GameState _stat)
    {
        // Stored before any event, so handlers reading CurrentState see the new value.
        // WaitingForRevive has no case below and raises only onStateChanged.
        State = _stat;
        onStateChanged?.Invoke();
        switch (_stat)
        {
            case GameState.MainMenu: onMainMenu?.Invoke(); break;
            case GameState.Playing: onStartTheGame?.Invoke(); break;
            case GameState.Pause: onPause?.Invoke(); break;
            case GameState.Lose: onLose?.Invoke(); break;
            case GameState.Win: onWin?.Invoke(); break;
        }
    }
}
