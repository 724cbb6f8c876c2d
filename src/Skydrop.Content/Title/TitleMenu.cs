using Skydrop.Content.Daily;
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
    public GameObject? Daily;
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

    /// <summary>Plays <paramref name="day"/>'s daily level of <paramref name="mode"/>: today's first play is scored, any other is practice.</summary>
    public void PlayDaily(GameMode mode, DateOnly day)
    {
        for (int i = 0; i < TitleObjects.Count; i++) World.Destroy(TitleObjects[i]);
        var settings = new PlayerSettings(World);
        TitleScene.StartMode(World, mode, Library, DeveloperModeFromCommandLine || settings.DeveloperMode, Controls.BackToTitle, Controls.Recording, DailyChallenge.NumberOf(day) - 1);
        new GameObject(World, "Daily Run").AddComponent(new DailyRun { Record = new DailyRecord(mode.Id, Clock), Day = day, Tagline = World.FindFirst<ReplayTagline>() });
        FlowSounds.Click();
    }

    /// <summary>The clock the daily screen was built with.</summary>
    public DailyClock Clock = DailyClock.Utc;

    /// <summary>Has today's daily level of <paramref name="mode"/> proved while the player looks at its days.</summary>
    public void GetDailyReady(GameMode mode)
    {
        if (mode.Generator is { } generator) Library.Generated(mode.Id, generator).GetReady(DailyChallenge.NumberOf(Clock.Today) - 1);
    }

    public void ShowDaily(bool show)
    {
        MainPanel?.SetActive(!show);
        Daily?.SetActive(show);
    }

    public void ShowSettings(bool show)
    {
        MainPanel?.SetActive(!show);
        if (show) Settings?.Open();
        else Settings?.Close();
    }

    public void Quit() => Controls.Quit();
}
