using System.Numerics;
using Skydrop.Content.Scenes;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Title;

/// <summary>
/// What the window shows when the save cannot be opened, most often because another copy of the
/// game has it: the reason in the player's words, TRY AGAIN and QUIT. Nothing is played or saved.
/// </summary>
public static class StoreProblemScene
{
    public const int LineLength = 40;
    private const int MostLines = 6;

    public static void Build(World world, string heading, string reason, Action tryAgain, Action quit)
    {
        var camera = new GameObject(world, "Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().Background = Color.FromHex("#3D8BFF");
        var canvas = Canvas(world, "Save Problem", 0).Transform;
        Label(canvas, "Logo", "SKYDROP", Top, new Vector2(0, 150), new Vector2(700, 160), 140, Palette.Gold);
        var card = Panel(canvas, "Card", Center, new Vector2(0, 40), new Vector2(900, 760), Palette.Panel, 0.12f).Transform;
        Label(card, "Heading", heading, Top, new Vector2(0, 40), new Vector2(840, 90), 56, Palette.Gold);
        var lines = Wrap(reason, LineLength);
        for (int i = 0; i < lines.Count && i < MostLines; i++)
            Label(card, "Reason " + i, lines[i], Top, new Vector2(0, 160 + i * 50), new Vector2(840, 46), 30, Palette.Type);
        var again = Button(card, "Try Again", "TRY AGAIN", Bottom, new Vector2(0, -170), new Vector2(420, 110), Palette.Play, () =>
        {
            FlowSounds.Click();
            tryAgain();
        }, 50);
        MainScreens.Shortcut(again, Key.Enter, Key.Space, Key.GamepadSouth);
        Button(card, "Quit", "QUIT", Bottom, new Vector2(0, -40), new Vector2(300, 90), Palette.Danger, quit, 40);
    }

    /// <summary>Words filled into lines of at most <paramref name="length"/> characters; a longer word (a path) is cut.</summary>
    public static List<string> Wrap(string text, int length)
    {
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            for (int at = 0; at < word.Length; at += length)
            {
                string piece = word.Substring(at, Math.Min(length, word.Length - at));
                if (line.Length > 0 && line.Length + 1 + piece.Length > length)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                }
                if (line.Length > 0) line.Append(' ');
                line.Append(piece);
            }
        }
        if (line.Length > 0) lines.Add(line.ToString());
        return lines;
    }
}
