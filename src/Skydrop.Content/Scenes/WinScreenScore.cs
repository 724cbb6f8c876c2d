/*
 * Adds counting numbers to a win screen that already exists: one on the reward amount, and two in
 * a new row for score and best score. Each CountUp gets its value through a delegate, so progress
 * is read when it asks, not when the screen is built.
 */
using System.Numerics;
using Skydrop.Game;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Scenes;

/// <summary>The win screen's rewards counting up: the money earned, then the level's score beside the best score.</summary>
internal static class WinScreenScore
{
    public static void Add(Transform canvas)
    {
        // Without a win screen nothing is added; without a reward amount only the money count is
        // skipped.
        if (canvas.Find("Win Screen")?.Find("Win UI") is not { } win) return;
        if (win.Find("Reward")?.Find("Amount") is { } amount)
            amount.GameObject.AddComponent(new CountUp { Text = amount.GetComponent<UiText>(), Read = () => Progress.LevelMoney });
        var row = Panel(win, "Score Row", Center, new Vector2(0, 288), new Vector2(460, 60), Palette.Chip, 1f).Transform;
        var score = Label(row, "Level Score", "SCORE 0", new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(200, 50), 32, Palette.Type, TextAlignment.Left);
        // Both scores wait one default count length, so the money goes first.
        score.GameObject.AddComponent(new CountUp { Text = score, Read = () => Progress.Score, Prefix = "SCORE ", Delay = CountUp.DefaultSeconds });
        var best = Label(row, "Best Score", "BEST 0", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(200, 50), 32, Palette.Gold, TextAlignment.Right);
        best.GameObject.AddComponent(new CountUp { Text = best, Read = () => Progress.BestScore, Prefix = "BEST ", Delay = CountUp.DefaultSeconds });
    }
}
