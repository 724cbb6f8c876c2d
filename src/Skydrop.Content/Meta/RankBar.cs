/*
 * Builds the rank card under the main menu and connects it to a RankProgress, which does the
 * counting. The labels, slider and segment marks are made first, then handed to SliderScript as
 * its settings. RankProgress receives that script together with the name label, the reward line
 * and the rank names.
 */
using System.Numerics;
using Skydrop.Content.Scenes;
using Skydrop.Game;
using Skydrop.Game.MainScripts;
using Skydrop.Platform;
using static Skydrop.Content.Scenes.UiKit;

namespace Skydrop.Content.Meta;

/// <summary>The main menu's rank bar: the rank's name, its fill as text, the bar with its segment marks, and the reward pop.</summary>
internal static class RankBar
{
    public static readonly string[] Ranks = ["ROOKIE", "JUMPER", "DIVER", "ACE", "HERO", "LEGEND"];
    public const float PointsPerRank = 100;
    /// <summary>
    /// Four segments have three marks between them: at 100 points a rank they lie at 25, 50 and 75,
    /// so a fill of 60 has reached two.
    /// </summary>
    public const int Segments = 4;

    public static RankProgress Build(World world, Transform menuRoot, string mode)
    {
        var card = Panel(menuRoot, "Rank", Top, new Vector2(0, 420), new Vector2(560, 120), Palette.Chip, 0.35f).Transform;
        var name = Label(card, "Rank Name", Ranks[0], TopLeft, new Vector2(28, 12), new Vector2(300, 50), 40, Palette.Gold, TextAlignment.Left);
        var fill = Label(card, "Rank Fill", "0 / 100", TopRight, new Vector2(-28, 16), new Vector2(220, 44), 30, Palette.Muted, TextAlignment.Right);
        var track = Rect(card, "Rank Bar", Bottom, new Vector2(0, -20), new Vector2(500, 34));
        var bar = track.AddComponent(new UiSlider { FillColor = Palette.Gold, MaxValue = PointsPerRank });
        var marks = Fill(track.Transform, "Rank Segments");
        var mark = Image(Rect(marks.Transform, "Mark", Center, Vector2.Zero, new Vector2(5, 34)), Palette.Outline.WithAlpha(0.8f));
        track.AddComponent(new SaveKeysManager { CurrentSaveKey = mode });
        // The slider and these settings must share one maximum. The top level is the last index of
        // Ranks, 5 for six names.
        var slider = track.AddComponent(new SliderScript
        {
            MS = new SliderSettings { _MaxValue = PointsPerRank, _MaxLevel = Ranks.Length - 1, _Slider = bar },
            Txt = new SliderText { UseText = true, DisplayType = TextDisplayType.PerValue, _Text = fill },
            SG = new SigmentsSettings { Sigments = Segments, SigmentsHolder = marks, InitSigment = mark },
            Anim = new AnimationSettings { AnimationSpeed = 1.5f },
        });
        // Starts empty; RankProgress.Pop sets the text and switches this object off and on for
        // each reward.
        var pop = Label(card, "Rank Reward", "", Bottom, new Vector2(0, 60), new Vector2(520, 56), 40, Palette.Diamond);
        ShowPop.Attach(pop.GameObject, 1.6f);
        return new GameObject(world, "RankProgress").AddComponent(new RankProgress
        {
            Slider = slider,
            NameLabel = name,
            RewardPop = pop,
            Names = Ranks,
            Suffix = mode,
        });
    }
}
