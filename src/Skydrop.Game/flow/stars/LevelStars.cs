using Skydrop.Platform;

namespace Skydrop.Game;

/// <summary>
/// Grades every won level by the mode's <see cref="StarRules"/> and keeps the best grade of each level
/// under "Stars" + the mode's suffix + "." + the level number (counting from 1). The grade is stored in
/// the win's own commit, and a worse replay never lowers it.
/// </summary>
public sealed class LevelStars : Behaviour
{
    public const string KeyPrefix = "Stars";

    [ResetOnNewWorld] public static LevelStars? init;

    public StarRules? Rules;

    /// <summary>The save suffix of the mode.</summary>
    public string Suffix = "";

    /// <summary>The stars of the last win, each earned or not.</summary>
    public readonly bool[] Earned = new bool[StarRules.Most];

    /// <summary>How many stars the last win earned.</summary>
    public int Stars { get; private set; }

    /// <summary>The best grade stored for the last won level, the last win counted.</summary>
    public int Best { get; private set; }

    /// <summary>The seconds of play the last win took, from the level's start.</summary>
    public double Seconds { get; private set; }

    private GameObject? preparedLevel;
    private GameObject? startedLevel;
    private double startedAt;
    private string levelKey = "";

    /// <summary>The key the best stars of <paramref name="level"/> (counting from 0) of the mode with <paramref name="suffix"/> are stored under.</summary>
    public static string StoredKey(string suffix, int level) =>
        KeyPrefix + suffix + "." + (level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The best stars stored for <paramref name="level"/> (counting from 0); 0 for a level never won.</summary>
    public static int BestOf(string suffix, int level) => StoredKeys.Stars.ReadInt(StoredKey(suffix, level));

    protected override void Awake() => init = this;

    protected override void OnEnable()
    {
        GameManager.onStartTheGame += Started;
        GameManager.onWin += Won;
    }

    protected override void OnDisable()
    {
        GameManager.onStartTheGame -= Started;
        GameManager.onWin -= Won;
    }

    // Reading the level makes its key and captions: done in the frame it is made, among its loading's
    // frames, so that the frame START is pressed in is a frame of play like the others.
    protected override void LateUpdate()
    {
        if (CurrentLevel() is { } level && !ReferenceEquals(level, preparedLevel)) Prepare(level);
    }

    // Play starting raises the event, and so does a resume: only a level's first start is its start.
    private void Started()
    {
        if (CurrentLevel() is not { } level || ReferenceEquals(level, startedLevel)) return;
        startedLevel = level;
        startedAt = World.Time.RealTimeSeconds;
        // Made and started in one frame (NEXT LEVEL with play at once): read before the frame ends.
        if (!ReferenceEquals(level, preparedLevel)) Prepare(level);
    }

    private static GameObject? CurrentLevel() =>
        LevelSystemManager.inst is { IsDestroyed: false } loader ? loader.levelsSystem.CurrentLevelGo : null;

    private void Prepare(GameObject level)
    {
        preparedLevel = level;
        levelKey = StoredKey(Suffix, LevelSystemManager.inst!.PlayingLevel);
        Rules?.Prepare(World);
    }

    private void Won()
    {
        if (startedLevel is null) Started();
        double seconds = Seconds = World.Time.RealTimeSeconds - startedAt;
        Stars = 1;
        Earned[0] = true;
        for (int star = 1; star < StarRules.Most; star++)
        {
            Earned[star] = Rules is not null && Rules.Earned(World, star, seconds);
            if (Earned[star]) Stars++;
        }
        if (levelKey.Length == 0) return;
        int stored = StoredKeys.Stars.ReadInt(levelKey);
        Best = Math.Max(stored, Stars);
        if (Best > stored) Prefs.SetInt(levelKey, Best);
    }
}
