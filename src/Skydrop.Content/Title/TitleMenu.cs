using Skydrop.Content.Levels;
using Skydrop.Content.Scenes;
using Skydrop.Content.Settings;
using Skydrop.Platform;

namespace Skydrop.Content.Title;

/// <summary>The title screen's actions: play a mode, open and close the settings, quit.</summary>
public sealed class TitleMenu : Behaviour
{
    public required LevelLibrary Library;
    public required AppControls Controls;
    public bool DeveloperModeFromCommandLine;
    public GameObject? MainPanel;
    public SettingsScreenControls? Settings;
    public List<GameObject> TitleObjects = new();

    public void Play(GameMode mode)
    {
        for (int i = 0; i < TitleObjects.Count; i++) World.Destroy(TitleObjects[i]);
        var settings = new PlayerSettings(World);
        TitleScene.StartMode(World, mode, Library, DeveloperModeFromCommandLine || settings.DeveloperMode, Controls.BackToTitle, Controls.Recording);
        // The title's sound player goes with the title at the end of this frame and would cut the click.
        FlowSounds.Click();
    }

    public void ShowSettings(bool show)
    {
        MainPanel?.SetActive(!show);
        if (show) Settings?.Open();
        else Settings?.Close();
    }

    public void Quit() => Controls.Quit();
}
