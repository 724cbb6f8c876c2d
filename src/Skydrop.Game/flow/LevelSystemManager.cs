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

    /// <summary>The number of the level now in the scene: <see cref="CurrentLevel"/>, or a won level played again.</summary>
    public int PlayingLevel { get; private set; }

    /// <summary>The level in the scene is a won level played again: its win neither advances nor stores the level number.</summary>
    public bool IsReplay { get; private set; }

    public float MaxLevelDistance;
    public float CurrentDistance;
    private bool CantSetLevel;

    // A won level asked for again; -1 for none. It stays asked for after a loss, so a retry plays it again.
    private int replayLevel = -1;
    private bool replayAsked;

    // The only level this scene plays (a daily's), -1 for none: like a won level played again, it neither advances nor stores the level number.
    private int onlyLevel = -1;

    /// <summary>Has every main menu create level <paramref name="level"/> (from 0), whatever the level number.</summary>
    public void PlayOnly(int level) => onlyLevel = level;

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

    private void Load() => PlayingLevel = CurrentLevel = StoredKeys.Level.ReadInt(StoredLevelKey);

    private void MainMenu() => SetLevel(LevelToPlay);

    private void NextLevel() => SetLevel(LevelToPlay);

    private int LevelToPlay => onlyLevel >= 0 ? onlyLevel : replayLevel >= 0 ? replayLevel : CurrentLevel;

    /// <summary>
    /// Makes <paramref name="level"/> the level of the next main menu: a won level (below
    /// <see cref="CurrentLevel"/>) to play again, or <see cref="CurrentLevel"/> itself to go back to the
    /// next unplayed one. Anything else is refused. The main menu that follows creates it at once.
    /// </summary>
    public bool Choose(int level)
    {
        if (level < 0 || level > CurrentLevel) return false;
        replayLevel = level < CurrentLevel ? level : -1;
        replayAsked = true;
        return true;
    }

    private void Win()
    {
        if (IsReplay)
        {
            // A replay is won once: the main menu after it comes back to the next unplayed level.
            replayLevel = -1;
            return;
        }
        CurrentLevel = Math.Min(CurrentLevel + 1, MaxLevel);
        Prefs.SetInt(StoredLevelKey, CurrentLevel);
    }

    private void Lose()
    {
    }

    private void SetLevel(int LevelIndex)
    {
        // A level chosen on the map is created even right after another one.
        if (CantSetLevel && !replayAsked) return;
        replayAsked = false;
        var levels = levelsSystem.Levels;
        if (!levelsSystem.ActiveLevels || levels.Length == 0) return;
        if (levelsSystem.CurrentLevelGo is not null) World.Destroy(levelsSystem.CurrentLevelGo);
        var template = levelsSystem.At(levelsSystem.DoPlayThisLevel ? levelsSystem.PlayThisLevel : LevelIndex)!;
        PlayingLevel = LevelIndex;
        IsReplay = onlyLevel >= 0 || LevelIndex < CurrentLevel;
        levelsSystem.CurrentLevelGo = World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        HoldOffFurtherLevels();
    }

    /// <summary>The template of the level now in the scene; null with no levels.</summary>
    public Template? PlayingTemplate => levelsSystem.At(levelsSystem.DoPlayThisLevel ? levelsSystem.PlayThisLevel : PlayingLevel);

    private async void HoldOffFurtherLevels()
    {
        CantSetLevel = true;
        await Delay.Milliseconds(SetLevelGuardMilliseconds);
        CantSetLevel = false;
    }
}
