using System.Globalization;
using System.Numerics;
using Skydrop.Content.Scenes;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Daily;

/// <summary>
/// The title's DAILY screen: a button per mode, and for the mode chosen its panel of days, today's
/// level first (scored once) and the week before it for practice, each with its best.
/// </summary>
public static class DailyScreen
{
    public const string Heading = "DAILY";

    /// <summary>
    /// Builds the screen, hidden, under <paramref name="canvas"/>; <paramref name="play"/> plays a mode's day,
    /// <paramref name="shown"/> is told a mode's panel opens (to get its levels ready), <paramref name="back"/> leaves.
    /// </summary>
    public static GameObject Build(Transform canvas, IReadOnlyList<GameMode> modes, DailyClock clock, Action<GameMode, DateOnly> play, Action<GameMode> shown, Action back)
    {
        var screen = Rect(canvas, "Daily", Center, new Vector2(0, 130), new Vector2(560, 760));
        Label(screen.Transform, "Daily Heading", Heading, Top, new Vector2(0, -20), new Vector2(480, 70), 56, Palette.Gold);
        var choice = Rect(screen.Transform, "Daily Modes", Top, new Vector2(0, 70), new Vector2(560, 690));
        var panels = new List<GameObject>();
        var today = clock.Today;
        for (int i = 0; i < modes.Count; i++)
        {
            var mode = modes[i];
            var panel = Days(screen.Transform, mode, new DailyRecord(mode.Id, clock), today, play, () => Open(choice, panels, null));
            panels.Add(panel);
            int index = i;
            var button = Button(choice.Transform, "Daily " + mode.Id, mode.Title, Top, new Vector2(0, i * 120), new Vector2(480, 96), mode.Color, () =>
            {
                Open(choice, panels, panels[index]);
                shown(mode);
            }, 44);
            if (i == 0) MainScreens.Shortcut(button, Key.Enter, Key.Space, Key.GamepadSouth);
        }
        var leave = Button(choice.Transform, "Daily Back", "BACK", Top, new Vector2(0, modes.Count * 120 + 20), new Vector2(300, 84), Palette.Off, back, 36);
        MainScreens.Shortcut(leave, Key.Escape, Key.GamepadEast);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The line of a day's button: its date, whether playing it is scored, its best.</summary>
    public static string Caption(DateOnly day, DateOnly today, DailyPlay play, int? best)
    {
        string when = day == today ? (play == DailyPlay.Scored ? "TODAY" : "TODAY, PRACTICE") : "PRACTICE";
        string kept = best is { } score ? "BEST " + score.ToString(CultureInfo.InvariantCulture) : "BEST -";
        return DailyChallenge.Caption(day) + "  " + when + "  " + kept;
    }

    private static GameObject Days(Transform screen, GameMode mode, DailyRecord record, DateOnly today, Action<GameMode, DateOnly> play, Action back)
    {
        var panel = Rect(screen, "Daily Days " + mode.Id, Top, new Vector2(0, 70), new Vector2(560, 690));
        Label(panel.Transform, "Daily Mode", mode.Title, Top, new Vector2(0, 0), new Vector2(480, 50), 40, mode.Color);
        var week = DailyChallenge.Week(today);
        for (int i = 0; i < week.Length; i++)
        {
            var day = week[i];
            string caption = Caption(day, today, record.PlayOf(day), record.Best(day));
            var button = Button(panel.Transform, "Daily " + DailyChallenge.Stamp(day), caption, Top, new Vector2(0, 60 + i * 64), new Vector2(520, 54), i == 0 ? Palette.Play : Palette.Off, () => play(mode, day), 25);
            if (i == 0) MainScreens.Shortcut(button, Key.Enter, Key.Space, Key.GamepadSouth);
        }
        var leave = Button(panel.Transform, "Daily Days Back", "BACK", Top, new Vector2(0, 60 + week.Length * 64 + 10), new Vector2(300, 70), Palette.Off, back, 34);
        MainScreens.Shortcut(leave, Key.Escape, Key.GamepadEast);
        panel.SetActive(false);
        return panel;
    }

    private static void Open(GameObject choice, List<GameObject> panels, GameObject? panel)
    {
        choice.SetActive(panel is null);
        foreach (var each in panels) each.SetActive(each == panel);
    }
}
