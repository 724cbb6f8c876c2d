using System.Globalization;
using Skydrop.Content.Scenes;
using Skydrop.Game;
using Skydrop.Game.Skydive;
using Skydrop.Platform;

namespace Skydrop.Content.Meta;

/// <summary>
/// Gifts as the game grants them: every third win a gift is due and opens on the win screen; three keys
/// open the bonus chest on the main menu. A due gift is stored until the player has chosen, so quitting
/// during the reveal loses nothing, and the chest's keys are spent only when its prize is taken, in the
/// same commit. While the popup shows, the screen behind it steps aside; the win screen of a win that
/// brings a gift waits for it, so that it shows once, after the gift.
/// </summary>
public sealed class GiftProgress : Behaviour
{
    public static readonly string WinsKey = StoredKeys.GiftWins.Name;
    public static readonly string DueKey = StoredKeys.GiftsDue.Name;
    public static readonly string OpenedKey = StoredKeys.GiftsOpened.Name;
    public const int KeysPerChest = 3;
    public const string NeedKeysText = "NEED 3 KEYS";
    public const float NeedKeysSeconds = 1.5f;

    public string Suffix = "";
    public int GiftEvery = 3;
    public int GiftDiamonds = 15;
    public int GiftKeys = 3;
    public int ChestDiamonds = 25;
    public float OpenDelay = 0.8f;
    /// <summary>Made again when the popup went down with a level's camera.</summary>
    public Template? PopupTemplate;
    public ProgressBar? NextGiftBar;
    public TextLabel? NextGiftLabel;
    public UiButton? ChestButton;
    public TextLabel? ChestLabel;
    private GameObject? covered;
    private GiftPrize? shown;
    private bool shownFromWin;
    private float needKeysLeft;
    private static readonly Color ReadyHover = new(0.92f, 0.92f, 0.92f);
    private bool holdWinScreen;
    private readonly SuffixedKey winsKey = new(WinsKey);
    private readonly SuffixedKey dueKey = new(DueKey);
    private readonly SuffixedKey openedKey = new(OpenedKey);

    public int Wins => StoredKeys.GiftWins.ReadInt(winsKey.With(Suffix));
    public int Due => StoredKeys.GiftsDue.ReadInt(dueKey.With(Suffix));
    public bool IsOpen => shown is not null;

    protected override void Awake()
    {
        // Joined now that the suffix is set, so that the win's writes build no key.
        winsKey.With(Suffix);
        dueKey.With(Suffix);
        openedKey.With(Suffix);
        GameManager.onWin += Won;
        GameManager.onshowWin += WinShown;
        Progress.onKey += ShowChest;
    }

    protected override void OnDestroy()
    {
        GameManager.onWin -= Won;
        GameManager.onshowWin -= WinShown;
        Progress.onKey -= ShowChest;
    }

    protected override void Start() => ShowChest();

    protected override void Update()
    {
        if (needKeysLeft <= 0) return;
        needKeysLeft -= Time.UnscaledDeltaTime;
        if (needKeysLeft <= 0) ShowChest();
    }

    public void OpenChest()
    {
        if (IsOpen) return;
        if (Progress.Keys < KeysPerChest)
        {
            NeedKeys();
            return;
        }
        if (Popup() is null) return;
        Open(new GiftPrize(GiftKind.Diamonds, ChestDiamonds), UiType.MainMenu, fromWin: false);
    }

    /// <summary>The prize of the next win gift: an outfit, then keys, then diamonds, round again.</summary>
    public GiftPrize NextWinPrize()
    {
        int opened = StoredKeys.GiftsOpened.ReadInt(openedKey.With(Suffix));
        int outfit = Outfits.NextToWin();
        return (opened % 3) switch
        {
            0 when outfit > 0 => new GiftPrize(GiftKind.Outfit, outfit),
            1 => new GiftPrize(GiftKind.Keys, GiftKeys),
            _ => new GiftPrize(GiftKind.Diamonds, GiftDiamonds),
        };
    }

    private void Won()
    {
        // A won level played again for its stars brings no gift nearer: replays would farm them.
        if (LevelSystemManager.inst is { IsDestroyed: false, IsReplay: true }) return;
        int wins = Wins + 1;
        Prefs.SetInt(winsKey.With(Suffix), wins);
        if (wins % GiftEvery == 0) Prefs.SetInt(dueKey.With(Suffix), Due + 1);
    }

    private void WinShown()
    {
        int step = Wins % GiftEvery;
        if (NextGiftBar is not null)
        {
            NextGiftBar.currentPercent = 0;
            NextGiftBar.specifiedValue = step == 0 ? 100 : step * 100f / GiftEvery;
        }
        if (NextGiftLabel is not null)
        {
            int left = GiftEvery - step;
            if (step == 0) NextGiftLabel.Text = "GIFT UNLOCKED!";
            else NextGiftLabel.SetNumber(left, "NEXT GIFT IN ", left == 1 ? " WIN" : " WINS");
        }
        if (Due <= 0) return;
        holdWinScreen = true;
        StartRoutine(OpenLater());
    }

    // After the frame's updates and delays, where the win screen was shown, and before it is drawn.
    protected override void LateUpdate()
    {
        if (!holdWinScreen) return;
        holdWinScreen = false;
        covered = Screen(UiType.Win);
        covered?.SetActive(false);
    }

    private IEnumerator<Wait> OpenLater()
    {
        yield return Wait.ForSeconds(OpenDelay);
        if (Due > 0 && GameManager.inst?.CurrentState == GameState.Win) Open(NextWinPrize(), UiType.Win, fromWin: true);
        if (IsOpen) yield break;
        covered?.SetActive(true);
        covered = null;
    }

    private GameObject? Screen(UiType screen) => World.FindAll<UIMainScript>().Find(s => s.type == screen)?.MainUI;

    private void Open(GiftPrize prize, UiType screen, bool fromWin)
    {
        var gift = Popup();
        if (IsOpen || gift is null) return;
        shown = prize;
        shownFromWin = fromWin;
        FollowCamera(gift.Transform);
        covered = Screen(screen);
        covered?.SetActive(false);
        var rewards = gift.GetComponent<GiftRewards>();
        if (rewards is not null) rewards.Chosen = Chosen;
        gift.ShowGift(prize.Model, nameof(GiftRewards.PrizeChosen), prize.Title, 1);
    }

    private GiftScript? Popup()
    {
        if (!IsMissing(GiftScript.init)) return GiftScript.init;
        if (PopupTemplate is null) return null;
        World.Instantiate(PopupTemplate);
        return IsMissing(GiftScript.init) ? null : GiftScript.init;
    }

    /// <summary>
    /// Each level brings its own camera, so the popup moves to the one in use before it opens, and back to
    /// the scene's root once the choice is made, so it does not go down with that level.
    /// </summary>
    private static void FollowCamera(Transform popup)
    {
        var camera = Live(CameraManager.cm?.camControl.MainCam) ?? Live(Camera.Main)
            ?? popup.World.FindAll<Camera>().Find(c => c.IsActiveAndEnabled);
        if (camera is null) return;
        popup.SetParent(camera.Transform, false);
        popup.LocalPosition = System.Numerics.Vector3.Zero;
        popup.LocalRotation = System.Numerics.Quaternion.Identity;
    }

    private static Camera? Live(Camera? camera) => camera is { IsActiveAndEnabled: true } ? camera : null;

    private void Chosen(bool collected)
    {
        var prize = shown;
        if (prize is null) return;
        shown = null;
        if (!IsMissing(GiftScript.init)) GiftScript.init.Transform.SetParent(null, true);
        using (Prefs.Changes())
        {
            if (shownFromWin)
            {
                Prefs.SetInt(dueKey.With(Suffix), Math.Max(0, Due - 1));
                Prefs.SetInt(openedKey.With(Suffix), StoredKeys.GiftsOpened.ReadInt(openedKey.With(Suffix)) + 1);
            }
            else if (collected)
            {
                Progress.AddKey(-KeysPerChest);
            }
            if (collected) Grant(prize);
        }
        covered?.SetActive(true);
        covered = null;
    }

    private void Grant(GiftPrize prize)
    {
        switch (prize.Kind)
        {
            case GiftKind.Outfit:
                Outfits.Wear(prize.Amount);
                foreach (var clothing in World.FindAll<Game.Visuals.ClothingScript>()) clothing.SetCloth(prize.Amount);
                break;
            case GiftKind.Diamonds: Progress.AddDiamonds(prize.Amount); break;
            default: Progress.AddKey(prize.Amount); break;
        }
    }

    /// <summary>A press with too few keys says what the chest needs, in the danger colour, for a moment.</summary>
    private void NeedKeys()
    {
        AudioSystem.init?.PlaySound("Tap", 0.5f, 2.5f);
        if (ChestLabel is null) return;
        ChestLabel.Text = NeedKeysText;
        ChestLabel.Color = Palette.Danger;
        needKeysLeft = NeedKeysSeconds;
    }

    private void ShowChest()
    {
        needKeysLeft = 0;
        if (ChestButton is not null)
        {
            // Still pressable without the keys, so that a press can say what is missing, but dimmed.
            bool ready = Progress.Keys >= KeysPerChest;
            ChestButton.NormalTint = ready ? Color.White : ChestButton.DisabledTint;
            ChestButton.HoverTint = ready ? ReadyHover : ChestButton.DisabledTint;
        }
        if (ChestLabel is null) return;
        ChestLabel.Color = Palette.Key;
        ChestLabel.Text = Math.Min(Progress.Keys, KeysPerChest).ToString(CultureInfo.InvariantCulture) + " / " + KeysPerChest + " KEYS";
    }
}
