/*
 * Builds the rows on which the player rebinds actions, and keeps them in step with the settings
 * screen. Build adds a BindingCapture to the page and hooks into the screen: a click toggles the
 * capture for one action and device, and Show redraws the buttons whenever the screen refreshes.
 * Bindings are read from the store through PlayerBindings at each redraw, so no copy is held here.
 */
using System.Numerics;
using Skydrop.Content.Scenes;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Settings;

/// <summary>The Controls page: a row per action with its keyboard key and its pad button, each a button that takes a new one.</summary>
internal static class BindingsPage
{
    private const float HeaderTop = 282;
    private const float RowTop = 330;
    /// <summary>
    /// Row i starts at 330 + 86 * i, so the seventh action is at 846; buttons 72 high leave a gap
    /// of 14.
    /// </summary>
    private const float RowStep = 86;

    public static void Build(Transform page, SettingsScreenControls screen)
    {
        var capture = page.GameObject.AddComponent(new BindingCapture { Screen = screen });
        // While a key is being taken the screen's Update returns early, so Esc does not close it
        // and the arrows step no row.
        screen.Busy = () => capture.Capturing;
        Label(page, "Keyboard Header", "KEYBOARD", Top, new Vector2(10, HeaderTop), new Vector2(210, 40), 24, Palette.Muted);
        Label(page, "Pad Header", "GAMEPAD", Top, new Vector2(225, HeaderTop), new Vector2(200, 40), 24, Palette.Muted);
        var labels = new List<(PlayerAction Action, bool Pad, TextLabel Label, UiButton Button)>();
        for (int i = 0; i < PlayerActions.All.Count; i++)
        {
            // Declared inside the loop so that each click listener captures its own action.
            var action = PlayerActions.All[i];
            float y = RowTop + i * RowStep;
            Label(page, action.Id + " Name", action.Caption, Top, new Vector2(-221, y + 6), new Vector2(190, 60), 26, Palette.Type, TextAlignment.Left);
            foreach (bool pad in new[] { false, true })
            {
                var button = Button(page, action.Id + (pad ? " Pad" : " Key"), "", Top, new Vector2(pad ? 225 : 10, y), new Vector2(pad ? 200 : 210, 72), Palette.Calm, null, 24);
                button.OnClick.AddListener(() => capture.Toggle(action, pad));
                labels.Add((action, pad, button.GetComponent<TextLabel>()!, button));
            }
        }
        screen.Refreshed += () => Show(screen.World, capture, labels);
        screen.Restoring += section =>
        {
            // Restoring is raised for whichever section is shown, hence the test; the screen
            // refreshes afterwards, which redraws the restored keys.
            if (section == SettingsSection.Controls) new PlayerBindings(screen.World).RestoreDefaults();
        };
    }

    private static void Show(World world, BindingCapture capture, List<(PlayerAction Action, bool Pad, TextLabel Label, UiButton Button)> labels)
    {
        var bindings = new PlayerBindings(world);
        var input = world.Input;
        foreach (var (action, pad, label, button) in labels)
        {
            bool taking = capture.Action == action && capture.ForPad == pad;
            label.Text = taking ? "..." : KeyNames.Name(bindings.Bound(action, pad), input.KeyLabels, input.GamepadName);
            button.GetComponent<UiImage>()!.Color = taking ? Palette.Action : Palette.Calm;
        }
    }
}
