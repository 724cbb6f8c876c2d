using System.Globalization;
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>The current and next level numbers, and a slider of the level's distance.</summary>
public sealed class LevelProgressUI : Behaviour
{
    public UiText? CurrentLevel;
    public UiText? NextLevel;
    public UiSlider? Player_LevelSlide;

    // Kept while hidden too: a screen's interface is shown as play starts, and subscribing then would allocate in play.
    protected override void Awake() => GameManager.onMainMenu += ShowLevels;

    protected override void OnDestroy() => GameManager.onMainMenu -= ShowLevels;

    // A level made while the main-menu event is being raised misses that event: it shows its numbers at start.
    protected override void Start() => ShowLevels();

    private void ShowLevels()
    {
        if (LevelSystemManager.inst is not { } levels) return;
        int current = levels.PlayingLevel + 1;
        if (CurrentLevel is not null) CurrentLevel.Text = current.ToString(CultureInfo.InvariantCulture);
        if (NextLevel is not null) NextLevel.Text = (current + 1).ToString(CultureInfo.InvariantCulture);
        if (Player_LevelSlide is { } slider && slider.GameObject.ActiveInHierarchy) slider.MaxValue = levels.MaxLevelDistance;
    }

    protected override void Update()
    {
        if (Player_LevelSlide is { } slider && slider.GameObject.ActiveInHierarchy && LevelSystemManager.inst is { } levels)
            slider.Value = levels.CurrentDistance;
    }
}
