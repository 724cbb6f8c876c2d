using Skydrop.Content.Levels;
using Skydrop.Content.Title;
using Skydrop.Platform;

namespace Skydrop.Game.Tests.Support;

/// <summary>The title screen on the headless host over a given store, driven as a player's pointer and keys would.</summary>
internal sealed class SettingsTitle
{
    public SettingsTitle(IKeyValueStore store)
    {
        SynchronizationContext.SetSynchronizationContext(null);
        World = new World { StrictCalls = true, Store = store };
        Host = new HeadlessHost(World, 1.0 / 64.0);
        TitleScene.Build(World, LevelLibrary.Default(), new AppControls(), developerMode: false);
        Host.Step();
    }

    public World World { get; }
    public HeadlessHost Host { get; }

    public void Tap(string name)
    {
        var center = World.FindAll<UiButton>().Single(b => b.Name == name).Rect!.ScreenBox.Center;
        Host.Tap(center.X, center.Y);
    }

    public void TapLeft(string row) => SettingsRows.TapLeft(Host, row);

    public string Value(string row) => SettingsRows.Value(World, row);

    /// <summary>A key of the player's own keyboard or pad, pressed and let go.</summary>
    public void Press(Key physical)
    {
        Host.Input.QueuePhysical(physical, true);
        Host.Step();
        Host.Input.QueuePhysical(physical, false);
        Host.Step();
    }

    /// <summary>The caption of a shown button.</summary>
    public string Shown(string button) => World.FindAll<UiButton>().Single(b => b.Name == button).GetComponent<TextLabel>()!.Text;

    public string Message => World.FindAll<TextLabel>().Single(l => l.Name == "Settings Message").Text;
}
