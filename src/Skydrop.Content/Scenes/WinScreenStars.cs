/*
 * Lays out the star row, the rule lines and the replay note under the win screen's title, and
 * stores each piece in a StarsShown by star index. The layout sets only starting looks:
 * StarsShown.Show later writes colours and captions, restarts the pops of earned stars and toggles
 * the note.
 */
using System.Numerics;
using Skydrop.Game;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Scenes;

/// <summary>The win screen's stars under its title: three big stars, then one line per star saying the rule it stands for.</summary>
internal static class WinScreenStars
{
    public const string ReplayNote = "REPLAY: NO RANK POINTS OR GIFTS";
    private const float BigStar = 96;
    private const float LineHeight = 32;

    /// <summary>
    /// The win screen must be built before this call, since a missing one throws here.
    /// </summary>
    public static StarsShown Add(Transform canvas)
    {
        var win = canvas.Find("Win Screen")!.Find("Win UI")!;
        var holder = Rect(win, "Stars", Top, new Vector2(0, 348), new Vector2(640, 250));
        var shown = holder.AddComponent(new StarsShown());
        for (int i = 0; i < StarRules.Most; i++)
        {
            // The middle star stands a little higher and bigger, as a podium.
            float size = i == 1 ? BigStar * 1.15f : BigStar;
            // Stars sit at -130, 0 and 130 across; the middle one is 110.4 wide and 16 units
            // higher.
            var star = Image(Rect(holder.Transform, "Star " + (i + 1), Top, new Vector2((i - 1) * 130, i == 1 ? 0 : 16), new Vector2(size, size)), Palette.Off, 0, UiIcon.Star);
            shown.Stars[i] = star;
            // Delays of 0.25, 0.55 and 0.85 seconds make the stars pop in turn, each starting
            // before the 0.4 second punch before it ends.
            shown.Pops[i] = star.GameObject.AddComponent(new TweenAnimation
            {
                AnimationType = TweenKind.PunchScale,
                EndValue = new Vector3(0.45f),
                Duration = 0.4f,
                Delay = 0.25f + 0.3f * i,
                AutoPlay = false,
            });
            var line = Rect(holder.Transform, "Rule " + (i + 1), Top, new Vector2(0, 118 + LineHeight * i), new Vector2(440, LineHeight - 2));
            shown.Marks[i] = Image(Rect(line.Transform, "Mark", new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(26, 26)), Palette.Off, 0, UiIcon.Star);
            shown.Captions[i] = Text(Rect(line.Transform, "Caption", new Vector2(0, 0.5f), new Vector2(48, 0), new Vector2(390, LineHeight - 2)), "", 24, Palette.Muted, TextAlignment.Left);
        }
        shown.Replay = Label(holder.Transform, "Replay Note", ReplayNote, Top, new Vector2(0, 118 + LineHeight * StarRules.Most), new Vector2(600, 26), 20, Palette.Diamond).GameObject;
        return shown;
    }
}
