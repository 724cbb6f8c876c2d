/*
 * Lays out a settings panel whose rows read and write through delegates, so the panel keeps no
 * copy of a setting. Toggle builds each on/off row from a read and a write function, and after a
 * click it reads the setting again to redraw its caption and colour. BACK hands control to the
 * menu, which closes the settings.
 */
using System.Numerics;
using Skydrop.Content.Scenes;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Title;

/// <summary>The settings panel: volume, mute, full screen, camera shake, pausing when away and developer mode.</summary>
internal static class TitleSettings
{
    public static GameObject Build(Transform canvas, TitleMenu menu, PlayerSettings settings, AppControls controls)
    {
        // Below the logo and its tagline, and tall enough that BACK clears the last toggle.
        var panel = Panel(canvas, "Settings Panel", Center, new Vector2(0, 225), new Vector2(600, 1010), Palette.Panel, 0.12f);
        var t = panel.Transform;
        Label(t, "Title", "SETTINGS", Top, new Vector2(0, 36), new Vector2(540, 90), 68, Palette.Type);

        Label(t, "Volume Label", "VOLUME", Top, new Vector2(0, 140), new Vector2(540, 44), 34, Palette.Muted);
        var bar = Rect(t, "Volume Bar", Top, new Vector2(0, 200), new Vector2(300, 40));
        var slider = bar.AddComponent(new UiSlider { FillColor = Palette.Gold });
        // The bar is filled from the audio settings here and again after each volume click;
        // nothing in this method reads a volume from the bar.
        slider.Value = settings.Audio.Volume;
        Button(t, "Volume Down", "-", Top, new Vector2(-215, 190), new Vector2(80, 64), Palette.Calm, () => { settings.ChangeVolume(-1); slider.Value = settings.Audio.Volume; FlowSounds.Click(); }, 48);
        Button(t, "Volume Up", "+", Top, new Vector2(215, 190), new Vector2(80, 64), Palette.Calm, () => { settings.ChangeVolume(1); slider.Value = settings.Audio.Volume; FlowSounds.Click(); }, 48);

        // The setting kept is Muted but the row says SOUND, so both reading and writing turn the
        // value over: SOUND: ON means Muted is false.
        Toggle(t, "Sound", 290, () => !settings.Audio.Muted, on => settings.Audio.Muted = !on);
        Toggle(t, "Full Screen", 400, () => settings.FullScreen, on =>
        {
            settings.FullScreen = on;
            controls.ToggleFullScreen();
        });
        Toggle(t, "Camera Shake", 510, () => settings.CameraShake, on => settings.CameraShake = on);
        Toggle(t, "Pause When Away", 620, () => settings.PauseWhenAway, on => settings.PauseWhenAway = on);
        // Rows are 110 apart and 90 high, so this last one ends at 820, while BACK starts at 880
        // in the 1010 high panel.
        Toggle(t, "Developer Keys", 730, () => settings.DeveloperMode, on => settings.DeveloperMode = on);

        var back = Button(t, "Back", "BACK", Bottom, new Vector2(0, -40), new Vector2(300, 90), Palette.Play, () => { FlowSounds.Click(); menu.ShowSettings(false); }, 40);
        MainScreens.Shortcut(back, Key.Backspace);
        return panel;
    }

    /// <summary>A button whose caption says the setting and whether it is on; each click turns it over.</summary>
    private static void Toggle(Transform panel, string name, float y, Func<bool> read, Action<bool> write)
    {
        // Declared before it is assigned because the click callback uses the button that the same
        // call returns; by the time of a click it is set.
        UiButton? button = null;
        button = Button(panel, name, Caption(name, read()), Top, new Vector2(0, y), new Vector2(480, 90), Palette.Calm, () =>
        {
            write(!read());
            var label = button!.GetComponent<TextLabel>()!;
            // The caption comes from a fresh read, not from the value just written, so it shows
            // what the setting really holds.
            label.Text = Caption(name, read());
            button.GetComponent<UiImage>()!.Color = read() ? Palette.Calm : Palette.Off;
            FlowSounds.Click();
        }, 36);
        // Button is always created in the calm colour, so a setting that starts off needs its
        // colour set here, before any click.
        button.GetComponent<UiImage>()!.Color = read() ? Palette.Calm : Palette.Off;
    }

    private static string Caption(string name, bool on) => name.ToUpperInvariant() + ": " + (on ? "ON" : "OFF");
}
