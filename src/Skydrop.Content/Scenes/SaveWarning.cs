using System.Globalization;
using System.Numerics;
using Skydrop.Platform;

namespace Skydrop.Content.Scenes;

/// <summary>
/// While the save file takes no writes (a full disk, a file another program blocks), tells the
/// player on screen that progress is not being saved, and has the store try again every few seconds.
/// A quit asked for meanwhile waits for the player: try again, or quit and lose what is named.
/// </summary>
public sealed class SaveWarning : Behaviour
{
    public const string Message = "PROGRESS IS NOT SAVED";
    public const string Detail = "The save file cannot be written. The game keeps trying.";
    public const double RetrySeconds = 2;
    public const string QuitTitle = "QUIT WITHOUT SAVING?";
    public const string QuitDetail = "The save file still cannot be written.";
    public const string StillFailing = "Still not written: is the disk full?";
    public const string RetryCaption = "TRY AGAIN";
    public const string QuitAnywayCaption = "QUIT WITHOUT SAVING";

    public GameObject? Banner;
    public GameObject? QuitDialog;
    public TextLabel? QuitDetailLabel;
    public TextLabel? QuitLossLabel;
    public TextLabel? QuitAnywayLabel;
    private double nextRetry;
    private Action? quit;

    /// <summary>A canvas above every screen with the hidden banner and the hidden question asked at a quit.</summary>
    public static SaveWarning Build(World world)
    {
        var canvas = UiKit.Canvas(world, "Save Warning", 100);
        var banner = UiKit.Panel(canvas.Transform, "Banner", UiKit.Bottom, new Vector2(0, -24), new Vector2(680, 120), Palette.Danger, 0.2f);
        UiKit.Label(banner.Transform, "Message", Message, UiKit.Top, new Vector2(0, 12), new Vector2(660, 52), 40);
        UiKit.Label(banner.Transform, "Detail", Detail, UiKit.Top, new Vector2(0, 68), new Vector2(660, 36), 22);
        banner.SetActive(false);
        var warning = canvas.AddComponent(new SaveWarning { Banner = banner });
        SaveWarningDialog.Build(canvas.Transform, warning);
        return warning;
    }

    protected override void Update()
    {
        if (World.Store is not IUnsavedWrites store) return;
        if (store.HasUnsavedWrites && Time.RealSeconds >= nextRetry)
        {
            nextRetry = Time.RealSeconds + RetrySeconds;
            store.RetryUnsavedWrites();
        }
        if (Banner is not null && Banner.ActiveSelf != store.HasUnsavedWrites) Banner.SetActive(store.HasUnsavedWrites);
    }

    /// <summary>
    /// True when the game may end now: nothing is left unsaved, or one more try writes it. Otherwise shows
    /// the question and returns false; <paramref name="quitAnyway"/> ends the game if the player chooses so,
    /// or once a try of theirs writes everything.
    /// </summary>
    public bool MayQuit(Action quitAnyway)
    {
        if (World.Store is not IUnsavedWrites store || !store.HasUnsavedWrites || store.RetryUnsavedWrites()) return true;
        quit = quitAnyway;
        int lost = LostCoins(World.Store);
        if (QuitDetailLabel is not null) QuitDetailLabel.Text = QuitDetail;
        if (QuitLossLabel is not null) QuitLossLabel.Text = LostDetail(lost);
        if (QuitAnywayLabel is not null) QuitAnywayLabel.Text = QuitCaption(lost);
        QuitDialog?.SetActive(true);
        return false;
    }

    public void TryAgain()
    {
        if (World.Store is not IUnsavedWrites store || store.RetryUnsavedWrites())
        {
            QuitNow();
            return;
        }
        int lost = LostCoins(World.Store);
        if (QuitDetailLabel is not null) QuitDetailLabel.Text = StillFailing;
        if (QuitLossLabel is not null) QuitLossLabel.Text = LostDetail(lost);
        if (QuitAnywayLabel is not null) QuitAnywayLabel.Text = QuitCaption(lost);
    }

    public void QuitNow()
    {
        QuitDialog?.SetActive(false);
        var then = quit;
        quit = null;
        then?.Invoke();
    }

    /// <summary>The coins of every mode, winnings not yet banked included, that the game holds and the save file does not.</summary>
    public static int LostCoins(IKeyValueStore store)
    {
        if (store is not IUnsavedWrites file) return 0;
        long lost = 0;
        foreach (var mode in GameModes.All)
        {
            string money = Game.Progress.MoneyKey + mode.SaveSuffix;
            string winnings = Game.Progress.WinningsKey + mode.SaveSuffix;
            long held = (long)store.GetInt(money) + store.GetInt(winnings);
            long saved = (long)(file.SavedInt(money) ?? 0) + (file.SavedInt(winnings) ?? 0);
            lost += Math.Max(0, held - saved);
        }
        return (int)Math.Min(lost, int.MaxValue);
    }

    public static string LostDetail(int coins) => coins > 0
        ? "Quitting now loses " + coins.ToString(CultureInfo.InvariantCulture) + (coins == 1 ? " coin." : " coins.")
        : "Quitting now loses the last changes.";

    public static string QuitCaption(int coins) => coins > 0
        ? "QUIT AND LOSE " + coins.ToString(CultureInfo.InvariantCulture) + (coins == 1 ? " COIN" : " COINS")
        : QuitAnywayCaption;
}
