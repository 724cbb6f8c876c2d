/*
 * Builds three separate screens on a canvas, each starting from MainScreens.Screen with its own
 * UiType. The joystick and cursor builders return what they made, while the tutorial builder hands
 * its hints to the screen's script. All three hints come from one panel layout, and only the tap
 * hint then gains a prompt that follows the input device.
 */
using System.Numerics;
using Skydrop.Game;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Scenes;

/// <summary>The joystick, the tutorial hints and the tap-hint cursor.</summary>
internal static class HintScreens
{
    public static Joystick Joystick(Transform canvas)
    {
        var root = MainScreens.Screen(canvas, UiType.Joystic, out _);
        return root.AddComponent<Joystick>();
    }

    public static void Tutorial(Transform canvas, float delayAfterTap, string tapHint = MainSceneOptions.StartHint)
    {
        var root = MainScreens.Screen(canvas, UiType.Tutorial, out var script).Transform;
        script.TutorialDelayAfterTap = delayAfterTap;
        script.TutorialPrefabes = new InitialTutorial
        {
            JoystickTutorial = Hint(root, "Joystick Hint", "DRAG TO MOVE"),
            TextTutorial = Prompted(Hint(root, "Tap Hint", tapHint), tapHint),
            SwipeTutorial = Hint(root, "Swipe Hint", "SWIPE TO STEER"),
        };
    }

    public static Transform Cursor(Transform canvas)
    {
        var root = MainScreens.Screen(canvas, UiType.Curser, out _).Transform;
        var cursor = Rect(root, "Cursor", TopLeft, Vector2.Zero, new Vector2(90, 90));
        // Centred pivot, so the ring's middle, not a corner, lies on the position it is given.
        cursor.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        Image(cursor, new Color(1, 1, 1, 0.85f), 0, UiIcon.Ring);
        // Starts hidden; the returned transform's object must be set active before the ring shows.
        cursor.SetActive(false);
        return cursor.Transform;
    }

    /// <summary>The hint says the key or button that taps when the player last used the keyboard or a pad.</summary>
    private static GameObject Prompted(GameObject hint, string tapHint)
    {
        // Found by the child name that Hint gives its label; renaming it there makes this lookup
        // fail with a null reference.
        var text = hint.Transform.Find("Text")!.GetComponent<TextLabel>()!;
        text.FitWidth = true;
        hint.AddComponent(new Settings.DevicePrompt { Text = text, Pointer = tapHint, Pressing = Settings.DevicePrompt.PressingFor(tapHint) });
        return hint;
    }

    private static GameObject Hint(Transform root, string name, string text)
    {
        var hint = Panel(root, name, Bottom, new Vector2(0, -430), new Vector2(440, 84), Palette.Chip, 1f);
        Image(Rect(hint.Transform, "Hand", new Vector2(0, 0.5f), new Vector2(18, 0), new Vector2(52, 52)), Palette.Type, 0, UiIcon.Circle);
        // Insets and widths take 18 + 52 + 340 + 24 = 434 of the panel's 440, so a wider label
        // needs a wider panel.
        Text(Rect(hint.Transform, "Text", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(340, 70)), text, 38, alignment: TextAlignment.Right);
        return hint;
    }
}
