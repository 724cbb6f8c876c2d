using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>Keeps the level number, stores it on every win, and creates the level it chooses.</summary>
public sealed class LevelSystemManager : Behaviour
{
    public const string LevelKey = "Level";
    public const int SetLevelGuardMilliseconds = 200;

    /// <summary>The highest level number kept; a win beyond it stays there rather than wrap around.</summary>
    public const int MaxLevel = 999_999;

    [ResetOnNewWorld] public static LevelSystemManager inst = null!;
    public LevelsSystem levelsSystem = new();
    public int CurrentLevel;
    public float MaxLevelDistance;
    public float CurrentDistance;
    private bool CantSetLevel;

    protected override void Awake() => inst = this;

    protected override void OnEnable()
    {
        Progress.onLoadData += Load;
        GameManager.onMainMenu += MainMenu;
        GameManager.onNextLevel += NextLevel;
        GameManager.onWin += Win;
        GameManager.onLose += Lose;
    }

    protected override void OnDisable()
    {
        Progress.onLoadData -= Load;
        GameManager.onMainMenu -= MainMenu;
        GameManager.onNextLevel -= NextLevel;
        GameManager.onWin -= Win;
        GameManager.onLose -= Lose;
    }

    /// <summary>"Level" followed by the suffix of a <see cref="SaveKeysManager"/> beside the loader, so that modes sharing one store keep their own level numbers.</summary>
    public string StoredLevelKey => levelKey.With(GetComponent<SaveKeysManager>()?.CurrentSaveKey ?? "");
    private readonly SuffixedKey levelKey = new(LevelKey);

    private void Load() => CurrentLevel = StoredKeys.Level.ReadInt(StoredLevelKey);

    private void MainMenu() => SetLevel(CurrentLevel);

    private void NextLevel() => SetLevel(CurrentLevel);

    private void Win()
    {
        CurrentLevel = Math.Min(CurrentLevel + 1, MaxLevel);
        Prefs.SetInt(StoredLevelKey, CurrentLevel);
    }

    private void Lose()
    {
    }

    private void SetLevel(int LevelIndex)
    {
        if (CantSetLevel) return;
        var levels = levelsSystem.Levels;
        if (!levelsSystem.ActiveLevels || levels.Length == 0) return;
        if (levelsSystem.CurrentLevelGo is not null) World.Destroy(levelsSystem.CurrentLevelGo);
        // A damaged store can hold a negative level number: wrap it into the templates rather than fail.
        int index = Wrap(levelsSystem.DoPlayThisLevel ? levelsSystem.PlayThisLevel : LevelIndex, levels.Length);
        levelsSystem.CurrentLevelGo = World.Instantiate(levels[index], Vector3.Zero, Quaternion.Identity);
        HoldOffFurtherLevels();
    }

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    private async void HoldOffFurtherLevels()
    {
        CantSetLevel = true;
        await Delay.Milliseconds(SetLevelGuardMilliseconds);
        CantSetLevel = false;
    }
}
