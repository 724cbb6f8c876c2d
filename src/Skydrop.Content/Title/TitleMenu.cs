using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Platform;

namespace Skydrop.Content.Title;

/// <summary>The title screen's actions: play a mode, open and close the settings, quit.</summary>
public sealed class TitleMenu : Behaviour
{
    public required LevelLibrary Library;
    public required AppControls Controls;
    public bool DeveloperModeFromCommandLine;
    public GameObject? MainPanel;
    public GameObject? SettingsPanel;
    public List<GameObject> TitleObjects = new();

    protected override void Start() => ShowSettings(false);

    protected override void Update()
    {
        if (SettingsPanel is { ActiveSelf: true } && World.Input.GetKeyDown(Key.Escape)) ShowSettings(false);
    }

    public void Play(GameMode mode)
    {
        for (int i = 0; i < TitleObjects.Count; i++) World.Destroy(TitleObjects[i]);
        var settings = new PlayerSettings(World);
        TitleScene.StartMode(World, mode, Library, DeveloperModeFromCommandLine || settings.DeveloperMode, Controls.BackToTitle);
        // The title's sound player goes with the title at the end of this frame and would cut the click.
        FlowSounds.Click();
    }

    public void ShowSettings(bool show)
    {
        MainPanel?.SetActive(!show);
        SettingsPanel?.SetActive(show);
    }

    public void Quit() => Controls.Quit();
}
