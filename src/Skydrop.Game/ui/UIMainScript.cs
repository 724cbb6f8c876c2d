/*
 * Turns game and joystick events into showing or hiding MainUI. Handlers listen only between
 * OnEnable and OnDisable; each passes its row to Apply, which reads the cell for this screen's
 * type. A Tutorial screen has a second path: the main menu event picks a hint by control type,
 * Update notices the first press, and the hints go once TutorialDelayAfterTap has passed.
 */
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>Shows or hides one screen's root object as the game events arrive.</summary>
public sealed class UIMainScript : Behaviour
{
    private enum Act : byte { Keep, Show, Hide }

    private const Act S = Act.Show, H = Act.Hide, K = Act.Keep;

    // One row per handler, one column per screen type in UiType order:
    // MainMenu, GamePlay, Pause, Lose, Win, Joystic, Tutorial, Curser.
    private static readonly Act[] OnMainMenu = [S, H, H, H, H, S, S, K];
    private static readonly Act[] OnStartGame = [H, S, H, K, K, S, H, K];
    /// <summary>
    /// Winning takes two steps: this row hides the play screen but keeps the Win column as it is,
    /// and OnShowWin later shows it. Losing pairs OnLose with OnShowLose in the same way.
    /// </summary>
    private static readonly Act[] OnWin = [H, H, K, H, K, H, H, K];
    private static readonly Act[] OnLose = [H, H, K, K, H, H, H, K];
    private static readonly Act[] OnShowLose = [H, H, K, S, K, K, K, K];
    private static readonly Act[] OnShowWin = [K, H, K, H, S, K, K, K];
    private static readonly Act[] OnResume = [K, K, K, H, K, K, K, K];
    private static readonly Act[] OnShowJoystick = [K, K, K, K, K, S, K, K];
    private static readonly Act[] OnHideJoystick = [K, K, K, K, K, H, K, K];

    public UiType type;
    public GameObject? MainUI;
    public InitialTutorial TutorialPrefabes = new();
    public float TutorialDelayAfterTap;
    /// <summary>
    /// Set at the press, not when the hints vanish, so further presses cannot restart the
    /// countdown; PickHint clears it.
    /// </summary>
    private bool TutorialRemoved;

    protected override void OnEnable()
    {
        GameManager.onMainMenu += MainMenu;
        GameManager.onStartTheGame += StartGame;
        GameManager.onWin += Win;
        GameManager.onLose += Lose;
        GameManager.onshowLose += ShowLose;
        GameManager.onshowWin += ShowWin;
        GameManager.onResume += Resum;
        UIManager.OnshowJoystic += ShowJoystic;
        UIManager.OnhideJoystic += HideJoystic;
    }

    protected override void OnDisable()
    {
        // The events are static, so a handler left subscribed would keep this screen reachable and
        // still reacting; each += in OnEnable needs its -= here.
        GameManager.onMainMenu -= MainMenu;
        GameManager.onStartTheGame -= StartGame;
        GameManager.onWin -= Win;
        GameManager.onLose -= Lose;
        GameManager.onshowLose -= ShowLose;
        GameManager.onshowWin -= ShowWin;
        GameManager.onResume -= Resum;
        UIManager.OnshowJoystic -= ShowJoystic;
        UIManager.OnhideJoystic -= HideJoystic;
    }

    // The hints go a while after the first tap, waited for here rather than by a routine, so that the
    // tap that starts a level allocates nothing.
    private Countdown tutorialGoes;

    protected override void Update()
    {
        if (tutorialGoes.IsOver(World.Time))
        {
            tutorialGoes = default;
            RemoveTutorial();
        }
        // Comes after the countdown check, so even with a zero delay the hints stay until a later
        // Update.
        if (TutorialRemoved || type != UiType.Tutorial || !World.Input.PointerDown) return;
        tutorialGoes = Countdown.Begin(World.Time, TutorialDelayAfterTap);
        TutorialRemoved = true;
    }

    private void MainMenu()
    {
        Apply(OnMainMenu);
        if (type == UiType.Tutorial) PickHint();
    }

    private void StartGame() => Apply(OnStartGame);
    private void Win() => Apply(OnWin);
    private void Lose() => Apply(OnLose);
    private void ShowLose() => Apply(OnShowLose);
    private void ShowWin() => Apply(OnShowWin);
    private void Resum() => Apply(OnResume);
    private void ShowJoystic() => Apply(OnShowJoystick);
    private void HideJoystic() => Apply(OnHideJoystick);

    private void Apply(Act[] row)
    {
        // The type's number is the column, so a new screen type needs a cell in every row, or this
        // index runs past the end.
        var act = row[(int)type];
        if (act != Act.Keep) MainUI?.SetActive(act == Act.Show);
    }

    private void PickHint()
    {
        var control = UIManager.ui.UI.ControlType;
        // At most one hint ends up active; a control type other than these three hides them all.
        TutorialPrefabes.JoystickTutorial?.SetActive(control == ControlType.UseJoystick);
        TutorialPrefabes.TextTutorial?.SetActive(control == ControlType.Text);
        TutorialPrefabes.SwipeTutorial?.SetActive(control == ControlType.Swipe);
        TutorialRemoved = false;
    }

    private void RemoveTutorial()
    {
        TutorialPrefabes.TextTutorial?.SetActive(false);
        TutorialPrefabes.JoystickTutorial?.SetActive(false);
        TutorialPrefabes.SwipeTutorial?.SetActive(false);
    }
}
