using Skydrop.Game;
using Skydrop.Game.Stacking;
using Skydrop.Platform;

namespace Skydrop.Content.Depot;

/// <summary>
/// After the last depot level, unless generated levels follow, the levels begin again at the first, whose stored state is that of a
/// level already won: tasks done, stations built, treasures taken. Each pass over the levels is a
/// round; the round a level's state belongs to is stored with it, and a level entered in a later
/// round forgets what it kept and starts fresh, before any of its pieces reads its keys.
/// </summary>
public sealed class DepotRound : Behaviour
{
    public const string RoundSuffix = ".round";

    public string SaveId { get; set; } = "";

    /// <summary>The pass over the levels this level is played in: 0 the first time through.</summary>
    public int Round { get; set; }

    public string RoundKey => SaveId + RoundSuffix;

    /// <summary>
    /// The round of the level number the loader holds, the levels counted from 0. Where the levels go on, a
    /// number past the designed ones is a generated level, whose save identity is its own and has no earlier
    /// round to forget; but one whose level could not be had wraps to a designed level all the same, which
    /// must start fresh, so the round is counted there too.
    /// </summary>
    public static int Current()
    {
        if (LevelSystemManager.inst is not { IsDestroyed: false } loader || loader.levelsSystem.DoPlayThisLevel) return 0;
        int count = loader.levelsSystem.Levels.Length;
        return count == 0 ? 0 : Math.Max(0, loader.CurrentLevel) / count;
    }

    protected override void Awake()
    {
        if (SaveId.Length == 0 || StoredKeys.DepotRound.ReadInt(RoundKey) == Round) return;
        Forget();
        // Written last: cut short, the level forgets again the next time it starts.
        Prefs.SetInt(RoundKey, Round);
    }

    private void Forget()
    {
        foreach (var saving in GameObject.GetComponentsInChildren<DynamicSaving>(includeInactive: true))
        {
            Prefs.DeleteKey(saving.Key());
            Prefs.DeleteKey(saving.Key(BuildScript.PaySuffix));
            Prefs.DeleteKey(saving.Key(BuildScript.UpgradeSuffix));
            Prefs.DeleteKey(saving.Key(DropArea.TakeSuffix));
        }
        foreach (var pile in GameObject.GetComponentsInChildren<CollectMoneyArea>(includeInactive: true))
        {
            if (pile.Hash.Length == 0) continue;
            Prefs.DeleteKey(CollectMoneyArea.KeyPrefix + pile.Hash);
            Prefs.DeleteKey(CollectMoneyArea.KeyPrefix + pile.Hash + CollectMoneyArea.TakeSuffix);
        }
        foreach (var tasks in GameObject.GetComponentsInChildren<LevelScript>(includeInactive: true)) Prefs.DeleteKey(tasks.TaskKey);
    }
}
