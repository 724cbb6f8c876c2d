using Skydrop.Game;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>
/// Shows the last win's stars each time the win screen opens: the earned ones gold and popping in
/// turn, the others dim, each rule's line beside its star. The captions were written when the level
/// started, so opening the screen makes no text.
/// </summary>
public sealed class StarsShown : Behaviour
{
    public readonly UiImage?[] Stars = new UiImage?[StarRules.Most];
    public readonly TweenAnimation?[] Pops = new TweenAnimation?[StarRules.Most];
    public readonly UiImage?[] Marks = new UiImage?[StarRules.Most];
    public readonly TextLabel?[] Captions = new TextLabel?[StarRules.Most];
    public GameObject? Replay;

    public static readonly Color Unearned = new(0.2f, 0.24f, 0.36f, 0.85f);

    protected override void OnEnable() => Show();

    public void Show()
    {
        var stars = LevelStars.init;
        for (int i = 0; i < StarRules.Most; i++)
        {
            bool earned = stars is not null && stars.Earned[i];
            if (Stars[i] is { } star) star.Color = earned ? Palette.Gold : Unearned;
            if (earned) Pops[i]?.Restart();
            if (Marks[i] is { } mark) mark.Color = earned ? Palette.Gold : Palette.Off;
            if (Captions[i] is { } caption)
            {
                caption.Text = stars?.Rules?.Captions[i] ?? (i == 0 ? "LEVEL WON" : "");
                caption.Color = earned ? Palette.Type : Palette.Off;
            }
        }
        Replay?.SetActive(LevelSystemManager.inst is { IsDestroyed: false, IsReplay: true });
    }
}
