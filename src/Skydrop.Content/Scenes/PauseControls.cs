using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>
/// The pause screen: Esc or the pause button pauses play and shows it; Esc again or Resume goes on,
/// and Main menu leaves. While paused, game time stands still: the scale found when pausing, or one
/// set meanwhile, comes back on resume.
/// </summary>
public sealed class PauseControls : Behaviour
{
    public GameObject? PauseScreen;

    /// <summary>The pause button of the play screen, which stays in view behind the pause panel: no focus or click reaches it while paused.</summary>
    public UiButton? PauseButton;

    /// <summary>The settings screen the pause panel opens; while it shows, Esc is its own.</summary>
    public Settings.SettingsScreenControls? Settings;
    private bool paused;
    private float scaleBeforePause = 1;

    protected override void OnEnable()
    {
        GameManager.onPause += Paused;
        GameManager.onResume += Resumed;
        GameManager.onMainMenu += Resumed;
    }

    protected override void OnDisable()
    {
        GameManager.onPause -= Paused;
        GameManager.onResume -= Resumed;
        GameManager.onMainMenu -= Resumed;
    }

    protected override void Start() => PauseScreen?.SetActive(false);

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(Key.Escape) && !World.Input.GetKeyDown(Key.GamepadStart)) return;
        if (Settings is { HeldKeysThisFrame: true }) return;
        if (paused) Resume();
        else Pause();
    }

    // Runs after everything that may set the time scale this frame, so nothing moves while paused.
    protected override void LateUpdate()
    {
        if (!paused || Time.TimeScale == 0) return;
        scaleBeforePause = Time.TimeScale;
        Time.TimeScale = 0;
    }

    public void Pause()
    {
        FlowSounds.Click();
        GameManager.inst.Pause();
    }

    public void Resume()
    {
        FlowSounds.Click();
        GameManager.inst.Resume();
    }

    /// <summary>Shows the settings over the paused game; leaving them comes back to the pause panel.</summary>
    public void OpenSettings()
    {
        if (Settings is null) return;
        FlowSounds.Click();
        PauseScreen?.SetActive(false);
        Settings.Open();
    }

    /// <summary>The settings screen was left: the pause panel shows again if the game is still paused.</summary>
    public void SettingsClosed()
    {
        if (paused) PauseScreen?.SetActive(true);
        new Title.PlayerSettings(World).Apply();
    }

    public void MainMenu()
    {
        FlowSounds.Click();
        GameManager.inst.MainMenu();
    }

    private void Paused()
    {
        paused = true;
        scaleBeforePause = Time.TimeScale;
        Time.TimeScale = 0;
        PauseScreen?.SetActive(true);
        if (PauseButton is not null) PauseButton.Interactable = false;
    }

    private void Resumed()
    {
        PauseScreen?.SetActive(false);
        if (Settings is { IsOpen: true }) Settings.GameObject.SetActive(false);
        if (PauseButton is not null) PauseButton.Interactable = true;
        if (!paused) return;
        paused = false;
        Time.TimeScale = scaleBeforePause;
    }
}
