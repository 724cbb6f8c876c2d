/*
 * Builds one immutable StoredKey for each kind of saved value and gathers them in a list. A reader
 * such as Progress.Load picks a field, joins the full store key itself and passes that key to the
 * field's ReadInt or ReadFloat, which supplies the range and the handling of values outside it.
 * Several limits and names are constants of the classes that write the values, so a limit changed
 * there changes here too. The fields hold no player's value, and the defaults their texts mention
 * are not applied here: the reader has to pass them.
 */
using Skydrop.Platform;
using static Skydrop.Game.StoredKind;

namespace Skydrop.Game;

/// <summary>
/// Every key the game writes, with its kind and the range the game itself produces. A new stored
/// value is one more field here and one more entry in <see cref="All"/>, read through the field.
/// "+ suffix" families carry a mode's, a level's or a station's key after the name; "per level"
/// ranges are narrowed by the reader to what the level allows.
/// </summary>
public static class StoredKeys
{
    /// <summary>A counter the game only counts up one at a time stays far below this.</summary>
    public const int MostCounted = 999_999_999;

    /// <summary>A win adds a few dozen rank points, run into the bar at the next main menu: this many waiting were not won.</summary>
    public const float MostPendingPoints = 10_000f;

    /// <summary>The highest level a shop unit or a rank bar is ever given.</summary>
    public const int MostLevels = 1000;

    /// <summary>
    /// Progress.AddMoney clamps to this same range before it writes, so a balance of 999,999,990
    /// plus 20 is stored as 999,999,999 and reads back unchanged.
    /// </summary>
    public static readonly StoredKey Money = new(Progress.MoneyKey, Whole, 0, Progress.MaxBalance, "money, + the mode's suffix");
    /// <summary>
    /// Only positive amounts are added to this total and it stops at int.MaxValue instead of
    /// wrapping, so spending never lowers it and the range needs no smaller cap.
    /// </summary>
    public static readonly StoredKey MoneyOverAll = new(Progress.MoneyOverAllKey, Whole, 0, int.MaxValue, "all money ever earned, + the mode's suffix");
    /// <summary>
    /// Progress stores 0 once the winnings are banked, so 0 and an absent key mean the same:
    /// nothing left to bank at the next load.
    /// </summary>
    public static readonly StoredKey Winnings = new(Progress.WinningsKey, Whole, 0, Progress.MaxBalance, "a won level's money not yet banked, + the mode's suffix");
    public static readonly StoredKey Diamonds = new(Progress.DiamondsKey, Whole, 0, Progress.MaxBalance, "diamonds");
    public static readonly StoredKey Keys = new(Progress.KeysKey, Whole, 0, Progress.MaxBalance, "keys");
    public static readonly StoredKey BestScore = new(Progress.BestScoreKey, Whole, 0, int.MaxValue, "best score, + the mode's suffix");
    /// <summary>
    /// LevelSystemManager.Win stops at the same MaxLevel, so a win at 999,999 stores 999,999 again,
    /// which is still in range.
    /// </summary>
    public static readonly StoredKey Level = new(LevelSystemManager.LevelKey, Whole, 0, LevelSystemManager.MaxLevel, "level number, + the mode's suffix");
    /// <summary>
    /// A win stores 1 to 3, since the win itself is the first star; 0 is what a level never won
    /// reads as. The level with index 4 is kept under "Stars", the suffix and ".5".
    /// </summary>
    public static readonly StoredKey Stars = new(LevelStars.KeyPrefix, Whole, 0, StarRules.Most, "the best stars of a won level, + the mode's suffix, \".\" and the level number from 1");
    /// <summary>
    /// With 5 tasks the reader narrows the range to 0 to 5. A stored 7 then goes back to nothing
    /// stored, because bringing it down to 5 would finish the level unplayed.
    /// </summary>
    public static readonly StoredKey Tasks = new(LevelScript.TaskKeyPrefix, Whole, 0, MostCounted, "tasks completed, + the level's suffix; per level at most its tasks", ResetAbove: true);
    public static readonly StoredKey Tutorial = new(LevelScript.TutorialKey, Whole, 0, 1, "tutorial completed");
    /// <summary>
    /// The lowest level is 1, and narrowing cannot go below it: a unit whose maximum came in as 0
    /// would still be read within 1 to 1. ReadInt's own default for an absent key is 0, so a reader
    /// wanting level 1 for a new unit must pass it.
    /// </summary>
    public static readonly StoredKey ShopLevel = new("", Whole, 1, MostLevels, "a shop unit's level under the unit's name (+ the shop's suffix); per unit at most its maximum");
    public static readonly StoredKey RankLevel = new(MainScripts.SliderScript.LevelKey, Whole, 0, MostLevels, "rank level, + the bar's suffix; at most the bar's last level");
    /// <summary>
    /// A Fraction is read with ReadFloat, which ignores ResetAbove. If the bar's maximum is NaN,
    /// this family's 1,000,000 remains the upper limit.
    /// </summary>
    public static readonly StoredKey RankFill = new(MainScripts.SliderScript.ValueKey, Fraction, 0, 1_000_000, "rank fill, + the bar's suffix; at most the bar's maximum");
    public static readonly StoredKey RankPending = new("RankPending", Fraction, 0, MostPendingPoints, "rank points won and not yet run into the bar, + suffix");
    public static readonly StoredKey RankPaid = new("RankPaid", Whole, 0, MostCounted, "rank marks paid, + suffix; at most the marks the bar can reach");
    public static readonly StoredKey GiftWins = new("GiftWins", Whole, 0, MostCounted, "wins counted towards gifts, + suffix");
    public static readonly StoredKey GiftsDue = new("GiftDue", Whole, 0, MostCounted, "gifts earned and not opened, + suffix");
    public static readonly StoredKey GiftsOpened = new("GiftsOpened", Whole, 0, MostCounted, "gifts opened, + suffix");
    public static readonly StoredKey Outfit = new("Outfit", Whole, 0, 31, "the outfit worn; at most the last outfit");
    /// <summary>
    /// int.MaxValue has bits 0 to 30 set, so every combination of those bits is in range here. Only
    /// the reader's narrower maximum can rule out high bits that belong to no outfit.
    /// </summary>
    public static readonly StoredKey OutfitsOwned = new("OutfitsOwned", Whole, 0, int.MaxValue, "the outfits owned, one bit each; at most every outfit's bit");
    public static readonly StoredKey StationBuilt = new("", Whole, 0, 1, "a station built, under its save hash and id");
    /// <summary>
    /// For a station costing 50, a stored 60 counts as nothing paid rather than as paid in full,
    /// which would hand the station over for free.
    /// </summary>
    public static readonly StoredKey StationPaid = new(Stacking.BuildScript.PaySuffix, Whole, 0, int.MaxValue, "units paid to a station, after its hash and id; at most its cost", ResetAbove: true);
    public static readonly StoredKey StationUpgrade = new(Stacking.BuildScript.UpgradeSuffix, Whole, 0, int.MaxValue, "a station's upgrade level, after its hash and id; at most its last upgrade");
    public static readonly StoredKey AreaEmptied = new("", Whole, 0, 1, "a drop area or a money pile emptied, under its key");
    /// <summary>
    /// As with a station's payment, a count above the places resets to nothing taken; bringing it
    /// down would mark the whole area or pile as taken.
    /// </summary>
    public static readonly StoredKey AreaTaken = new(Stacking.DropArea.TakeSuffix, Whole, 0, int.MaxValue, "elements or bills taken from an area or a pile, after its key; at most its places", ResetAbove: true);
    /// <summary>
    /// Each pass takes at least one level, so the pass number cannot exceed the level number and
    /// shares its limit.
    /// </summary>
    public static readonly StoredKey DepotRound = new(".round", Whole, 0, LevelSystemManager.MaxLevel, "the pass over the levels a depot level's saved state belongs to, after its save id");
    /// <summary>
    /// ReadInt gives 0 for an absent key unless told otherwise, so a reader must pass 1 for the
    /// shake to start on. The same holds for the other switches marked as on when absent.
    /// </summary>
    public static readonly StoredKey CameraShake = new("Settings.CameraShake", Whole, 0, 1, "camera shake on (absent: on); read as on or off");
    public static readonly StoredKey DeveloperMode = new("Settings.DeveloperMode", Whole, 0, 1, "developer keys on; read as on or off");
    public static readonly StoredKey FullScreen = new("Settings.FullScreen", Whole, 0, 1, "full screen on; read as on or off");
    public static readonly StoredKey Ghosts = new("Settings.Ghosts", Whole, 0, 1, "the best run's ghost shows beside the player (absent: on); read as on or off");
    public static readonly StoredKey PauseWhenAway = new("Settings.PauseWhenAway", Whole, 0, 1, "play pauses when the window loses the focus (absent: on); read as on or off");
    /// <summary>
    /// ReadFloat's default for an absent key is 0, which would be silence; the reader has to pass
    /// 0.8.
    /// </summary>
    public static readonly StoredKey Volume = new(AudioSettings.VolumeKey, Fraction, 0, 1, "sound volume (absent: 0.8); read within its range");
    public static readonly StoredKey Muted = new(AudioSettings.MutedKey, Whole, 0, 1, "sound muted; read as on or off");
    public static readonly StoredKey EffectsVolume = new(AudioSettings.EffectsVolumeKey, Fraction, 0, 1, "sound effects' volume under the master (absent: 1)");
    public static readonly StoredKey MusicVolume = new(AudioSettings.MusicVolumeKey, Fraction, 0, 1, "music's volume under the master (absent: 0.6)");
    public static readonly StoredKey MuteWhenAway = new(AudioSettings.MuteWhenAwayKey, Whole, 0, 1, "silent while another window has the focus; read as on or off");
    /// <summary>
    /// The upper limit follows the Key enum, so new members widen it. The stored number is a Key
    /// value, so renumbering existing members would change what saved bindings mean.
    /// </summary>
    public static readonly StoredKey Binding = new("Settings.Bind.", Whole, 0, (int)Key.Count - 1, "the key or pad button bound to an action, + the action and \".Key\" or \".Pad\"");
    /// <summary>
    /// The default depends on the older on/off switch, so CameraShake must stay readable for
    /// players who have stored only that.
    /// </summary>
    public static readonly StoredKey CameraShakeStrength = new("Settings.CameraShakeStrength", Whole, 0, 100, "camera shake in percent (absent: 100, or 0 where the camera shake was turned off)");
    public static readonly StoredKey Flashes = new("Settings.Flashes", Whole, 0, 100, "screen and hit flashes in percent (absent: 100)");
    public static readonly StoredKey SlowMotion = new("Settings.SlowMotion", Whole, 0, 100, "how far slow motion slows the game, in percent (absent: 100)");
    public static readonly StoredKey TextSize = new("Settings.TextSize", Whole, 80, 150, "interface text size in percent (absent: 100)");
    public static readonly StoredKey SafeColours = new("Settings.SafeColours", Whole, 0, 1, "the colour-blind safe colours for friend and foe, good and bad; read as on or off");
    public static readonly StoredKey HoldForTaps = new("Settings.HoldForTaps", Whole, 0, 1, "holding a button repeats it instead of repeated taps; read as on or off");
    public static readonly StoredKey GameSpeed = new("Settings.GameSpeed", Whole, 50, 100, "the game-speed assist in percent (absent: 100)");
    /// <summary>
    /// With nothing stored here the choice comes from FullScreen, so that key still matters.
    /// </summary>
    public static readonly StoredKey WindowMode = new("Settings.WindowMode", Whole, 0, 2, "windowed, borderless full screen or full screen (absent: as Settings.FullScreen)");
    public static readonly StoredKey WindowSizePreset = new("Settings.WindowSize", Whole, 0, 16, "the window size preset (absent: fit the screen)");
    public static readonly StoredKey VSync = new("Settings.VSync", Whole, 0, 1, "waiting for the display's refresh (absent: on); read as on or off");
    /// <summary>
    /// The number picks one of five choices and is not the rate itself: a stored 144 would be out
    /// of range.
    /// </summary>
    public static readonly StoredKey FrameCap = new("Settings.FrameCap", Whole, 0, 4, "the frame-rate cap: 30, 60, 120, 144 or none (absent: 60)");
    public static readonly StoredKey InterfaceScale = new("Settings.InterfaceScale", Whole, 80, 100, "interface scale in percent (absent: 100)");
    /// <summary>
    /// A fourth language needs the maximum raised to 3 as well, or its stored choice would be out
    /// of range at the next read.
    /// </summary>
    public static readonly StoredKey Language = new("Settings.Language", Whole, 0, 2, "the interface's language: English, German or Spanish (absent: English)");

    public static readonly StoredKey DailyTaken = new("Daily.Taken.", Whole, 0, 1, "a daily's scored attempt taken, + the mode's id, \".\" and the day as yyyymmdd");
    /// <summary>
    /// Kept apart from DailyTaken because a score of 0 reads the same as no score; only the other
    /// key tells whether the attempt was used.
    /// </summary>
    public static readonly StoredKey DailyBest = new("Daily.Best.", Whole, 0, int.MaxValue, "the best score of a daily's scored attempt, + the mode's id, \".\" and the day as yyyymmdd");

    /// <summary>
    /// Static initializers run from top to bottom, so this list must stay below the fields; placed
    /// above them it would collect nulls. The compiler does not notice a field left out of it.
    /// </summary>
    public static IReadOnlyList<StoredKey> All { get; } =
    [
        Money, MoneyOverAll, Winnings, Diamonds, Keys, BestScore, Level, Stars, Tasks, Tutorial, ShopLevel,
        RankLevel, RankFill, RankPending, RankPaid, GiftWins, GiftsDue, GiftsOpened, Outfit, OutfitsOwned,
        StationBuilt, StationPaid, StationUpgrade, AreaEmptied, AreaTaken, DepotRound,
        CameraShake, DeveloperMode, FullScreen, PauseWhenAway, Volume, Muted, EffectsVolume, MusicVolume, MuteWhenAway,
        Binding, CameraShakeStrength, Flashes, SlowMotion, TextSize, SafeColours, HoldForTaps, GameSpeed,
        WindowMode, WindowSizePreset, VSync, FrameCap, InterfaceScale, Language, Ghosts,
        DailyTaken, DailyBest,
    ];
}
